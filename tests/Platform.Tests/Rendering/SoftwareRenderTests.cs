/*
 * Checks the software backend by drawing a small scene and reading back single pixels, and checks
 * that textures survive PNG encoding and blend correctly when sampled. The render test installs
 * the backend on the host's renderer, builds a camera, a sprite and a canvas image, runs one frame
 * and only then captures the screen. Its expected positions follow from the screen size, the
 * camera size and the canvas scale, so changing one of these moves the sample points.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.Tests.UI;

namespace Platform.Tests.Rendering;

public class SoftwareRenderTests
{
    private static Texture Solid(Color color, int size = 8)
    {
        var texture = new Texture(size, size, color.ToHex());
        texture.Fill(color);
        return texture;
    }

    [Fact]
    public void SpritesAndImagesLandWhereTheCameraAndCanvasPutThem()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(320, 180) };
        using var backend = new SoftwareRenderBackend();
        host.Renderer.Backend = backend;
        var camera = new GameObject(host.World, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 0.9f; // 180 px show 1.8 units: 100 px per unit
        camera.BackgroundColor = new Color(0, 0, 1);
        // A 0.4-unit red square, its pivot at the bottom-left, one unit right of the centre.
        var red = new GameObject(host.World, "red").AddComponent<SpriteRenderer>();
        red.Sprite = Sprite.Create(Solid(new Color(1, 0, 0)), Vector2.Zero, pixelsPerUnit: 20);
        red.Transform.LocalPosition = new Vector3(1, 0, 0);
        var canvas = UiFixture.Canvas(host.World);
        var green = UiFixture.Image(host.World, "green", canvas.Transform, new Vector2(-480, 0), new Vector2(120, 120));
        green.Color = new Color(0, 1, 0, 0.5f);

        host.RunFrames(1);
        var screen = backend.CaptureScreen();
        // GetPixel counts rows from the bottom, like the screen.
        AssertColour(new Color(1, 0, 0), screen.GetPixel(160 + 120, 90 + 20));
        AssertColour(new Color(0, 0, 1), screen.GetPixel(160 + 90, 90 + 20));
        AssertColour(new Color(0, 0, 1), screen.GetPixel(2, 2));
        // Half-transparent green over blue, in the canvas's left part (1920 reference px over 320 screen px).
        AssertColour(new Color(0, 0.5f, 0.5f), screen.GetPixel(80, 90));
    }

    private static void AssertColour(Color expected, Color actual)
    {
        // Sums the differences of red, green and blue, leaving alpha out. The tolerance absorbs
        // rounding to bytes: 0.5 has no exact 8-bit value, so an exact comparison of the blended
        // pixel would fail.
        float d = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B);
        Assert.True(d < 0.08f, $"expected {expected.ToHex()}, got {actual.ToHex()}");
    }

    [Fact]
    public void TexturesRoundTripThroughPngAndSampleBilinearly()
    {
        var texture = new Texture(2, 1, "pair");
        texture.SetPixel(0, 0, new Color(1, 0, 0));
        texture.SetPixel(1, 0, new Color(0, 0, 1, 0.5f));
        var back = Texture.DecodePng(texture.EncodeToPng(), "back", out var problem)!;
        Assert.Null(problem);
        Assert.Equal(texture.Pixels.ToArray(), back.Pixels.ToArray());
        // Halfway between the two pixels both weigh the same, so alpha is (1 + 0.5) / 2 = 0.75. It
        // is compared to two decimals because the stored half alpha is rounded to a byte.
        var middle = texture.GetPixelBilinear(0.5f, 0.5f);
        Assert.Equal(0.75f, middle.A, 2);
        // Premultiplied blending: the transparent half adds less colour.
        Assert.True(middle.R > middle.B);
        Assert.Null(Texture.DecodePng(new byte[] { 1, 2, 3 }, "junk", out problem));
        Assert.NotNull(problem);
    }
}
