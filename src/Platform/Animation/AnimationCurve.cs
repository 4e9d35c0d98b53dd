namespace Platform.Animation;

/// <summary>
/// Keys for one property of one object: the animated object itself (path "") or a descendant ("Child/Sub").
/// </summary>
public sealed class AnimationCurve
{
    public AnimationCurve(string path, AnimatedProperty property, Keyframe[] keys, string[]? sprites = null)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException("Keys must be in time order.", nameof(keys));
        }
        Path = path;
        Property = property;
        Keys = keys;
        Sprites = sprites ?? Array.Empty<string>();
    }

    /// <summary>Names from the animated object down to the target, joined by "/"; "" is the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Keyframe[] Keys { get; }

    /// <summary>For sprite curves: the resource paths the keys' values index.</summary>
    public string[] Sprites { get; }

    /// <summary>Time of the last key.</summary>
    public float EndTime => Keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the nearest key holds.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;
        // The last key at or before time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var from = keys[lo];
        var to = keys[lo + 1];
        float span = to.Time - from.Time;
        if (span <= 0 || from.Interpolation == KeyInterpolation.Constant)
            return from.Value;
        float u = (time - from.Time) / span;
        if (from.Interpolation == KeyInterpolation.Eased)
            u = u * u * (3f - 2f * u);
        return from.Value + (to.Value - from.Value) * u;
    }
}
