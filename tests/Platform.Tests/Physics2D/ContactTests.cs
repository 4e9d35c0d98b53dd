/*
 * Checks which trigger events the physics step reports as colliders meet, stay together and part.
 * Each test builds named boxes that share one recorder, advances the world with RunFrames, then
 * compares the texts Take returns with an exact list. Take also empties the recorder, so each
 * comparison covers just the steps since the previous Take or Clear. Order matters in these lists:
 * for a pair, the collider created first hears its event first.
 */
using System.Numerics;
using Platform.Physics2D;
using Platform.Testing;
using static Platform.Tests.Physics2D.PhysicsFixture;

namespace Platform.Tests.Physics2D;

public class ContactTests
{
    // One frame is exactly one physics step.
    private static HeadlessHost NewHost()
    {
        // With a frame of 0.02 s, RunFrames(n) means n physics steps, and the tests count events
        // per step on that basis. Another frame time would shift the expected lists.
        var host = new HeadlessHost(frameTime: 0.02f);
        Physics2DSystem.Install(host.World);
        return host;
    }

    [Fact]
    public void AColliderMovedAcrossAnotherGivesEnterThenStayEachStepThenExitToBothObjects()
    {
        using var host = NewHost();
        var recorder = new EventRecorder();
        var tip = Box(host.World, "tip", new Vector2(-3, 0), Vector2.One, recorder);
        Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder).Static = true;

        var perStep = new List<string>();
        // Halves are exact in a float, so x hits -1 and 1 precisely and the touching case is
        // really tested. The bound of 2.01 only makes sure that x = 2 is included, giving nine
        // steps.
        for (float x = -2f; x <= 2.01f; x += 0.5f)
        {
            // At y = 0.3 the unit boxes always overlap vertically, so x alone decides. They meet
            // while |x| <= 1: at x = -1 the tip's right edge and the cheek's left edge are both at
            // -0.5.
            MoveTo(tip, x, 0.3f);
            host.RunFrames(1);
            perStep.Add($"{x}: {string.Join(" ", recorder.Take())}");
        }

        Assert.Equal(new[]
        {
            "-2: ",
            "-1.5: ",
            "-1: tip.enter:cheek cheek.enter:tip", // touching edges count
            "-0.5: tip.stay:cheek cheek.stay:tip",
            "0: tip.stay:cheek cheek.stay:tip",
            "0.5: tip.stay:cheek cheek.stay:tip",
            "1: tip.stay:cheek cheek.stay:tip",
            "1.5: tip.exit:cheek cheek.exit:tip",
            "2: ",
        }, perStep);
    }

    /// <summary>
    /// Install must pick up colliders created before it, including one on an inactive object, and a
    /// second call must return the same system instead of adding another that would report
    /// everything twice.
    /// </summary>
    [Fact]
    public void InstallingLaterFindsTheCollidersAlreadyThereAndInstallsOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var recorder = new EventRecorder();
        Box(host.World, "tip", Vector2.Zero, Vector2.One, recorder);
        Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder).GameObject.SetActive(false);
        var system = Physics2DSystem.Install(host.World);
        Assert.Same(system, Physics2DSystem.Install(host.World));
        host.RunFrames(1);
        Assert.Empty(recorder.Take());

        // The hidden one was known before the system came; it takes part once its object is active.
        foreach (var root in host.World.Scenes.ActiveScene.RootObjects)
            root.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(new[] { "tip.enter:cheek", "cheek.enter:tip" }, recorder.Take());
        // One overlapping pair counts as one contact, although it produces two events, one for
        // each object.
        Assert.Equal(1, system.ContactCount);
    }

    [Fact]
    public void TwoStaticCollidersAndTwoCollidersOfOneObjectNeverReportEachOther()
    {
        using var host = NewHost();
        var recorder = new EventRecorder();
        Box(host.World, "eye", Vector2.Zero, Vector2.One, recorder).Static = true;
        Box(host.World, "face", Vector2.Zero, new Vector2(4, 4), recorder).Static = true;
        // The tool starts at x = 5, clear of the face, which ends at x = 2. Its own box and circle
        // overlap there, so two silent steps cover both rules: static against static, and collider
        // against collider of the same object.
        var tool = Box(host.World, "tool", new Vector2(5, 0), Vector2.One, recorder);
        tool.GameObject.AddComponent<CircleCollider2D>();
        host.RunFrames(2);
        Assert.Empty(recorder.Take());

        // Two tool colliders times two static parts make four pairs, and each pair tells both
        // objects: 4 × 2 = 8 events. Static colliders do report against one that is not static.
        MoveTo(tool, 0, 0);
        host.RunFrames(1);
        // Both of the tool's colliders touch both parts.
        Assert.Equal(8, recorder.Take().Length);
    }

    public enum Ending
    {
        Disable,
        Deactivate,
        Destroy,
    }

    /// <summary>
    /// A disabled collider leaves its object active, so both sides hear the exit. When the whole
    /// object is inactive or destroyed, its own recorder is no longer called and only the cheek
    /// hears it.
    /// </summary>
    [Theory]
    [InlineData(Ending.Disable, new[] { "tip.exit:cheek", "cheek.exit:tip" })]
    [InlineData(Ending.Deactivate, new[] { "cheek.exit:tip" })]
    [InlineData(Ending.Destroy, new[] { "cheek.exit:tip" })]
    public void SwitchingAColliderOffEndsItsContactsAtTheFirstStepItIsGone(Ending ending, string[] expectedExit)
    {
        using var host = NewHost();
        var recorder = new EventRecorder();
        var tip = Box(host.World, "tip", Vector2.Zero, Vector2.One, recorder);
        Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder);
        // The first step gives enter and the second stay; both are cleared so that only the ending
        // is compared.
        host.RunFrames(2);
        recorder.Clear();

        switch (ending)
        {
            case Ending.Disable:
                tip.Enabled = false;
                break;
            case Ending.Deactivate:
                tip.GameObject.SetActive(false);
                break;
            default:
                host.World.Destroy(tip.GameObject);
                // The object stays until the end of this frame, so this step still sees it.
                host.RunFrames(1);
                Assert.Equal(new[] { "tip.stay:cheek", "cheek.stay:tip" }, recorder.Take());
                break;
        }
        host.RunFrames(1);
        Assert.Equal(expectedExit, recorder.Take());
        // Further steps must stay silent: an exit is reported once, not for as long as the
        // collider is gone.
        host.RunFrames(3);
        Assert.Empty(recorder.Take());

        // A destroyed object cannot be switched on again, so the return check applies to the other
        // two endings.
        if (ending == Ending.Destroy)
            return;
        if (ending == Ending.Disable)
            tip.Enabled = true;
        else
            tip.GameObject.SetActive(true);
        // Coming back counts as a new contact, so the event is enter and not stay.
        host.RunFrames(1);
        Assert.Equal(new[] { "tip.enter:cheek", "cheek.enter:tip" }, recorder.Take());
    }

    [Fact]
    public void SwitchingOffAndOnBetweenTwoStepsKeepsTheContact()
    {
        using var host = NewHost();
        var recorder = new EventRecorder();
        var tip = Box(host.World, "tip", Vector2.Zero, Vector2.One, recorder);
        Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder);
        host.RunFrames(1);
        recorder.Clear();
        // No step runs between these two lines. Contacts are compared from step to step, so a
        // change undone before the next step leaves no exit or enter, only the usual stay.
        tip.Enabled = false;
        tip.Enabled = true;
        host.RunFrames(1);
        Assert.Equal(new[] { "tip.stay:cheek", "cheek.stay:tip" }, recorder.Take());
    }

    [Fact]
    public void NoStepsMeanNoContactsWhileTimeStandsStill()
    {
        using var host = NewHost();
        var recorder = new EventRecorder();
        var tip = Box(host.World, "tip", new Vector2(5, 0), Vector2.One, recorder);
        Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder);
        host.RunFrames(1);
        // A time scale of zero lets frames run without physics steps, so the move onto the cheek
        // goes unnoticed for ten frames and is reported as enter by the first step after time
        // resumes.
        host.World.Time.TimeScale = 0;
        MoveTo(tip, 0, 0);
        host.RunFrames(10);
        Assert.Empty(recorder.Take());

        host.World.Time.TimeScale = 1;
        host.RunFrames(1);
        Assert.Equal(new[] { "tip.enter:cheek", "cheek.enter:tip" }, recorder.Take());
    }

    [Fact]
    public void HandlersThatThrowOrDestroyAndDisableOthersDoNotBreakTheStep()
    {
        using var host = NewHost();
        host.Log.ExpectError("TriggerRecorder on 'tip' failed in OnTriggerEnter2D: InvalidOperationException: broken tool");
        var recorder = new EventRecorder();
        var tip = Box(host.World, "tip", Vector2.Zero, Vector2.One, recorder);
        var cheek = Box(host.World, "cheek", Vector2.Zero, Vector2.One, recorder);
        var lip = Box(host.World, "lip", Vector2.Zero, Vector2.One, recorder);
        // The recorder writes its text before it calls OnEnter, so the tip's events are listed
        // although the handler throws each time.
        tip.GetComponent<TriggerRecorder>()!.OnEnter = _ => throw new InvalidOperationException("broken tool");
        cheek.GetComponent<TriggerRecorder>()!.OnEnter = other =>
        {
            // The cheek also enters the lip in this step; the guard keeps the destruction to the
            // event about the tip.
            if (other != tip)
                return;
            host.World.Destroy(tip.GameObject);
            lip.Enabled = false;
        };

        host.RunFrames(1);
        // What the step found is delivered even though the first handlers changed the scene.
        Assert.Equal(new[]
        {
            "tip.enter:cheek", "cheek.enter:tip", "tip.enter:lip", "lip.enter:tip", "cheek.enter:lip", "lip.enter:cheek",
        }, recorder.Take());
        // The tip's handler throws once for the cheek and once for the lip, hence two errors.
        Assert.Equal(2, host.Log.Errors.Count());

        host.RunFrames(1);
        // The tip is gone and hears nothing, which leaves one event for each of its two pairs. The
        // lip is only disabled, so its object still hears exits, and the pair of cheek and lip
        // reports to both.
        Assert.Equal(new[] { "cheek.exit:tip", "lip.exit:tip", "cheek.exit:lip", "lip.exit:cheek" }, recorder.Take());
        host.RunFrames(2);
        Assert.Empty(recorder.Take());
    }
}
