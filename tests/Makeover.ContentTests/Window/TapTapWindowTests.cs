namespace Makeover.ContentTests.Window;

/// <summary>
/// The start of the main game in the real window without a single drag: the greeting and her glasses with the
/// keyboard's ring, then the toner pad tapped and sent to a spot with two taps, and a pad let go short of a spot
/// drawn onto it.
/// </summary>
public class TapTapWindowTests
{
    // Window pixels, top-down, in a 1280 × 720 window.
    private static readonly (int X, int Y) EyePatchOnTray = (901, 330);
    private static readonly (int X, int Y) PatchesUnderEyes = (533, 365);
    private static readonly (int X, int Y) TonerBottle = (857, 200);
    private static readonly (int X, int Y) TonerPadHome = (930, 237);
    private static readonly (int X, int Y) ForeheadSpot = (533, 270);
    // Left of her left cheek's spot (41 px across its middle at this size): the pad's tip (15 px) does not touch it
    // there, and its edge lies 24 px from the spot's, within the magnet's 44 px. The drag comes round from above.
    private static readonly (int X, int Y) AboveBesideLeftCheek = (355, 270);
    private static readonly (int X, int Y) BesideLeftCheek = (355, 365);

    private const int MostTabs = 12;
    private const string RingLine = "[dev] the ring is on ";

    [DisplayFact]
    public void TheGreetingIsPlayedWithTheKeysAndTheTonerPadWithTapsAndAMagneticDrop()
    {
        Assert.True(XdoTool.Path is not null, "xdotool is needed to play the game (apt-get install xdotool)");
        using var root = new TestFolder("makeover-taps-window-");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, new[] { "--scene", "MainGameScene", "--size", "1280x720", "--dev" });
        int at = game.Expect("First frame drawn", patience: GameProcess.StartPatience);
        void Await(string line) => at = game.Expect(line, at);
        void AwaitInput(string what) => Await("[dev] waiting for input: " + what);
        void Xdo(params string[] arguments) => XdoTool.Run(display.Name, arguments);
        void Tap((int X, int Y) p) => Xdo("mousemove", $"{p.X}", $"{p.Y}", "click", "1");
        // Tab until the ring says it is on the object, then Enter.
        void Use(string name)
        {
            for (int tabs = 0; tabs < MostTabs; tabs++)
            {
                Xdo("sleep", "0.2", "key", "Tab");
                at = game.Expect(RingLine, at);
                var output = game.Output;
                if (output.AsSpan(output.LastIndexOf(RingLine, StringComparison.Ordinal)).StartsWith($"{RingLine}'{name}'", StringComparison.Ordinal))
                {
                    Xdo("key", "Return");
                    return;
                }
            }
            Assert.Fail($"the ring never came to {name}:\n{game.Output}");
        }

        Xdo("windowfocus", "--sync", XdoTool.WindowOf(display.Name, game.ProcessId));
        AwaitInput("OK on the second page of 'WordBalloon'");
        Use("Ok");
        AwaitInput("OK on the last page of 'WordBalloon'");
        Use("Ok");
        Await("Makeover phase BASIC");
        AwaitInput("the guide hand, to tap '1_9'");
        Use("1_9");
        Await("Makeover step EYEPATCH");

        AwaitInput("the guide hand, to tap '1_8'");
        Tap(EyePatchOnTray);
        AwaitInput("the guide hand, to tap '1_8'");
        Tap(PatchesUnderEyes);
        Await("Makeover step FOUND");
        AwaitInput("the guide hand, to tap '1_5'");
        Tap(TonerBottle);
        AwaitInput("the guide hand, to drag '1_5_1'");

        Tap(TonerPadHome);
        AwaitInput("a tap on a spot for the picked-up tool '1_5_1'");
        Tap(ForeheadSpot);
        Await("[dev] animation '0_1_1_0' of '1_5' ended");

        // Dragged from the forehead and let go beside the left cheek: the pad is drawn onto it and wipes it.
        var drag = new List<string> { "mousemove", $"{ForeheadSpot.X}", $"{ForeheadSpot.Y}", "sleep", "0.1", "mousedown", "1" };
        foreach (var (from, to) in new[] { (ForeheadSpot, AboveBesideLeftCheek), (AboveBesideLeftCheek, BesideLeftCheek) })
        {
            for (int i = 1; i <= 8; i++)
            {
                drag.AddRange(new[] { "sleep", "0.03", "mousemove" });
                drag.Add($"{from.X + (to.X - from.X) * i / 8}");
                drag.Add($"{from.Y + (to.Y - from.Y) * i / 8}");
            }
        }
        drag.AddRange(new[] { "sleep", "0.3", "mouseup", "1" });
        Xdo(drag.ToArray());
        Await("[dev] animation '0_1_1_1' of '1_5' ended");

        Assert.DoesNotContain("[Error]", game.Output);
        root.Passed();
    }
}
