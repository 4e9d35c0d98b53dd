namespace Platform.Audio.Synthesis;

/// <summary>
/// A value that moves over time through breakpoints, gliding exponentially between them
/// (pitch glides, filter sweeps). Values must be greater than zero.
/// </summary>
public sealed class Contour
{
    private readonly (double Time, double Value)[] _points;

    /// <summary>Creates a contour from breakpoints ordered by time; the value holds before the first and after the last.</summary>
    public Contour(params (double Time, double Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A contour needs at least one point.", nameof(points));
        for (var i = 0; i < points.Length; i++)
        {
            if (!(points[i].Value > 0)) throw new ArgumentOutOfRangeException(nameof(points), "Contour values must be greater than zero.");
            if (i > 0 && points[i].Time < points[i - 1].Time) throw new ArgumentException("Contour points must be ordered by time.", nameof(points));
        }
        _points = points;
    }

    /// <summary>A value that never changes.</summary>
    public static Contour Constant(double value) => new((0, value));

    /// <summary>A single glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Contour Glide(double from, double to, double seconds) => new((0, from), (seconds, to));

    /// <summary>The breakpoints of the contour.</summary>
    public IReadOnlyList<(double Time, double Value)> Points => _points;

    /// <summary>True when the contour has a single value.</summary>
    public bool IsConstant => _points.Length == 1;

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public double ValueAt(double time)
    {
        if (time <= _points[0].Time) return _points[0].Value;
        for (var i = 1; i < _points.Length; i++)
        {
            var (t1, v1) = _points[i];
            if (time >= t1) continue;
            var (t0, v0) = _points[i - 1];
            var u = (time - t0) / (t1 - t0);
            return v0 * Math.Pow(v1 / v0, u);
        }
        return _points[^1].Value;
    }
}
