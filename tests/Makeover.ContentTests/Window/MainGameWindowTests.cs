using System.Diagnostics;
using Platform;
using Platform.Rendering;
using Xunit.Abstractions;

namespace Makeover.ContentTests.Window;

/// <summary>
/// Plays the start of the main game in the real window with the real mouse and checks three screenshots of it:
/// the greeting, the toner stage half done, and the first moment of the colour phase.
/// </summary>
public class MainGameWindowTests(ITestOutputHelper log)
{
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

    // The objects the guide hand points at, by their paths in the scene.
    private const string Glasses = "'1_9'";
    private const string EyePatches = "'1_8'";
    private const string Toner = "'1_5'";
    private const string TonerPad = "'1_5_1'";

    [DisplayFact]
    public void TheGreetingTheTonerStageAndTheColourPhaseAreDrawnAsTheyArePlayed()
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to play the game with the mouse (apt-get install xdotool)");
        var import = VirtualDisplay.FindOnPath("import");
        Assert.True(import is not null, "ImageMagick's import is needed to take the screenshots (apt-get install imagemagick)");

        // The game's files and the screenshots, kept for a developer to look at when the test fails.
        using var root = new TestFolder("makeover-main-window-");
        log.WriteLine($"Screenshots: {root.Path}");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "MainGameScene", "--size", "1280x720", "--dev" });
        var mouse = new Mouse(xdotool!, display.Name);
        int at = 0;
        void Await(string line) => at = game.Expect(line, at);
        void AwaitInput(string what) => Await("[dev] waiting for input: " + what);
        // What the game said it shows is drawn a moment later, and a screenshot can be quicker than that frame.
        Texture ShootWhenDrawn(string name, Func<Texture, bool> drawn, string what)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var shot = Screenshot(import!, display.Name, root.File(name));
            while (!drawn(shot) && clock.Elapsed < GameProcess.Patience)
                shot = Screenshot(import!, display.Name, root.File(name));
            Assert.True(drawn(shot), $"{what} was never drawn; see {root.File(name)}; {game.State}:\n{game.Output}");
            return shot;
        }

        at = game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        // The balloon pops up and its first page turns by itself.
        AwaitInput("OK on the second page of 'WordBalloon'");
        var greeting = ShootWhenDrawn("greeting.png", s => Fraction(s, 740, 60, 400, 180, IsPureWhite) > 0.5f, "the greeting balloon");

        // Two OK taps close the greeting; the tray slides in.
        mouse.Tap(BalloonOk);
        AwaitInput("OK on the last page of 'WordBalloon'");
        mouse.Tap(BalloonOk);
        Await("Makeover phase BASIC");
        AwaitInput("the guide hand, to tap " + Glasses);
        mouse.Tap(GlassesOnNose);
        Await("Makeover step EYEPATCH");
        AwaitInput("the guide hand, to tap " + EyePatches);
        mouse.Tap(EyePatchOnTray);
        // The patches fly to her face, where the hand asks for them to be tapped again.
        AwaitInput("the guide hand, to tap " + EyePatches);
        mouse.Tap(PatchesUnderEyes);
        Await("Makeover step FOUND");
        AwaitInput("the guide hand, to tap " + Toner);
        mouse.Tap(TonerBottle);
        // The bottle tips over its pad, and the hand shows the pad is to be dragged.
        AwaitInput("the guide hand, to drag " + TonerPad);
        // After a wipe the pad stays on the spot: the second wipe starts from there.
        mouse.Drag(TonerPadHome, ForeheadSpot);
        Await($"[dev] animation '0_1_1_0' of {Toner} ended");
        mouse.Drag(ForeheadSpot, LeftCheekSpot);
        Await($"[dev] animation '0_1_1_1' of {Toner} ended");
        // Left alone, the pad is hinted again and the skip button comes back.
        AwaitInput("the guide hand, to drag " + TonerPad);
        var toner = ShootWhenDrawn("toner-half-done.png", s => SkipShown(s) > 0.2f, "the skip button of the toner stage");

        mouse.Tap(SkipButton);
        Await("Makeover phase TONE");
        var colours = ShootWhenDrawn("colour-phase.png", s => SkipShown(s) < 0.05f, "the colour phase without its skip button");

        AssertNotBlank(greeting, "greeting");
        AssertNotBlank(toner, "toner stage");
        AssertNotBlank(colours, "colour phase");

        // Two wipes: the forehead has lost its dusty spot, the right cheek still has its own.
        float foreheadBefore = Brightness(greeting, ForeheadSpot), foreheadAfter = Brightness(toner, ForeheadSpot);
        Assert.True(foreheadAfter > foreheadBefore + 0.08f,
            $"the forehead spot was not wiped: brightness {foreheadBefore:F2} at the greeting, {foreheadAfter:F2} after the wipes; see {root.Path}");
        float rightCheek = Brightness(toner, RightCheekSpot);
        Assert.True(rightCheek < foreheadAfter - 0.08f,
            $"the right cheek should still be dusty halfway through the toner: {rightCheek:F2} against the clean forehead's {foreheadAfter:F2}; see {root.Path}");

        Assert.DoesNotContain("[Error]", game.Output);
        root.Passed();
    }

    /// <summary>The share of the yellow skip button's corner that is yellow.</summary>
    private static float SkipShown(Texture screen) => Fraction(screen, SkipButton.X - 30, SkipButton.Y - 30, 60, 60, IsSkipYellow);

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
        /// <summary>A quick tap: the game hears the press and the release even when both come between two of its frames.</summary>
        public void Tap((int X, int Y) at) => Run("mousemove", $"{at.X}", $"{at.Y}", "click", "1");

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
