using System.Diagnostics;
using Platform;
using Platform.Rendering;
using Xunit.Abstractions;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Plays the start of the main game in the real window with the real mouse and keeps three screenshots of it:
/// the greeting, the toner stage half done, and the first moment of the colour phase.
/// </summary>
public class MainGameWindowTests(ITestOutputHelper log)
{
    /// <summary>Where the screenshots are kept after the run, for a developer to look at.</summary>
    private static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "makeover-window-shots");

    // Window pixels, top-down, in a 1280 × 720 window.
    private static readonly (int X, int Y) BalloonOk = (1128, 258);
    private static readonly (int X, int Y) GlassesOnNose = (533, 332);
    private static readonly (int X, int Y) EyePatchOnTray = (901, 330);
    private static readonly (int X, int Y) PatchesUnderEyes = (533, 365);
    private static readonly (int X, int Y) TonerBottle = (857, 200);
    private static readonly (int X, int Y) TonerPadHome = (930, 237);
    private static readonly (int X, int Y) ForeheadSpot = (533, 270);
    private static readonly (int X, int Y) LeftCheekSpot = (435, 365);
    private static readonly (int X, int Y) RightCheekSpot = (631, 365);
    private static readonly (int X, int Y) SkipButton = (73, 73);

    [DisplayFact]
    public void TheGreetingTheTonerStageAndTheColourPhaseAreDrawnAsTheyArePlayed()
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to play the game with the mouse (apt-get install xdotool)");
        var import = VirtualDisplay.FindOnPath("import");
        Assert.True(import is not null, "ImageMagick's import is needed to take the screenshots (apt-get install imagemagick)");

        var root = Directory.CreateTempSubdirectory("makeover-main-window-").FullName;
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root, new[] { "--scene", "MainGameScene", "--size", "1280x720", "--exit-after", "120" });
        var mouse = new Mouse(xdotool!, display.Name);
        // Each shot is copied out as soon as it is taken, so a run that fails halfway still shows what it saw.
        if (Directory.Exists(ShotFolder))
            Directory.Delete(ShotFolder, recursive: true);
        Directory.CreateDirectory(ShotFolder);
        log.WriteLine($"Screenshots: {ShotFolder}");
        Texture Shoot(string name)
        {
            var shot = Screenshot(import!, display.Name, Path.Combine(root, name));
            File.Copy(Path.Combine(root, name), Path.Combine(ShotFolder, name), overwrite: true);
            return shot;
        }

        Assert.True(game.WaitForOutput("First frame drawn", TimeSpan.FromSeconds(90)), "the game did not start:\n" + game.Output);
        // The balloon pops up and its first page turns by itself.
        Thread.Sleep(3000);
        var greeting = Shoot("greeting.png");

        // Two OK taps close the greeting; the tray slides in.
        TapUntil(game, "Makeover phase BASIC", () =>
        {
            mouse.Tap(BalloonOk);
            Thread.Sleep(1500);
            mouse.Tap(BalloonOk);
        });
        // The guide hand needs half a second before the glasses listen.
        Thread.Sleep(800);
        TapUntil(game, "Makeover step EYEPATCH", () => mouse.Tap(GlassesOnNose));
        Thread.Sleep(800);
        TapUntil(game, "Makeover step FOUND", () =>
        {
            mouse.Tap(EyePatchOnTray);
            // The patches fly to her face before they can be tapped there.
            Thread.Sleep(1600);
            mouse.Tap(PatchesUnderEyes);
        });
        Thread.Sleep(800);
        mouse.Tap(TonerBottle);
        // The bottle tips over its pad.
        Thread.Sleep(1600);
        // After a wipe the pad stays on the spot: the second wipe starts from there.
        mouse.Drag(TonerPadHome, ForeheadSpot);
        Thread.Sleep(1000);
        mouse.Drag(ForeheadSpot, LeftCheekSpot);
        Thread.Sleep(1000);
        var toner = Shoot("toner-half-done.png");

        TapUntil(game, "Makeover phase TONE", () => mouse.Tap(SkipButton));
        Thread.Sleep(500);
        var colours = Shoot("colour-phase.png");

        AssertNotBlank(greeting, "greeting");
        AssertNotBlank(toner, "toner stage");
        AssertNotBlank(colours, "colour phase");

        // The balloon fills the upper right with white, around its text.
        float balloonWhite = Fraction(greeting, 740, 60, 400, 180, IsPureWhite);
        Assert.True(balloonWhite > 0.5f, $"the greeting balloon is not drawn: only {balloonWhite:P0} of its area is white");

        // Two wipes: the forehead has lost its dusty spot, the right cheek still has its own.
        float foreheadBefore = Brightness(greeting, ForeheadSpot), foreheadAfter = Brightness(toner, ForeheadSpot);
        Assert.True(foreheadAfter > foreheadBefore + 0.08f,
            $"the forehead spot was not wiped: brightness {foreheadBefore:F2} at the greeting, {foreheadAfter:F2} after the wipes");
        float rightCheek = Brightness(toner, RightCheekSpot);
        Assert.True(rightCheek < foreheadAfter - 0.08f,
            $"the right cheek should still be dusty halfway through the toner: {rightCheek:F2} against the clean forehead's {foreheadAfter:F2}");

        // The yellow skip button shows during the cleansing and is gone once the colours begin.
        float skipDuringToner = Fraction(toner, SkipButton.X - 30, SkipButton.Y - 30, 60, 60, IsSkipYellow);
        float skipInColours = Fraction(colours, SkipButton.X - 30, SkipButton.Y - 30, 60, 60, IsSkipYellow);
        Assert.True(skipDuringToner > 0.2f, $"the skip button is not shown during the toner stage ({skipDuringToner:P0} yellow)");
        Assert.True(skipInColours < 0.05f, $"the skip button is still shown in the colour phase ({skipInColours:P0} yellow)");

        Assert.DoesNotContain("[Error]", game.Output);
    }

    /// <summary>Does what should bring <paramref name="line"/> to the log, and once more if it does not come.</summary>
    private static void TapUntil(GameProcess game, string line, Action play)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            play();
            if (game.WaitForOutput(line, TimeSpan.FromSeconds(4)))
                return;
        }
        Assert.Fail($"\"{line}\" did not come; {game.State}:\n" + game.Output);
    }

    private static Texture Screenshot(string import, string display, string file)
    {
        var start = new ProcessStartInfo(import) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { "-window", "root", "-display", display, file })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(15000), "import did not finish");
        Assert.True(process.ExitCode == 0 && File.Exists(file), $"import could not take {Path.GetFileName(file)}: {errors}");
        var screen = Texture.DecodePng(File.ReadAllBytes(file), Path.GetFileName(file), out var problem);
        Assert.True(screen is not null, problem);
        Assert.Equal((1280, 720), (screen!.Width, screen.Height));
        return screen;
    }

    private static void AssertNotBlank(Texture screen, string what)
    {
        var colours = new HashSet<string>();
        for (int y = 0; y < screen.Height; y += 16)
            for (int x = 0; x < screen.Width; x += 16)
                colours.Add(screen.GetPixel(x, y).ToHex());
        Assert.True(colours.Count > 40, $"only {colours.Count} colours on the {what} screenshot: it looks blank");
    }

    private static bool IsPureWhite(Color c) =>
        Math.Min(c.R, Math.Min(c.G, c.B)) > 0.95f && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 0.03f;

    private static bool IsSkipYellow(Color c) => c.R > 0.9f && c.G > 0.78f && c.B < 0.7f;

    /// <summary>The share of pixels in a top-down rectangle that pass <paramref name="wanted"/>, sampled every 2 pixels.</summary>
    private static float Fraction(Texture screen, int left, int top, int width, int height, Func<Color, bool> wanted)
    {
        int hits = 0, all = 0;
        for (int y = top; y < top + height; y += 2)
        {
            for (int x = left; x < left + width; x += 2)
            {
                all++;
                if (wanted(At(screen, x, y)))
                    hits++;
            }
        }
        return hits / (float)all;
    }

    /// <summary>The mean of red, green and blue over a 21-pixel square around a point.</summary>
    private static float Brightness(Texture screen, (int X, int Y) centre)
    {
        float sum = 0;
        int count = 0;
        for (int y = centre.Y - 10; y <= centre.Y + 10; y++)
        {
            for (int x = centre.X - 10; x <= centre.X + 10; x++)
            {
                var c = At(screen, x, y);
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        }
        return sum / count;
    }

    /// <summary>The pixel at a top-down window position (textures count rows from the bottom).</summary>
    private static Color At(Texture screen, int x, int topDownY) => screen.GetPixel(x, screen.Height - 1 - topDownY);

    /// <summary>The X pointer, moved with xdotool.</summary>
    private sealed class Mouse(string xdotool, string display)
    {
        /// <summary>A press held long enough for a slow frame to see it.</summary>
        public void Tap((int X, int Y) at) =>
            Run("mousemove", $"{at.X}", $"{at.Y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

        /// <summary>Presses at <paramref name="from"/>, glides to <paramref name="to"/> in small steps, rests there and lets go.</summary>
        public void Drag((int X, int Y) from, (int X, int Y) to)
        {
            const int steps = 16;
            var arguments = new List<string> { "mousemove", $"{from.X}", $"{from.Y}", "sleep", "0.1", "mousedown", "1" };
            for (int i = 1; i <= steps; i++)
            {
                arguments.AddRange(new[] { "sleep", "0.03", "mousemove" });
                arguments.Add($"{from.X + (to.X - from.X) * i / steps}");
                arguments.Add($"{from.Y + (to.Y - from.Y) * i / steps}");
            }
            arguments.AddRange(new[] { "sleep", "0.3", "mouseup", "1" });
            Run(arguments.ToArray());
        }

        private void Run(params string[] arguments)
        {
            var start = new ProcessStartInfo(xdotool) { UseShellExecute = false };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            Assert.True(process.WaitForExit(15000), "xdotool did not finish");
        }
    }
}
