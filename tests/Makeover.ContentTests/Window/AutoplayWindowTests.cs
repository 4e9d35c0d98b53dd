/*
 * Runs the game in a virtual display with a fixed autoplay seed, follows its progress through its
 * log, then clicks once and waits for the log to report the takeover.
 */
namespace Makeover.ContentTests.Window;

/// <summary>The real window playing by itself, and a person's click taking the game over.</summary>
public class AutoplayWindowTests
{
    [DisplayFact]
    public void TheWindowPlaysByItselfUntilAPersonClicks()
    {
        Assert.True(XdoTool.Path is not null, "xdotool is needed to click like a person (apt-get install xdotool)");
        using var root = new TestFolder("makeover-autoplay-window-");
        using var display = VirtualDisplay.Start();
        using var game = new GameProcess(display.Name, root.Path, ["--scene", "TitleScene", "--autoplay", "3"]);
        int at = game.Expect("Autoplay: playing by itself (seed 3).", patience: GameProcess.StartPatience);
        // Each wait searches only past the line the previous one found, so these lines must come
        // in this order.
        at = game.Expect("Autoplay: greeting at", at);
        at = game.Expect("Autoplay: cleansing at", at);
        at = game.Expect("Makeover step EYEPATCH", at);

        // With --window, xdotool counts 40, 40 from the window's top-left corner, wherever it
        // stands on the screen.
        XdoTool.Run(display.Name, "mousemove", "--window", XdoTool.WindowOf(display.Name, game.ProcessId), "40", "40", "click", "1");
        game.Expect("Autoplay: a person took over.", at);
        Assert.DoesNotContain("[Error]", game.Output);
        root.Passed();
    }
}
