namespace Makeover.Pictures;

/// <summary>Easing curves of the logo animation; each takes 0..1 (clamped) and gives 0 at 0 and 1 at 1.</summary>
internal static class Ease
{
    /// <summary>Progress of an animation that starts at frame <paramref name="start"/> and lasts <paramref name="length"/> frames.</summary>
    public static float Progress(float frame, float start, float length) => Math.Clamp((frame - start) / length, 0f, 1f);

    /// <summary>Rushes past the end by about 10 % and comes back.</summary>
    public static float BackOut(float t, float overshoot = 1.70158f)
    {
        t = Math.Clamp(t, 0f, 1f) - 1;
        return 1 + (overshoot + 1) * t * t * t + overshoot * t * t;
    }

    /// <summary>A springy arrival: overshoots, swings back under, settles.</summary>
    public static float ElasticOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t is 0 or 1)
            return t;
        return MathF.Pow(2, -9 * t) * MathF.Sin((t * 8 - 0.75f) * (2 * MathF.PI / 3)) + 1;
    }

    public static float CubicOut(float t)
    {
        t = 1 - Math.Clamp(t, 0f, 1f);
        return 1 - t * t * t;
    }

    /// <summary>A swing that dies away: 1 at 0, a few smaller swings, 0 at 1.</summary>
    public static float Wobble(float t, float swings = 2.5f)
    {
        t = Math.Clamp(t, 0f, 1f);
        return MathF.Cos(t * swings * 2 * MathF.PI) * (1 - t) * (1 - t);
    }
}
