namespace Platform.Skeletal;

/// <summary>The easing of each <see cref="CurveType"/>: maps the fraction of a key interval to the fraction of its change.</summary>
public static class Curves
{
    public static float Evaluate(CurveType curve, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (curve)
        {
            case CurveType.Stepped:
                return t >= 1f ? 1f : 0f;
            case CurveType.EaseIn:
                return t * t * t;
            case CurveType.EaseOut:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case CurveType.EaseInOut:
                return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case CurveType.EaseOutBack:
            {
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            default:
                return t;
        }
    }
}
