using System.Diagnostics;
using Platform;
using Platform.Rendering;

namespace Makeover.ContentTests.Window;

public class DemoWindowTests
{
    // The play button sits 210 × 100 reference pixels right of and above the centre; the canvas shows 1080 of them in 720.
    private static readonly (int X, int Y) PlayButton = (640 + 140, 360 - 67);

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithCodeTwo()
    {
        using var root = new TestFolder("makeover-usage-");
        using var game = new GameProcess(":0", root.Path, new[] { "--bogus" });
        Assert.Equal(2, game.WaitForExit(GameProcess.Patience));
        Assert.Contains("usage:", game.Output);
        root.Passed();
    }

    [DisplayFact]
    public void TheDemonstrationSceneIsDrawnAndItsButtonAnswersAClick()
    {
        using var root = new TestFolder("makeover-window-");
        var shot = root.File("demo.png");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "DemoScene", "--size", "1280x720", "--screenshot", shot, "--after", "1.5" });

        game.Expect("Screenshot saved", patience: GameProcess.StartPatience);
        var screen = Texture.DecodePng(File.ReadAllBytes(shot), "demo", out var problem);
        Assert.True(screen is not null, problem);
        Assert.Equal((1280, 720), (screen!.Width, screen.Height));
        AssertLooksLikeTheDemo(screen, shot);

        Click(display.Name, PlayButton);
        game.Expect("Demo button clicked (1).");
        Assert.DoesNotContain("[Error]", game.Output);
        root.Passed();
    }

    [DisplayFact]
    public void TheButtonsClickIsHeardThroughTheDesktopAudio()
    {
        using var root = new TestFolder("makeover-sound-");
        // OpenAL Soft writes what it plays to a file, as it plays it: this proves the sound really left the game.
        var wave = root.File("out.wav");
        var config = root.File("alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config };
        using var sound = new WaveFileWatch(wave);
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "DemoScene", "--size", "1280x720" }, environment);

        game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        Assert.True(sound.Peak < 0.05f, $"the demonstration is not silent before the click (peak {sound.Peak:F2}), so the click's sound cannot be told apart");
        Click(display.Name, PlayButton);
        game.Expect("Demo button clicked (1).");
        Assert.True(sound.WaitForPeakAbove(0.05f, GameProcess.Patience),
            $"the click's sound never reached {wave} (peak {sound.Peak:F2}); {game.State}:\n{game.Output}");
        root.Passed();
    }

    private static void AssertLooksLikeTheDemo(Texture screen, string shot)
    {
        // Not blank: many different colours.
        var colours = new HashSet<string>();
        for (int y = 0; y < screen.Height; y += 16)
            for (int x = 0; x < screen.Width; x += 16)
                colours.Add(screen.GetPixel(x, y).ToHex());
        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the screen looks blank; see {shot}");
        // The toner bottle (pink and blue) stands on the left, around world (-5, -1.5): x ≈ 307, y ≈ 260 from the bottom.
        Assert.True(HasColourNear(screen, 307, 260, 50, c => c.R > c.G + 0.1f || c.B > c.R + 0.05f), $"the toner bottle is not where it belongs; see {shot}");
        // The panel (cream with a lilac border) covers the right half around its centre.
        var panel = screen.GetPixel(640 + 253, 360 + 27);
        Assert.True(panel.R > 0.8f && panel.G > 0.75f, $"the panel is not drawn: {panel.ToHex()}; see {shot}");
    }

    private static bool HasColourNear(Texture screen, int cx, int cy, int radius, Func<Color, bool> wanted)
    {
        for (int y = cy - radius; y <= cy + radius; y += 4)
            for (int x = cx - radius; x <= cx + radius; x += 4)
                if (wanted(screen.GetPixel(x, y)))
                    return true;
        return false;
    }

    private static void Click(string display, (int X, int Y) at)
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to click in the window (apt-get install xdotool)");
        var start = new ProcessStartInfo(xdotool!) { UseShellExecute = false };
        // The game hears a press and its release even when both come between two of its frames.
        foreach (var argument in new[] { "mousemove", $"{at.X}", $"{at.Y}", "click", "1" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(30000), "xdotool did not finish");
    }
}
