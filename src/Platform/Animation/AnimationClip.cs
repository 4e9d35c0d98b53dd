using Platform.Content;

namespace Platform.Animation;

/// <summary>A timed set of curves and events played by an animator state.</summary>
public sealed class AnimationClip : Asset
{
    public const string Extension = ".anim.yaml";

    /// <param name="name">The clip's name (what the controller's clip list shows).</param>
    /// <param name="length">Seconds; negative means "up to the last key or event".</param>
    /// <param name="loop">Whether a state playing it wraps around by default.</param>
    /// <param name="curves">The properties it animates.</param>
    /// <param name="events">Calls by name; kept in time order (equal times in the given order).</param>
    public AnimationClip(string name, float length, bool loop, IReadOnlyList<AnimationCurve>? curves = null, IReadOnlyList<AnimationEvent>? events = null)
    {
        Name = name;
        Loop = loop;
        CurveArray = curves?.ToArray() ?? Array.Empty<AnimationCurve>();
        var ordered = (events ?? Array.Empty<AnimationEvent>()).Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
        EventArray = ordered;
        if (length < 0)
        {
            length = 0;
            foreach (var curve in CurveArray)
                length = MathF.Max(length, curve.EndTime);
            foreach (var e in ordered)
                length = MathF.Max(length, e.Time);
        }
        Length = length;
    }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationCurve> Curves => CurveArray;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventArray;

    internal AnimationCurve[] CurveArray { get; }

    internal AnimationEvent[] EventArray { get; }

    public override string ToString() => $"clip {Name} ({Length} s{(Loop ? ", loop" : "")})";
}
