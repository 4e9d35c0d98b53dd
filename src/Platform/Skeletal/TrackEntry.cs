namespace Platform.Skeletal;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Change its mix duration, track
/// time or time scale right after setting it to start it differently (a time scale of 0 holds a frame).
/// Entries are reused: once an entry has been replaced and its crossfade is over, or its track cleared, the state
/// may hand it out again from its next update on, so keep no reference to it past that.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationState state, int trackIndex, SkeletalAnimation animation, bool loop, float mixDuration)
    {
        State = state;
        Reset(trackIndex, animation, loop, mixDuration);
    }

    public AnimationState State { get; }

    public int TrackIndex { get; private set; }

    public SkeletalAnimation Animation { get; private set; }

    /// <summary>Looping entries start over at the end of the animation; others hold its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>For a queued entry: seconds between the end of the entry before it and its own start.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played, scaled by the time scales; negative while an entry set on an empty track waits for its delay.</summary>
    public float TrackTime { get; set; }

    /// <summary>Multiplies the time this entry advances by (on top of the state's time scale).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of the crossfade from the entry played before this one; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the crossfade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is crossfading from, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to play after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>How often this entry has reached its end.</summary>
    public int CompletedCount { get; internal set; }

    /// <summary>The time in the animation shown now: the track time wrapped for a looping entry, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float time = MathF.Max(TrackTime, 0f);
            float duration = Animation.Duration;
            if (duration <= 0)
                return 0;
            return Loop ? time % duration : MathF.Min(time, duration);
        }
    }

    /// <summary>How far the crossfade has gone, 0 to 1.</summary>
    public float MixAlpha => MixDuration <= 0 ? 1f : Math.Clamp(MixTime / MixDuration, 0f, 1f);

    /// <summary>Raised each time this entry reaches the end of its animation (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The track time of the entry before this one at which this one starts.</summary>
    internal float StartAt { get; set; }

    internal void RaiseComplete() => Complete?.Invoke(this);

    /// <summary>Makes the entry as new, for another animation: nothing of its last use (handlers included) stays.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Animation))]
    internal void Reset(int trackIndex, SkeletalAnimation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        CompletedCount = 0;
        StartAt = 0f;
        Complete = null;
    }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}";
}
