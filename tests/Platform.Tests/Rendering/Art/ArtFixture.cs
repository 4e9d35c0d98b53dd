using Platform.Logging;
using Platform.Rendering.Art;
using Platform.Testing;

namespace Platform.Tests.Rendering.Art;

/// <summary>A headless world with a small content folder of its own, the art cache under its cache folder and a sprite provider.</summary>
internal sealed class ArtFixture : IDisposable
{
    /// <summary>40 × 40 with a red circle in the top-left quadrant: catches flipped rows as well as wrong colours.</summary>
    public const string RedCircle =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><circle cx="10" cy="10" r="8" fill="#FF0000"/></svg>""";

    public ArtFixture(string? dataRoot = null)
    {
        Host = new HeadlessHost(dataRoot: dataRoot);
        ContentRoot = Path.Combine(Host.DataRoot, "content");
        CacheFolder = Path.Combine(Host.World.Paths.CacheFolder, "art");
        NewProvider();
    }

    public HeadlessHost Host { get; }

    public string ContentRoot { get; }

    public string CacheFolder { get; }

    public ArtCache Cache { get; private set; } = null!;

    public SpriteProvider Provider { get; private set; } = null!;

    public Logger Logger => Host.World.Logger;

    /// <summary>A fresh cache and provider on the same folders, as after a restart.</summary>
    public void NewProvider(float scale = 1f)
    {
        Cache = new ArtCache(CacheFolder, Logger);
        Provider = new SpriteProvider(ContentRoot, Cache, Logger) { RasterScale = scale };
    }

    public string Write(string relativePath, string text) => WriteBytes(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public string WriteBytes(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public static string Circle(string colour, int size = 40) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}"><circle cx="{size / 2}" cy="{size / 2}" r="{size / 2 - 2}" fill="{colour}"/></svg>""";

    public IEnumerable<string> Warnings => Host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}
