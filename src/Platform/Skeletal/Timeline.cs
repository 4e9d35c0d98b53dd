namespace Platform.Skeletal;

/// <summary>
/// Keys of one property over an animation's time. Keys are sorted by time; each key's curve leads to the next key.
/// Before the first key the first value holds, after the last key the last value.
/// </summary>
public abstract class Timeline
{
    private readonly float[] times;
    private readonly CurveType[] curves;

    protected Timeline(float[] times, CurveType[] curves)
    {
        if (times.Length == 0 || times.Length != curves.Length)
            throw new ArgumentException("A timeline needs at least one key and one curve per key.", nameof(times));
        this.times = times;
        this.curves = curves;
    }

    public int KeyCount => times.Length;

    /// <summary>Time of the last key.</summary>
    public float LastKeyTime => times[^1];

    public float GetKeyTime(int key) => times[key];

    /// <summary>True for bone timelines, whose values crossfade as poses; slot timelines blend on the slot state.</summary>
    public abstract bool AffectsBones { get; }

    /// <summary>
    /// Poses the skeleton at <paramref name="time"/>: <paramref name="alpha"/> 1 sets the keyed value, less moves the
    /// current value that far towards it.
    /// </summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key interval at <paramref name="time"/>: its first key, the next key and the eased fraction between them.</summary>
    protected void Locate(float time, out int key, out int next, out float fraction)
    {
        if (time <= times[0] || times.Length == 1)
        {
            key = next = 0;
            fraction = 0;
            return;
        }
        int last = times.Length - 1;
        if (time >= times[last])
        {
            key = next = last;
            fraction = 0;
            return;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        key = lo;
        next = hi;
        float span = times[hi] - times[lo];
        fraction = span <= 0 ? 1f : Curves.Evaluate(curves[lo], (time - times[lo]) / span);
    }

    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first key).</summary>
    protected int KeyAt(float time)
    {
        int found = 0;
        for (int i = 1; i < times.Length && times[i] <= time; i++)
            found = i;
        return found;
    }
}
