using System.Numerics;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>
/// Every screen from 4:3 to 21:9 (and 5:4 monitors) shows art from edge to edge: no bare background colour anywhere,
/// no hard line where the girl's picture ends, and nothing waiting off stage peeking in at a side.
/// </summary>
public sealed class ScreenShapeTests
{
    // The girl's lower body is drawn to run past the bottom of the 1920 x 1080 design area.
    private const float DesignBottom = -5.4f;

    private static readonly Color Bare = new(1, 0, 1);

    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1920, 1080 }, { 2520, 1080 }, { 1280, 1024 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheTitleBackdropFillsTheScreen(int width, int height)
    {
        using var host = MainGameHost.Load("TitleScene", new Vector2(width, height));
        using var backend = new SoftwareRenderBackend();
        MainCamera(host).BackgroundColor = Bare;

        Assert.Equal(0, BarePixels(Render(host, backend)));
        host.Log.AssertClean();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheRoomFillsTheScreenHidesWhereTheGirlEndsAndKeepsTheWaitingTrayOutOfSight(int width, int height)
    {
        using var host = MainGameHost.Load("MainGameScene", new Vector2(width, height));
        using var backend = new SoftwareRenderBackend();
        var game = host.Game();
        var camera = MainCamera(host);
        var view = new Box(camera.Transform.Position.X - camera.ViewSize.X / 2, camera.Transform.Position.Y - camera.ViewSize.Y / 2,
            camera.Transform.Position.X + camera.ViewSize.X / 2, camera.Transform.Position.Y + camera.ViewSize.Y / 2);

        // While she talks the tray waits off stage with every tool on it, shown or not yet; only her glasses,
        // which the tray carries on her nose, are in sight.
        var glasses = game.BasicObjects[5]!.Transform;
        foreach (var part in Renderers(game.mainObjects[1]!, includeInactive: true))
        {
            if (part.Transform == glasses || part.Transform.IsChildOf(glasses))
                continue;
            var bounds = Bounds(part);
            Assert.False(bounds.Overlaps(view), $"'{part.GameObject.Name}' of the waiting tray shows at {width} x {height}: {bounds} in {view}");
        }

        camera.BackgroundColor = Bare;
        var shown = Render(host, backend);
        Assert.Equal(0, BarePixels(shown));

        // Where a part of her that runs past the design area ends inside the screen, something in front hides the
        // end: drawn without her, that line looks the same.
        var girl = Renderers(game.mainObjects[0]!, includeInactive: false);
        var ends = girl.Select(Bounds).Where(b => b.Bottom < DesignBottom && b.Bottom > view.Bottom).ToList();
        foreach (var part in girl)
            part.Enabled = false;
        var without = Render(host, backend);
        float pixelsPerUnit = height / camera.ViewSize.Y;
        foreach (var end in ends)
        {
            int row = height - 1 - (int)((end.Bottom + 0.12f - view.Bottom) * pixelsPerUnit);
            int from = Math.Max(0, (int)((end.Left - view.Left) * pixelsPerUnit));
            int to = Math.Min(width, (int)((end.Right - view.Left) * pixelsPerUnit));
            int showing = 0;
            for (int x = from; x < to; x++)
            {
                if (Differs(shown, without, (row * width + x) * 4))
                    showing++;
            }
            Assert.True(showing == 0, $"the girl's edge at y = {end.Bottom:0.00} shows across {showing} pixels at {width} x {height}");
        }
        host.Log.AssertClean();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheColourPhaseButtonsStayBesideTheGirlOnEveryScreen(int width, int height)
    {
        using var host = MainGameHost.Load("MainGameScene", new Vector2(width, height));
        var game = host.Game();
        var camera = MainCamera(host);
        float pixelsPerUnit = height / camera.ViewSize.Y;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (button, expected) in new[] { (game.ToneEndButtonObj!, new Vector2(1.22f, -1.9f)), (game.ToneCancelButtonObj!, new Vector2(1.22f, -3.75f)) })
        {
            ((Platform.UI.RectTransform)button.Transform).GetWorldCorners(corners);
            var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2;
            // Where the button sits, in units of the room from the middle of the screen.
            var inRoom = (centre - new Vector2(width, height) / 2) / pixelsPerUnit;
            Assert.True(Vector2.Distance(expected, inRoom) < 0.05f, $"'{button.Name}' sits at {inRoom} at {width} x {height}, not at {expected}");
        }
    }

    private static Camera MainCamera(HeadlessHost host) =>
        host.World.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;

    private static List<SpriteRenderer> Renderers(GameObject root, bool includeInactive)
    {
        var found = new List<SpriteRenderer>();
        root.GetComponentsInChildren(found, includeInactive);
        return found.Where(r => r.Sprite is not null && (includeInactive || r.Enabled)).ToList();
    }

    private static Box Bounds(SpriteRenderer renderer)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        renderer.GetWorldCorners(corners);
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var corner in corners)
            box = new Box(Math.Min(box.Left, corner.X), Math.Min(box.Bottom, corner.Y), Math.Max(box.Right, corner.X), Math.Max(box.Top, corner.Y));
        return box;
    }

    private static byte[] Render(HeadlessHost host, SoftwareRenderBackend backend)
    {
        var previous = host.Renderer.Backend;
        host.Renderer.Backend = backend;
        host.Renderer.Run(0);
        host.Renderer.Backend = previous;
        return backend.CaptureScreen().Pixels.ToArray();
    }

    // Pixels where the magenta background shows, even in part.
    private static int BarePixels(byte[] pixels)
    {
        int count = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            if (Math.Min(pixels[i], pixels[i + 2]) - pixels[i + 1] > 90)
                count++;
        }
        return count;
    }

    private static bool Differs(byte[] a, byte[] b, int i) =>
        Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24;

    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

        public override string ToString() => $"[{Left:0.00}, {Bottom:0.00} .. {Right:0.00}, {Top:0.00}]";
    }
}
