/*
 * Checks playback on animation tracks: completion events, queued entries, crossfades and the reuse
 * of entries. Each test spawns an animated skeleton from its own fixture, sets or queues entries
 * on the state, and then runs frames of 0.125 s to move time on. The arithmetic rests on the
 * lengths of the fixture's animations: "short" lasts 0.5 s, "swing" 1 s and "lift" 2 s. Since
 * 0.125 is exact in binary, many times can be compared without a tolerance.
 */
using Platform.Skeletal;

namespace Platform.Tests.Skeletal;

public class AnimationStateTests
{
    [Fact]
    public void ALoopingEntryCompletesOncePerLoop()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        var completions = new List<(TrackEntry Entry, float Time)>();
        // Track time is captured inside the event. It keeps counting across loops, which is why
        // the values are 0.5, 1.0 and 1.5 and not 0.5 three times.
        animation.AnimationState.Complete += e => completions.Add((e, e.TrackTime));
        var entry = animation.AnimationState.SetAnimation(0, "short", loop: true);
        // A handler on the entry hears the same three completions as the one on the state.
        int own = 0;
        entry.Complete += _ => own++;

        fixture.Host.RunFrames(3); // 0.375 s
        Assert.Empty(completions);
        fixture.Host.RunFrames(10); // 1.625 s: ends of loops at 0.5, 1.0 and 1.5
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, completions.Select(c => c.Time));
        Assert.All(completions, c => Assert.Same(entry, c.Entry));
        Assert.Equal(3, own);
    }

    [Fact]
    public void AnEntryThatDoesNotLoopCompletesOnceAndHolds()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        int completions = 0;
        animation.AnimationState.Complete += _ => completions++;
        var entry = animation.AnimationState.SetAnimation(0, "short", loop: false);

        // Twenty frames are 2.5 s, five times the animation's length, so a repeated completion or
        // a time running past the end would show.
        fixture.Host.RunFrames(20);
        Assert.Equal(1, completions);
        Assert.Same(entry, animation.AnimationState.GetCurrent(0));
        Assert.Equal(0.5f, entry.AnimationTime);
    }

    [Fact]
    public void AQueuedEntryStartsItsDelayAfterTheFirstEnds()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        var state = animation.AnimationState;
        var first = state.SetAnimation(0, "swing", loop: false);
        // The delay counts from the end of "swing", so the start is due at 1.0 + 0.25 = 1.25 s.
        // Until then the finished entry stays current.
        var queued = state.AddAnimation(0, "short", loop: true, delay: 0.25f);

        fixture.Host.RunFrames(9); // 1.125 s: the first has ended, the delay runs
        Assert.Same(first, state.GetCurrent(0));
        fixture.Host.RunFrames(2); // 1.375 s
        Assert.Same(queued, state.GetCurrent(0));
        // 1.375 - 1.25 = 0.125 s into the new entry. That is within the 0.2 s crossfade, so the
        // old entry is still mixed in; two frames later, at 0.375 s, it is gone.
        Assert.Equal(0.125f, queued.TrackTime, 4);
        Assert.Same(first, queued.MixingFrom);
        fixture.Host.RunFrames(2);
        Assert.Null(queued.MixingFrom);
    }

    [Fact]
    public void AnEntryQueuedAfterALoopingOneStartsAtTheEndOfTheLoopInProgress()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        var state = animation.AnimationState;
        state.SetAnimation(0, "short", loop: true);
        fixture.Host.RunFrames(5); // 0.625 s, in the second loop
        // Queued at 0.625 s, so the loop in progress ends at 1.0 s. The entry must start there,
        // and not at once or at the 0.5 s boundary already passed.
        var queued = state.AddAnimation(0, "swing", loop: false);

        fixture.Host.RunFrames(2); // 0.875 s
        Assert.NotSame(queued, state.GetCurrent(0));
        fixture.Host.RunFrames(1); // 1.0 s
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(0f, queued.TrackTime);
    }

    [Fact]
    public void SettingAnAnimationDropsTheQueueAndClearingStopsTheTrack()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        var state = animation.AnimationState;
        state.SetAnimation(0, "short", loop: false);
        state.AddAnimation(0, "swing", loop: true);
        var replacement = state.SetAnimation(0, "lift", loop: false);
        // Eight frames reach 1.0 s, well past the 0.5 s at which the queued "swing" would have
        // taken over had it survived.
        fixture.Host.RunFrames(8);
        Assert.Same(replacement, state.GetCurrent(0));

        state.SetAnimation(1, "short", loop: true);
        // Clearing takes effect at once, without a frame, and leaves track 1 playing.
        state.ClearTrack(0);
        Assert.Null(state.GetCurrent(0));
        fixture.Host.RunFrames(1);
        Assert.Equal("short", state.GetCurrent(1)!.Animation.Name);
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "missing", loop: true));
    }

    [Fact]
    public void ACompletionHandlerCanReplaceTheEntry()
    {
        // The way an effect returns to its idle animation: on completion, set the next one.
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        var state = animation.AnimationState;
        // Runs in the middle of the state's own update, so that update must cope with its current
        // entry being replaced. The name check keeps completions of "swing" from setting it again.
        state.Complete += e =>
        {
            if (e.Animation.Name == "short")
                state.SetAnimation(0, "swing", loop: true).MixDuration = 0;
        };
        state.SetAnimation(0, "short", loop: true);
        fixture.Host.RunFrames(4);
        Assert.Equal("swing", state.GetCurrent(0)!.Animation.Name);
        // The replacement starts at zero and does not advance within the frame that set it.
        Assert.Equal(0f, state.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// Entries are pooled: one that has been replaced and fully faded out is returned by a later
    /// SetAnimation as the same object. Whoever keeps a reference to an old entry may therefore
    /// find it playing something else.
    /// </summary>
    [Fact]
    public void ADroppedEntryIsHandedOutAgainAsNewWithoutItsOldHandlers()
    {
        using var fixture = new SkeletonFixture();
        var state = fixture.Spawn().AnimationState;
        var first = state.SetAnimation(0, "short", loop: true);
        int heardByOldHandler = 0;
        first.Complete += _ => heardByOldHandler++;
        // Set to a value other than the default, so that the check for 1 below proves the reset.
        first.TimeScale = 3f;
        state.SetAnimation(0, "swing", loop: true);
        fixture.Host.RunFrames(3); // the crossfade of 0.2 s is over

        var again = state.SetAnimation(0, "lift", loop: false);
        Assert.Same(first, again);
        Assert.Equal(("lift", false, 1f, 0f, 0), (again.Animation.Name, again.Loop, again.TimeScale, again.TrackTime, again.CompletedCount));
        Assert.Equal("swing", again.MixingFrom!.Animation.Name);
        // The old handler may have fired while the first animation faded out at triple speed; only
        // calls after the reuse count.
        heardByOldHandler = 0;
        // Seventeen frames are 2.125 s, just enough for "lift" to complete once.
        fixture.Host.RunFrames(17);
        Assert.Equal(1, again.CompletedCount);
        Assert.Equal(0, heardByOldHandler);
    }

    /// <summary>
    /// Guards the pool during a callback: the entry whose completion is being reported must not be
    /// recycled yet, even though the handler clears its track. Otherwise the update would go on
    /// working with an object that already stands for "swing".
    /// </summary>
    [Fact]
    public void AHandlerThatClearsAndSetsTheTrackNeverGetsBackTheEntryStillBeingPlayed()
    {
        using var fixture = new SkeletonFixture();
        var state = fixture.Spawn().AnimationState;
        TrackEntry? completed = null;
        TrackEntry? replacement = null;
        state.Complete += e =>
        {
            if (e.Animation.Name != "short")
                return;
            completed = e;
            state.ClearTrack(0);
            replacement = state.SetAnimation(0, "swing", loop: true);
        };
        state.SetAnimation(0, "short", loop: true);
        fixture.Host.RunFrames(4);

        Assert.NotNull(completed);
        Assert.NotSame(completed, replacement);
        Assert.Same(replacement, state.GetCurrent(0));
        Assert.Equal(("swing", 0f), (replacement!.Animation.Name, replacement.TrackTime));
        // Still 1, so the old entry was not reset while it was being played.
        Assert.Equal(1, completed!.CompletedCount);
    }
}
