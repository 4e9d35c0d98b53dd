namespace Platform.Skeletal;

/// <summary>A named animation: timelines of bones and slots over <see cref="Duration"/> seconds.</summary>
public sealed class SkeletalAnimation
{
    private readonly Timeline[] timelines;

    public SkeletalAnimation(string name, float duration, IReadOnlyList<Timeline> timelines)
    {
        if (duration < 0 || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "An animation's duration must be zero or more seconds.");
        Name = name;
        Duration = duration;
        this.timelines = timelines.ToArray();
    }

    public string Name { get; }

    /// <summary>Length in seconds; a looping entry completes every time this much of its time has passed.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds into the animation.</summary>
    public void Apply(Skeleton skeleton, float time, float boneAlpha = 1f, float slotAlpha = 1f)
    {
        for (int i = 0; i < timelines.Length; i++)
        {
            var timeline = timelines[i];
            timeline.Apply(skeleton, time, timeline.AffectsBones ? boneAlpha : slotAlpha);
        }
    }

    public override string ToString() => $"SkeletalAnimation '{Name}' ({Duration} s)";
}
