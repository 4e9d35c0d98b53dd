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
        Assert.Equal(1, text.Cache.Misses);

        label.Text = "Bonjour !";
        host.RunFrames(1);
        Assert.NotSame(first, Assert.Single(drawn.Quads).Texture);
        Assert.False(text.Cache.GetLayout("안녕! สวัสดี", TextStyle.Default).HasMissingGlyphs);
    }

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
