/*
 * Checks where rectangles, camera points and drawn sprites end up on screens of different sizes.
 * The canvas tests build rectangles from anchors, size and offset, then read their world corners,
 * which here are screen pixels. The camera test sends points from screen to world and back, and
 * the last test compares the order in which a recording backend receives draws. Most layout checks
 * run no frame first, so reading a rectangle has to give its current place by itself.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A match of 0 scales by width / 1920 and a match of 1 by height / 1080; the canvas width is
    /// the screen width divided by that scale. For 2400 × 1080, match 0 gives 1.25 and 2400 / 1.25
    /// = 1920, while match 1 gives 1 and leaves 2400.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Screens => new()
    {
        // screen width, height, match, expected scale, expected canvas width in reference pixels
        { 1920, 1080, 0f, 1f, 1920 },
        { 1280, 720, 0f, 2f / 3f, 1920 },
        { 2400, 1080, 1f, 1f, 2400 },
        { 2400, 1080, 0f, 1.25f, 1920 },
        { 2048, 1536, 0f, 2048f / 1920f, 1920 },
        { 2048, 1536, 1f, 1536f / 1080f, 2048f / (1536f / 1080f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheCanvasScalesAndStretchedRectanglesFollowTheScreen(float width, float height, float match, float scale, float canvasWidth)
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(width, height) };
        var canvas = UiFixture.Canvas(host.World, match);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, canvas.RectTransform.Rect.Width, 1);

        // A bar stretched along the bottom with 20 px margins, and a 200 × 100 box in the top-right corner.
        var bar = UiFixture.Rect(host.World, "bar", canvas.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(-40, 80), new Vector2(0, 60));
        // Both anchors sit in the parent's top-right corner, and the offset places the centre half
        // the box's size inward, so the corners coincide.
        var box = UiFixture.Rect(host.World, "box", canvas.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(200, 100), new Vector2(-100, -50));
        // Where the anchors are apart, the size is added to the stretch between them: canvasWidth
        // + (-40). Vertically they coincide, so the height is the plain 80.
        Assert.Equal(canvasWidth - 40, bar.Rect.Width, 1);
        Assert.Equal(80, bar.Rect.Height, 3);

        // Index 0 is the bottom-left corner and index 2 the top-right one.
        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);
        // The box's top-right corner is the screen's, whatever the screen.
        Assert.Equal(width, corners[2].X, 1);
        Assert.Equal(height, corners[2].Y, 1);
        Assert.Equal(200 * scale, corners[2].X - corners[0].X, 1);
        bar.GetWorldCorners(corners);
        // The bar's centre is 60 above the bottom edge and its half-height is 40, which leaves 20
        // reference pixels below it, times the scale on screen.
        Assert.Equal(20 * scale, corners[0].X, 1);
        Assert.Equal(20 * scale, corners[0].Y, 1);
    }

    [Fact]
    public void ChangingAnAnchorOrTheParentMovesTheChildren()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.World);
        var panel = UiFixture.Rect(host.World, "panel", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(400, 400));
        var child = UiFixture.Rect(host.World, "child", panel, new Vector2(0, 0), new Vector2(0, 0), new Vector2(10, 10), new Vector2(5, 5));
        // The centred panel's bottom-left corner is at (760, 340), and the child sits 5 px in from
        // it, at (765, 345). Halving the panel moves that corner to (860, 440) and takes the child
        // along, though the child itself was not touched.
        Assert.Equal(new Vector3(960 - 200 + 5, 540 - 200 + 5, 0), child.Position);
        panel.SizeDelta = new Vector2(200, 200);
        Assert.Equal(new Vector3(960 - 100 + 5, 540 - 100 + 5, 0), child.Position);

        // Moved under another parent, it keeps its place on screen.
        var other = UiFixture.Rect(host.World, "other", canvas.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(50, 50), new Vector2(-25, -25));
        // The new parent sits in another corner, so the child's local placement has to be worked
        // out again for its position to stay the same.
        child.SetParent(other);
        Assert.Equal(new Vector3(960 - 100 + 5, 540 - 100 + 5, 0), child.Position);
    }

    [Fact]
    public void AScreenOfAnotherSizeLaysOutAgainEveryRectangleEvenOneHiddenMeanwhile()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(1920, 1080) };
        // Matching the height keeps the scale at 1 on both screens, so only the right edge moves,
        // from 1920 to 2400.
        var canvas = UiFixture.Canvas(host.World, match: 1f);
        var panel = UiFixture.Rect(host.World, "panel", canvas.Transform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(200, 200), new Vector2(-100, -100));
        var corner = UiFixture.Rect(host.World, "corner", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(10, 10), new Vector2(-5, -5));
        host.RunFrames(1);
        // The panel is inactive during the one frame that runs at the new size, so layout done
        // just for active objects in that frame would leave it and its child at the old place.
        panel.GameObject.SetActive(false);
        host.ScreenSize = new Vector2(2400, 1080);
        host.RunFrames(1);
        panel.GameObject.SetActive(true);

        // Still in the screen's top-right corner, before anything has been drawn again.
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        Assert.Equal(2400, corners[2].X, 1);
        Assert.Equal(1080, corners[2].Y, 1);
    }

    [Theory]
    [InlineData(5.4f)]
    [InlineData(3.5f)]
    public void ScreenAndWorldPointsConvertBothWaysAndThroughTheCameraMatrix(float size)
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(1280, 720) };
        var camera = new GameObject(host.World, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // This is half the visible height in world units. At 5.4 on a 16:9 screen the half-width
        // is 9.6, so the top-right corner is at (1 + 9.6, -0.5 + 5.4) = (10.6, 4.9).
        camera.OrthographicSize = size;
        // Moving the camera off the origin makes a conversion that forgets its position fail.
        camera.Transform.LocalPosition = new Vector3(1, -0.5f, -10);
        Assert.Same(camera, Camera.Main(host.World));

        var topRight = camera.ScreenToWorldPoint(new Vector3(1280, 720, 0));
        Assert.Equal(1 + size * 16f / 9f, topRight.X, 3);
        Assert.Equal(-0.5f + size, topRight.Y, 3);
        foreach (var screen in new[] { new Vector3(0, 0, 0), new Vector3(640, 360, 0), new Vector3(1000.5f, 17.25f, 0) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(back.X, back.Y)) < 1e-3f, $"{screen} came back as {back}");
            // The matrix sprites are drawn through puts the point in the same place.
            var mapped = Vector2.Transform(new Vector2(world.X, world.Y), camera.WorldToScreenMatrix);
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), mapped) < 1e-3f, $"{screen} was mapped to {mapped}");
        }
    }

    [Fact]
    public void SpritesDrawByOrderThenHierarchyAndCanvasesOnTop()
    {
        using var host = new HeadlessHost();
        var drawn = new RecordingBackend();
        host.Renderer.Backend = drawn;
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        // Object and texture get the same name, so the recorded names identify the sprites.
        SpriteRenderer Sprite(string name, int order, Transform? parent = null)
        {
            var renderer = new GameObject(host.World, name, parent).AddComponent<SpriteRenderer>();
            // The full name is needed because the local function Sprite hides the type of that
            // name here.
            renderer.Sprite = Platform.Rendering.Sprite.Create(new Texture(2, 2, name), new Vector2(0.5f));
            renderer.SortingOrder = order;
            return renderer;
        }
        var back = Sprite("back", 0);
        Sprite("front", 5);
        Sprite("child-of-back", 0, back.Transform);
        Sprite("later", 0);
        var canvas = UiFixture.Canvas(host.World);
        var image = UiFixture.Image(host.World, "ui", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        image.Sprite = Platform.Rendering.Sprite.Create(new Texture(2, 2, "ui"), new Vector2(0.5f));

        host.RunFrames(1);
        // The three sprites of order 0 follow the hierarchy, a child right after its parent and
        // before the next root object. "front" was created second but has order 5, so it comes
        // after them.
        Assert.Equal(new[] { "back", "child-of-back", "later", "front", "ui" }, drawn.Names);
    }
}
