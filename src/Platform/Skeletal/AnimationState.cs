namespace Platform.Skeletal;

/// <summary>
/// Plays animations of a skeleton on numbered tracks. Each track has a current entry and a queue of entries to
/// follow it; higher tracks are applied over lower ones. A new entry crossfades from the one it replaces over its
/// mix duration. <see cref="Complete"/> is raised each time an entry reaches its end (every loop for looping ones).
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = new();
    // Dropped entries wait a frame in "retired" before they are handed out again, so a completion handler that
    // clears and sets a track never gets back the very entry that is still being advanced.
    private readonly List<TrackEntry> retired = new(4);
    private readonly Stack<TrackEntry> pool = new(4);
    private BonePose[] basePose = Array.Empty<BonePose>();
    private BonePose[] fromPose = Array.Empty<BonePose>();

    public AnimationState(SkeletonData data) => Data = data;

    /// <summary>The skeleton data whose animations are played by name.</summary>
    public SkeletonData Data { get; internal set; }

    /// <summary>Multiplies the time every track advances by; 0 holds the pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The mix duration new entries get, in seconds.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    /// <summary>Raised each time an entry on any track reaches its end (every loop for looping entries), after the entry's own event.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Number of track slots in use (the highest track set so far, plus one).</summary>
    public int TrackCount => tracks.Count;

    /// <summary>The entry playing on <paramref name="trackIndex"/>, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>
    /// Plays the animation named <paramref name="animationName"/> on the track now, replacing what it plays and
    /// dropping its queue; the new entry crossfades from the old one.
    /// </summary>
    /// <exception cref="ArgumentException">The skeleton has no animation of that name.</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Find(animationName), loop);

    /// <summary>Plays <paramref name="animation"/> on the track now (see the overload by name).</summary>
    public TrackEntry SetAnimation(int trackIndex, SkeletalAnimation animation, bool loop)
    {
        var entry = NewEntry(trackIndex, animation, loop);
        var current = GetCurrent(trackIndex);
        if (current is not null)
        {
            Retire(current.Next);
            Retire(current.MixingFrom);
            current.Next = null;
            entry.MixingFrom = current;
            current.MixingFrom = null;
        }
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Queues the animation to start <paramref name="delay"/> seconds after the last entry of the track ends (a
    /// looping entry ends at the end of the loop it is in). On an empty track it starts after the delay.
    /// </summary>
    /// <exception cref="ArgumentException">The skeleton has no animation of that name.</exception>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f) =>
        AddAnimation(trackIndex, Find(animationName), loop, delay);

    /// <summary>Queues <paramref name="animation"/> on the track (see the overload by name).</summary>
    public TrackEntry AddAnimation(int trackIndex, SkeletalAnimation animation, bool loop, float delay = 0f)
    {
        delay = MathF.Max(delay, 0f);
        var last = GetCurrent(trackIndex);
        if (last is null)
        {
            var first = SetAnimation(trackIndex, animation, loop);
            first.Delay = delay;
            first.TrackTime = -delay;
            return first;
        }
        bool isCurrent = true;
        while (last.Next is not null)
        {
            last = last.Next;
            isCurrent = false;
        }
        var entry = NewEntry(trackIndex, animation, loop);
        entry.Delay = delay;
        entry.StartAt = EndOf(last, isCurrent) + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops the track: its entry, its crossfade and its queue are dropped; the pose it left stays until something else sets it.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count)
        {
            Retire(tracks[trackIndex]);
            tracks[trackIndex] = null;
        }
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="deltaTime"/> seconds (times the time scales), starts queued entries and raises completions.</summary>
    public void Update(float deltaTime)
    {
        for (int i = 0; i < retired.Count; i++)
            pool.Push(retired[i]);
        retired.Clear();
        float delta = deltaTime * TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null)
                continue;
            var from = entry.MixingFrom;
            if (from is not null)
            {
                from.TrackTime += delta * from.TimeScale;
                entry.MixTime += delta;
            }
            Advance(entry, delta * entry.TimeScale);
            if (tracks[i] != entry)
                continue;
            var next = entry.Next;
            if (next is not null && entry.TrackTime >= next.StartAt)
            {
                float overshoot = entry.TrackTime - next.StartAt;
                entry.Next = null;
                Retire(entry.MixingFrom);
                entry.MixingFrom = null;
                next.MixingFrom = entry;
                tracks[i] = next;
                Advance(next, overshoot * next.TimeScale);
                if (tracks[i] != next)
                    continue;
                entry = next;
            }
            if (entry.MixingFrom is not null && entry.MixTime >= entry.MixDuration)
            {
                Retire(entry.MixingFrom);
                entry.MixingFrom = null;
            }
        }
    }

    /// <summary>Poses <paramref name="skeleton"/>: bones from their setup placement, then every track in order, crossfades blended.</summary>
    public void Apply(Skeleton skeleton)
    {
        // Sized on the first pose, not at the first crossfade in the middle of play.
        EnsurePoseBuffers(skeleton.Bones.Count);
        skeleton.SetBonesToSetupPose();
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null || entry.TrackTime < 0)
                continue;
            var from = entry.MixingFrom;
            float alpha = entry.MixAlpha;
            if (from is null || alpha >= 1f)
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime);
                continue;
            }
            skeleton.SaveBonePose(basePose);
            from.Animation.Apply(skeleton, from.AnimationTime);
            skeleton.SaveBonePose(fromPose);
            skeleton.RestoreBonePose(basePose);
            entry.Animation.Apply(skeleton, entry.AnimationTime, boneAlpha: 1f, slotAlpha: alpha);
            skeleton.BlendBonePose(fromPose, alpha);
        }
    }

    private void Advance(TrackEntry entry, float delta)
    {
        float before = entry.TrackTime;
        float after = before + delta;
        entry.TrackTime = after;
        if (after < 0)
            return;
        float duration = entry.Animation.Duration;
        int completions;
        if (!entry.Loop)
            completions = entry.CompletedCount == 0 && after >= duration ? 1 : 0;
        else if (duration <= 0)
            completions = delta > 0 || entry.CompletedCount == 0 ? 1 : 0;
        else
            completions = Math.Min(16, (int)MathF.Floor(after / duration) - (int)MathF.Floor(MathF.Max(before, 0f) / duration));
        for (int c = 0; c < completions; c++)
        {
            entry.CompletedCount++;
            entry.RaiseComplete();
            Complete?.Invoke(entry);
            if (GetCurrent(entry.TrackIndex) != entry)
                return;
        }
    }

    private TrackEntry NewEntry(int trackIndex, SkeletalAnimation animation, bool loop)
    {
        if (trackIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "Track numbers start at 0.");
        while (tracks.Count <= trackIndex)
            tracks.Add(null);
        if (!pool.TryPop(out var entry))
            return new TrackEntry(this, trackIndex, animation, loop, DefaultMix);
        entry.Reset(trackIndex, animation, loop, DefaultMix);
        return entry;
    }

    // An entry leaves the state with what it was mixing from and what was queued after it.
    private void Retire(TrackEntry? entry)
    {
        for (; entry is not null; entry = entry.Next)
        {
            retired.Add(entry);
            Retire(entry.MixingFrom);
        }
    }

    private static float EndOf(TrackEntry entry, bool isCurrent)
    {
        float duration = entry.Animation.Duration;
        if (!isCurrent)
            return duration;
        float time = MathF.Max(entry.TrackTime, 0f);
        if (!entry.Loop)
            return MathF.Max(duration, time);
        return duration <= 0 ? time : duration * (MathF.Floor(time / duration) + 1f);
    }

    private SkeletalAnimation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));

    private void EnsurePoseBuffers(int count)
    {
        if (basePose.Length >= count)
            return;
        basePose = new BonePose[count];
        fromPose = new BonePose[count];
    }
}
