using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Skeletal;
using Platform.Testing;

namespace Platform.Tests.Skeletal;

/// <summary>
/// A headless world that reads the game's own content folder: its art and its skeletons. Frames rendered with
/// <see cref="Render"/> are also written as PNG files when SKELETAL_PREVIEW_DIR names a folder, to look at them.
/// </summary>
internal sealed class ContentSkeletons : IDisposable
{
    public ContentSkeletons()
    {
        Host = new HeadlessHost(frameTime: 1f / 30f) { ScreenSize = new Vector2(480, 480) };
        var content = Path.Combine(FindRepository(), "content");
        var art = new SpriteProvider(content, new ArtCache(Path.Combine(Host.World.Paths.CacheFolder, "art"), Host.World.Logger), Host.World.Logger);
        Host.World.Resources.AddProvider(art);
        var folder = new ContentFolderProvider(content);
        SkeletonDataReader.AddTo(folder);
        Host.World.Resources.AddProvider(folder);
        Backend = new SoftwareRenderBackend();
        Host.Renderer.Backend = Backend;
        var camera = new GameObject(Host.World, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 2.4f; // 100 pixels per unit, as the art is drawn
        camera.BackgroundColor = new Color(0.93f, 0.9f, 0.96f);
        Camera = camera;
    }

    public HeadlessHost Host { get; }

    public SoftwareRenderBackend Backend { get; }

    public Camera Camera { get; }

    public SkeletonData Load(string path) =>
        Host.World.Resources.Load<SkeletonData>(path) ?? throw new InvalidOperationException($"No skeleton '{path}'.");

    public SkeletonAnimation Spawn(string path, Vector3 position = default, float scale = 1f)
    {
        var animation = new GameObject(Host.World, path).AddComponent<SkeletonAnimation>();
        animation.Transform.LocalPosition = position;
        animation.Transform.LocalScale = new Vector3(scale, scale, 1);
        animation.SkeletonData = Load(path);
        return animation;
    }

    private static string? PreviewFolder => Environment.GetEnvironmentVariable("SKELETAL_PREVIEW_DIR") is { Length: > 0 } folder ? folder : null;

    /// <summary>Draws the current frame; returns the screen (rows counted from the bottom).</summary>
    public Texture Render(string previewName)
    {
        Host.Renderer.Run(0);
        var screen = Backend.CaptureScreen();
        if (PreviewFolder is { } folder)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, previewName + ".png"), screen.EncodeToPng());
        }
        return screen;
    }

    /// <summary>With a preview folder, writes the frames side by side, <paramref name="columns"/> to a row.</summary>
    public void WriteSheet(string name, IReadOnlyList<Texture> frames, int columns = 5)
    {
        if (PreviewFolder is not { } folder || frames.Count == 0)
            return;
        int w = frames[0].Width, h = frames[0].Height;
        int rows = (frames.Count + columns - 1) / columns;
        var sheet = new Texture(w * Math.Min(columns, frames.Count), h * rows, name);
        for (int i = 0; i < frames.Count; i++)
            sheet.CopyFrom(frames[i], (i % columns) * w, (i / columns) * h);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), sheet.EncodeToPng());
    }

    public void Dispose()
    {
        Backend.Dispose();
        Host.Dispose();
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
