namespace Platform.RenderBench;

/// <summary>Percentiles of measured times.</summary>
internal static class Percentiles
{
    /// <summary>The value below which <paramref name="fraction"/> of the values lie (nearest rank); 0 for none.</summary>
    public static double Percentile(this List<double> values, double fraction)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static double Median(this List<double> values) => values.Percentile(0.5);
}
