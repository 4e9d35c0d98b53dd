using System.Diagnostics;
using Platform;
using Platform.Rendering;

namespace Makeover.ContentTests.Window;

public class DemoWindowTests
{
    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithCodeTwo()
    {
        var root = Directory.CreateTempSubdirectory("makeover-usage-").FullName;
        using var game = new GameProcess(":0", root, new[] { "--bogus" });
        Assert.Equal(2, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("usage:", game.Output);
    }

    [DisplayFact]
    public void TheDemonstrationSceneIsDrawnAndItsButtonAnswersAClick()
    {
        var root = Directory.CreateTempSubdirectory("makeover-window-").FullName;
        var shot = Path.Combine(root, "demo.png");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root, new[] { "--scene", "DemoScene", "--size", "1280x720", "--screenshot", shot, "--after", "1.5", "--exit-after", "20" });

        Assert.True(game.WaitForOutput("Screenshot saved", TimeSpan.FromSeconds(90)), "no screenshot:\n" + game.Output);
        var screen = Texture.DecodePng(File.ReadAllBytes(shot), "demo", out var problem);
        Assert.True(screen is not null, problem);
        Assert.Equal((1280, 720), (screen!.Width, screen.Height));
        AssertLooksLikeTheDemo(screen);

        // The play button sits 210 × 100 reference pixels right of and above the centre; the canvas shows 1080 of them in 720.
        // A busy machine may draw few frames a second: hold each press long enough to be seen, and try again.
        bool received = false;
        for (int attempt = 0; attempt < 3 && !received; attempt++)
        {
            Click(display.Name, 640 + 140, 360 - 67);
            received = game.WaitForOutput("Demo button clicked", TimeSpan.FromSeconds(5));
        }
        Assert.True(received, "the click was not received:\n" + game.Output);
        Assert.DoesNotContain("[Error]", game.Output);
    }

    private static void AssertLooksLikeTheDemo(Texture screen)
    {
        // Not blank: many different colours.
        var colours = new HashSet<string>();
        for (int y = 0; y < screen.Height; y += 16)
            for (int x = 0; x < screen.Width; x += 16)
                colours.Add(screen.GetPixel(x, y).ToHex());
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the screen looks blank");
        // The toner bottle (pink and blue) stands on the left, around world (-5, -1.5): x ≈ 307, y ≈ 260 from the bottom.
        Assert.True(HasColourNear(screen, 307, 260, 50, c => c.R > c.G + 0.1f || c.B > c.R + 0.05f), "the toner bottle is not where it belongs");
        // The panel (cream with a lilac border) covers the right half around its centre.
        var panel = screen.GetPixel(640 + 253, 360 + 27);
        Assert.True(panel.R > 0.8f && panel.G > 0.75f, $"the panel is not drawn: {panel.ToHex()}");
    }

    private static bool HasColourNear(Texture screen, int cx, int cy, int radius, Func<Color, bool> wanted)
    {
        for (int y = cy - radius; y <= cy + radius; y += 4)
            for (int x = cx - radius; x <= cx + radius; x += 4)
                if (wanted(screen.GetPixel(x, y)))
                    return true;
        return false;
    }

    private static void Click(string display, int x, int topDownY)
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to click in the window (apt-get install xdotool)");
        var start = new ProcessStartInfo(xdotool!) { UseShellExecute = false };
        foreach (var argument in new[] { "mousemove", x.ToString(), topDownY.ToString(), "sleep", "0.3", "mousedown", "1", "sleep", "0.6", "mouseup", "1" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        process.WaitForExit(15000);
    }
}
