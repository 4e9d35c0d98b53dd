/*
 * Checks how the main-game manager starts, lists, stops and resumes guide hands. A guide command
 * waits half a second of game time, then starts the hand on the object at its path and adds the
 * command text to runGuide, the list that group commands go through. The nested Guides class puts
 * a GuideDouble on three objects of a MainGameFixture; Calls shows what a hand was told, and Take
 * also clears it. Frames last 0.05 s, so 11 of them outlast the wait.
 */
using Makeover.Objects;
using Makeover.Scene;

namespace Makeover.Tests.Scene;

public class GuideListTests
{
    private sealed class Guides : IDisposable
    {
        /// <summary>
        /// Eyes is of kind Character and the other two are Cosmetics, which the group operations
        /// tell apart. The doubles are attached before Begin, so the manager starts with them in
        /// place. F is ready here because its initializer runs before the constructor body.
        /// </summary>
        public Guides()
        {
            F.Tree("0_4", "1_8", "1_9");
            Eyes = F.Guide("0_4", OBJECTKIND.Character);
            Patch = F.Guide("1_8");
            Glasses = F.Guide("1_9");
            F.Begin();
        }

        public MainGameFixture F { get; } = new();

        public MainGameScript M => F.Manager;

        public GuideDouble Eyes { get; }

        public GuideDouble Patch { get; }

        public GuideDouble Glasses { get; }

        /// <summary>Sends the commands and lets their half-second waits run out.</summary>
        public void Listed(string message)
        {
            M.setAniAction(message);
            F.Host.RunFrames(11);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void AGuideStartsAndIsListedHalfASecondAfterItsCommand()
    {
        using var g = new Guides();
        g.M.setAniAction("guide/1_8");
        // Nine frames are 0.45 s, just short of the wait; the two further down make it 0.55 s.
        g.F.Host.RunFrames(9);
        Assert.Empty(g.M.runGuide);
        Assert.Empty(g.Patch.Calls);

        g.F.Host.RunFrames(2);
        Assert.Equal(new[] { "guide/1_8" }, g.M.runGuide);
        Assert.Equal(new[] { "start+effect" }, g.Patch.Calls);
        Assert.Equal(0f, g.Patch.LastStart);
    }

    [Theory]
    [InlineData("guidestop/1_8")]
    [InlineData("guidestop")]
    public void AHandStoppedBeforeItCameNeverComes(string stop)
    {
        using var g = new Guides();
        g.M.setAniAction("guide/1_8|guide/1_9");
        g.F.Host.RunFrames(5);
        g.M.setAniAction(stop);
        // Drops whatever the stop itself sent to the hand, so the check below sees only a late
        // start.
        g.Patch.Take();
        g.F.Host.RunFrames(6);
        Assert.DoesNotContain("guide/1_8", g.M.runGuide);
        Assert.Empty(g.Patch.Calls);
        // A stop with a path cancels that wait alone, so Glasses still starts; the bare one
        // cancels both.
        Assert.Equal(stop == "guidestop", g.Glasses.Calls.All(c => c != "start+effect"));

        g.Listed("guide/1_8");
        Assert.Equal(new[] { "start+effect" }, g.Patch.Calls);
    }

    [Fact]
    public void AnUpperBoundGivesTheHandARandomStartWithinIt()
    {
        using var g = new Guides();
        g.Listed("guide/1_8/3");
        Assert.InRange(g.Patch.LastStart, 0f, 3f);
        Assert.NotEqual(0f, g.Patch.LastStart);
    }

    [Fact]
    public void AWaitingGuideStillStartsAfterTheListWasCleared()
    {
        using var g = new Guides();
        g.M.setAniAction("guide/1_8");
        g.F.Host.RunFrames(4);
        // guidealldel clears the list but not the waits: 4 + 7 frames pass the half second and the
        // hand starts, unlike after guidestop.
        g.M.setAniAction("guidealldel");
        g.F.Host.RunFrames(7);
        Assert.Equal(new[] { "guide/1_8" }, g.M.runGuide);
        Assert.Equal(new[] { "start+effect" }, g.Patch.Calls);
    }

    [Fact]
    public void AGuideWhoseObjectIsGoneWhenTheWaitEndsIsNeitherStartedNorListed()
    {
        using var g = new Guides();
        g.M.setAniAction("guide/1_8");
        // Empties slot 8 of object 1, where path 1_8 leads, while the wait is running; the hand
        // must be looked up when it ends.
        g.F["1"].GetComponent<BaseObjectScript>()!.childObjects[8] = null;
        g.F.Host.RunFrames(11);
        Assert.Empty(g.M.runGuide);
        Assert.Empty(g.Patch.Calls);
    }

    [Fact]
    public void GuideStartForgetsTheListedHandsWithoutRemovingThem()
    {
        using var g = new Guides();
        g.Listed("guide/1_8");
        g.Patch.Take();

        // guidestart empties the list at once without destroying hands, then waits as guide does.
        // Patch is no longer listed, so the later guidealldel destroys Glasses alone.
        g.M.setAniAction("guidestart/1_9");
        Assert.Empty(g.M.runGuide);
        g.F.Host.RunFrames(11);
        Assert.Equal(new[] { "guidestart/1_9" }, g.M.runGuide);
        Assert.Empty(g.Patch.Calls);

        g.M.setAniAction("guidealldel");
        Assert.Empty(g.M.runGuide);
        Assert.Empty(g.Patch.Calls);
        Assert.Equal(new[] { "start+effect", "destroy" }, g.Glasses.Calls);
    }

    [Fact]
    public void GuideStopRemovesHandsButKeepsTheListSoResumeReachesThemAgain()
    {
        using var g = new Guides();
        // With 1_8 listed twice, guidestop with a path destroys its hand once, while the bare
        // guidestop and guideresume go entry by entry and reach Patch twice.
        g.Listed("guide/1_8|guide/0_4|guide/1_8");
        g.Patch.Take();
        g.Eyes.Take();

        g.M.setAniAction("guidestop/1_8");
        Assert.Equal(new[] { "destroy" }, g.Patch.Take());
        Assert.Empty(g.Eyes.Calls);

        g.M.setAniAction("guidestop|guideresume");
        Assert.Equal(new[] { "destroy", "destroy", "resume", "resume" }, g.Patch.Calls);
        Assert.Equal(new[] { "destroy", "resume" }, g.Eyes.Calls);
        Assert.Equal(3, g.M.runGuide.Count);
    }

    [Fact]
    public void GroupOperationsPickTheKindAndStopTheToneHintsOnlyInTheColourPhase()
    {
        using var g = new Guides();
        g.Listed("guide/1_8|guide/0_4");
        g.Patch.Take();
        g.Eyes.Take();

        // Argument 1 picks the Cosmetics hands, 0 the Character ones.
        g.M.stopAllGuide(1);
        Assert.Equal(new[] { "pause" }, g.Patch.Take());
        Assert.Empty(g.Eyes.Calls);
        Assert.Equal(0, g.F.ToneGuides.Stops);

        g.M.mGameState = MainGameScript.GAMESTATE.TONE;
        g.M.destroyAllGuide(0);
        Assert.Empty(g.Patch.Calls);
        Assert.Equal(new[] { "destroy" }, g.Eyes.Take());
        g.M.stopAllGuide(1);
        // Two stops, because destroyAllGuide and stopAllGuide each stop the tone hints in the TONE
        // state.
        Assert.Equal(2, g.F.ToneGuides.Stops);

        g.M.resumeAllGuide();
        Assert.Equal(new[] { "pause", "resume" }, g.Patch.Calls);
        Assert.Equal(new[] { "resume" }, g.Eyes.Calls);
        Assert.Equal(0, g.F.ToneGuides.Starts);
    }

    [Fact]
    public void BackupPutsTheListAsideAndRestoreBringsItBackResumed()
    {
        using var g = new Guides();
        g.Listed("guide/1_8|guide/0_4");
        g.Patch.Take();

        g.M.setAniAction("guidebackup");
        Assert.Empty(g.M.runGuide);
        Assert.Equal(new[] { "guide/1_8", "guide/0_4" }, g.M.backupGuide);
        Assert.Equal(new[] { "destroy" }, g.Patch.Take());

        // Restoring moves the entries back in order and resumes the hands at once, with no new
        // wait or start.
        g.M.setAniAction("guiderestore");
        Assert.Equal(new[] { "guide/1_8", "guide/0_4" }, g.M.runGuide);
        Assert.Empty(g.M.backupGuide);
        Assert.Equal(new[] { "resume" }, g.Patch.Calls);
    }

    [Fact]
    public void GuideRoutinesStandStillWhileTimeIsFrozen()
    {
        using var g = new Guides();
        g.F.World.Time.TimeScale = 0f;
        // These 11 frames and the 20 after them add no game time, so the whole half second is
        // still to come.
        g.Listed("guide/1_8");
        g.F.Host.RunFrames(20);
        Assert.Empty(g.M.runGuide);

        g.F.World.Time.TimeScale = 1f;
        g.F.Host.RunFrames(11);
        Assert.Single(g.M.runGuide);
    }

    [Fact]
    public void GuideSetAndShowGuideReachTheHandsSettings()
    {
        using var g = new Guides();
        // Settings reach the hand without the half-second wait; leaving out the last word passes
        // an empty text.
        g.M.setAniAction("guideset/1_8/2/3/1.5/-1/open2|guideset/1_8/1/0/2/1");
        g.M.showGuide("1_8");
        Assert.Equal(new[] { "set 2 3 1.5 -1 'open2'", "set 1 0 2 1 ''", "show" }, g.Patch.Calls);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void ThePlayFieldIgnoresInputWhileAPopupIsUpOrInputIsPaused(bool popup, bool pause, bool ignore)
    {
        using var g = new Guides();
        g.M.isPopup = popup;
        g.M.isPause = pause;
        // isCanvasInteractive gives true when input is to be ignored, and either flag alone is
        // enough for that.
        Assert.Equal(ignore, g.M.isCanvasInteractive());
    }

    [Fact]
    public void ClosingAColourPopupRestartsTheHintsAndOffersTheEndButton()
    {
        using var g = new Guides();
        g.M.closeAndGuide();
        Assert.Equal(1, g.F.ToneGuides.Starts);
        Assert.True(g.M.ToneEndButtonObj!.ActiveSelf);
        Assert.False(g.M.ToneCancelButtonObj!.ActiveSelf);
    }
}
