using System.Numerics;
using Makeover.Foundation;
using Platform;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>
/// The three curtains of the transition service, played from the preview scene over a pure magenta screen (the room
/// hidden): closed, no magenta may show at any supported screen shape; open, nothing of the curtain may be left.
/// </summary>
public sealed class CurtainTests
{
    private static readonly Vector2[] ScreenShapes = { new(1920, 1080), new(2400, 1080), new(2048, 1536) };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheCurtainClosesOverTheWholeScreenAndOpensAwayCompletely(int variant)
    {
        using var host = new HeadlessHost { ScreenSize = ScreenShapes[0] };
        using var backend = new SoftwareRenderBackend();
        GameContent.Install(host.World, Path.Combine(FindRepository(), "content"));
        host.World.Scenes.LoadScene("CurtainPreview");
        host.RunFrames(2);
        host.World.Find("Room")!.SetActive(false);
        host.World.FindObjectOfType<Camera>()!.BackgroundColor = new Color(1, 0, 1);
        var curtain = TransitionScript.Instance;
        Assert.Equal(ScreenShapes[0].X * ScreenShapes[0].Y, BackgroundPixels(host, backend, ScreenShapes[0]));

        curtain.startTransition(TransitionScript.STATE.CLOSE, "", variant);
        host.RunUntil(() => curtain.getTransitionMode() == 1, 1f, "endClosing");
        Assert.False(curtain.getTransition());
        foreach (var shape in ScreenShapes)
            Assert.True(BackgroundPixels(host, backend, shape) == 0, $"the closed curtain {variant} leaves the screen showing at {shape.X} x {shape.Y}");

        curtain.startTransition(TransitionScript.STATE.OPEN, "", 0);
        host.RunUntil(() => curtain.getTransitionMode() == 0, 1f, "endOpening");
        host.RunFrames(1);
        Assert.False(curtain.TransitionObject!.ActiveSelf);
        Assert.Equal(ScreenShapes[0].X * ScreenShapes[0].Y, BackgroundPixels(host, backend, ScreenShapes[0]));
    }

    // Draws one frame at the given size and counts the pixels where the magenta background shows, even in part.
    private static int BackgroundPixels(HeadlessHost host, SoftwareRenderBackend backend, Vector2 shape)
    {
        var previous = host.Renderer.Backend;
        host.ScreenSize = shape;
        host.Renderer.Backend = backend;
        host.Renderer.Run(0);
        host.Renderer.Backend = previous;
        host.ScreenSize = ScreenShapes[0];
        var pixels = backend.CaptureScreen().Pixels;
        int count = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if (Math.Min(pixels[i], pixels[i + 2]) - pixels[i + 1] > 90)
                count++;
        }
        return count;
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The tests run from inside the repository.");
    }
}
