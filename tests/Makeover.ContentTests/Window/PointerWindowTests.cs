using System.Diagnostics;

namespace Makeover.ContentTests.Window;

/// <summary>The demonstration scene played with the real mouse: quick clicks, and a drag that leaves the window.</summary>
public class PointerWindowTests
{
    // Window pixels, top-down, in a 1280 × 720 window: the demo's button, and its slider's track from left to right.
    private static readonly (int X, int Y) Button = (780, 293);
    private const int SliderY = 453;
    private const int SliderLeft = 740;
    private const int OutsideRight = 1500;

    [DisplayFact]
    public void QuickClicksAllCountAndADragLetGoOutsideTheWindowEndsThere()
    {
        var xdotool = VirtualDisplay.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "xdotool is needed to play with the mouse (apt-get install xdotool)");
        using var root = new TestFolder("makeover-pointer-window-");
        // A screen larger than the window, so that the mouse can leave it.
        using var display = VirtualDisplay.Start(1920, 1080);
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "DemoScene", "--size", "1280x720" });
        game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        var mouse = new WindowMouse(xdotool!, display.Name, game.ProcessId);

        // Nothing between the press and the release: both reach the game between two of its frames.
        mouse.Run("mousemove", "--window", mouse.Window, $"{Button.X}", $"{Button.Y}", "mousedown", "1", "mouseup", "1");
        int at = game.Expect("Demo button clicked (1).");
        mouse.Run("mousedown", "1", "mouseup", "1", "mousedown", "1", "mouseup", "1");
        at = game.Expect("Demo button clicked (3).", at);

        // The knob follows to the end of the track and the mouse goes on, out of the window, where it lets go.
        var drag = new List<string> { "mousemove", "--window", mouse.Window, $"{SliderLeft}", $"{SliderY}", "mousedown", "1" };
        for (int x = SliderLeft + 60; x <= OutsideRight; x += 60)
            drag.AddRange(new[] { "sleep", "0.03", "mousemove", "--window", mouse.Window, $"{x}", $"{SliderY}" });
        drag.AddRange(new[] { "mouseup", "1" });
        mouse.Run(drag.ToArray());
        at = game.Expect("Demo slider at 1.00.", at);

        // Pressed again out there and brought back over the track: that drag ended, the knob stays.
        var back = new List<string> { "mousedown", "1" };
        for (int x = OutsideRight - 100; x >= SliderLeft; x -= 100)
            back.AddRange(new[] { "sleep", "0.03", "mousemove", "--window", mouse.Window, $"{x}", $"{SliderY}" });
        back.AddRange(new[] { "mouseup", "1", "mousemove", "--window", mouse.Window, $"{Button.X}", $"{Button.Y}", "click", "1" });
        mouse.Run(back.ToArray());
        game.Expect("Demo button clicked (4).", at);

        var log = game.Output;
        var afterTheDrag = log[(log.IndexOf("Demo slider at 1.00.", StringComparison.Ordinal) + 1)..];
        Assert.True(!afterTheDrag.Contains("Demo slider at", StringComparison.Ordinal),
            "the slider still followed the mouse after it was let go outside the window:\n" + log);
        Assert.DoesNotContain("[Error]", log);
        root.Passed();
    }

    /// <summary>The X pointer, moved with xdotool relative to the game's window.</summary>
    private sealed class WindowMouse
    {
        private readonly string xdotool;
        private readonly string display;

        public WindowMouse(string xdotool, string display, int processId)
        {
            this.xdotool = xdotool;
            this.display = display;
            // --sync waits for the window to be there.
            Window = Run("search", "--sync", "--pid", $"{processId}").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        }

        public string Window { get; }

        public string Run(params string[] arguments)
        {
            var start = new ProcessStartInfo(xdotool) { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(30000), "xdotool did not finish");
            return output;
        }
    }
}
