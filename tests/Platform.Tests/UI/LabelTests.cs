using System.Numerics;
using Platform.Testing;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.UI;

public class LabelTests
{
    [Fact]
    public void ALabelIsRasterizedOnceAtScreenSizeAndAgainOnlyWhenItChanges()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(960, 540) };
        var fonts = FontLibrary.Load(Path.Combine(FindRepository(), "content", "fonts"), host.World.Logger);
        var text = TextServices.Install(host.World, fonts);
        var drawn = new RecordingBackend();
        host.Renderer.Backend = drawn;
        var canvas = UiFixture.Canvas(host.World);
        var rect = UiFixture.Rect(host.World, "title", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(800, 120));
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = "안녕! สวัสดี";
        label.FontSize = 60;

        host.RunFrames(3);
        var first = Assert.Single(drawn.Quads).Texture;
        // Half the reference size on a half-size screen: the texture has the label's screen size.
        Assert.Equal((400, 60), (first.Width, first.Height));
        // Three frames were drawn, but only the first had to make a texture.
        Assert.Equal(1, text.Cache.Misses);

        label.Text = "Bonjour !";
        host.RunFrames(1);
        Assert.NotSame(first, Assert.Single(drawn.Quads).Texture);
        // This asks for a layout in the default style, not that of the label, since it only
        // matters that the fonts cover the Korean and Thai text.
        Assert.False(text.Cache.GetLayout("안녕! สวัสดี", TextStyle.Default).HasMissingGlyphs);
    }

    /// <summary>"Hello!" at 60 px filling an 800 × 120 balloon in the middle of the screen, drawn to a recorder.</summary>
    private static (TextServices Text, RecordingBackend Drawn, RectTransform Balloon, Label Label) HelloInABalloon(HeadlessHost host)
    {
        var text = TextServices.Install(host.World, FontLibrary.Load(Path.Combine(FindRepository(), "content", "fonts"), host.World.Logger));
        var drawn = new RecordingBackend();
        host.Renderer.Backend = drawn;
        var canvas = UiFixture.Canvas(host.World);
        var balloon = UiFixture.Rect(host.World, "balloon", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(800, 120));
        var label = UiFixture.Rect(host.World, "text", balloon, Vector2.Zero, Vector2.One, Vector2.Zero).GameObject.AddComponent<Label>();
        label.Text = "Hello!";
        label.FontSize = 60;
        return (text, drawn, balloon, label);
    }

    [Fact]
    public void AScaledLabelScalesItsQuadUntilTheChangeWouldShowAndRestsCrispAtItsNewSize()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(960, 540) };
        var (text, drawn, balloon, _) = HelloInABalloon(host);
        host.RunFrames(2);
        var rested = Assert.Single(drawn.Quads).Texture;
        Assert.Equal(400, rested.Width);

        // Breathing: a slightly different size every frame, one texture, a quad as wide as the label is now.
        for (int i = 1; i <= 30; i++)
        {
            float breath = 1f + 0.025f * MathF.Sin(i * 0.2f);
            balloon.LocalScale = new Vector3(breath, breath, 1);
            host.RunFrames(1);
            var quad = Assert.Single(drawn.Quads);
            Assert.Same(rested, quad.Texture);
            Assert.Equal(400 * breath, quad.BottomRight.X - quad.BottomLeft.X, 0.01f);
        }
        Assert.Equal(1, text.Cache.Misses);

        // A change that would show draws the text again at once, at its new size.
        balloon.LocalScale = new Vector3(1.5f, 1.5f, 1);
        host.RunFrames(1);
        Assert.Equal(600, Assert.Single(drawn.Quads).Texture.Width);
        // A small step is first scaled, then, as the size holds still, drawn again exactly.
        balloon.LocalScale = new Vector3(1.55f, 1.55f, 1);
        host.RunFrames(1);
        Assert.Equal(600, Assert.Single(drawn.Quads).Texture.Width);
        host.RunFrames(1);
        Assert.Equal(620, Assert.Single(drawn.Quads).Texture.Width);
        host.RunFrames(5);
        Assert.Equal(3, text.Cache.Misses + text.Cache.Hits);
    }

    [Fact]
    public void ALabelGrowingInOrShrinkingAwayIsNotDrawnAgainAtEveryStep()
    {
        using var host = new HeadlessHost { ScreenSize = new Vector2(960, 540) };
        var (text, drawn, balloon, _) = HelloInABalloon(host);

        // Popping open from a tenth of its size: drawn where it starts, then once at its full size, and shrunk on
        // screen to each step's size.
        for (int i = 1; i <= 15; i++)
        {
            float size = 0.1f + 0.9f * i / 15f;
            balloon.LocalScale = new Vector3(size, size, 1);
            host.RunFrames(1);
            var quad = Assert.Single(drawn.Quads);
            Assert.Equal(400 * size, quad.BottomRight.X - quad.BottomLeft.X, 0.5f);
        }
        host.RunFrames(3);
        var open = Assert.Single(drawn.Quads).Texture;
        Assert.Equal(400, open.Width);
        Assert.Equal(2, text.Cache.Misses);

        // Shrinking away: the same texture all the way down, then drawn exactly at the size it rests at.
        for (int i = 1; i <= 10; i++)
        {
            float size = 1f - 0.08f * i;
            balloon.LocalScale = new Vector3(size, size, 1);
            host.RunFrames(1);
            Assert.Same(open, Assert.Single(drawn.Quads).Texture);
        }
        host.RunFrames(1);
        Assert.Equal(80, Assert.Single(drawn.Quads).Texture.Width);
    }

    /// <summary>
    /// Walks up from the folder of the test binaries to the first one holding the solution, so the
    /// depth of the build output does not matter. Parent is null above the drive root, which ends
    /// the loop and leads to the exception.
    /// </summary>
    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository was not found.");
    }
}
