using Platform.Rendering;
using Platform.Testing;

namespace Makeover.Tests.Pictures;

/// <summary>
/// A headless world with the game's content, for loading generated pictures. With MAKEOVER_PREVIEW_DIR set, the tests
/// also write what they made there as PNG files (and MAKEOVER_PREVIEW_SCALE picks the raster scale) for a look.
/// </summary>
internal static class PictureFixture
{
    public static string? PreviewFolder => Environment.GetEnvironmentVariable("MAKEOVER_PREVIEW_DIR");

    public static float Scale =>
        float.TryParse(Environment.GetEnvironmentVariable("MAKEOVER_PREVIEW_SCALE"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1f;

    public static HeadlessHost Start(string? dataRoot = null)
    {
        var host = new HeadlessHost(dataRoot: dataRoot);
        GameContent.Install(host.World, Path.Combine(Repository.Root, "content"), Scale);
        return host;
    }

    public static int OpaquePixels(Texture texture)
    {
        int count = 0;
        var pixels = texture.Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 128)
                count++;
        }
        return count;
    }

    public static void Preview(string name, Texture texture)
    {
        if (PreviewFolder is not { Length: > 0 } folder)
            return;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), texture.EncodeToPng());
    }
}
