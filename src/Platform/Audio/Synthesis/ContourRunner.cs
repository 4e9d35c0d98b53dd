/*
 * Produces a contour's values one frame at a time, replacing the power in Contour.ValueAt with a
 * running product. Next returns the current value and then prepares the following one; when a
 * segment's frames run out, Advance loads the next segment. State changes on each call, so a copy
 * of the struct steps separately.
 */
namespace Platform.Audio.Synthesis;

/// <summary>Steps a <see cref="Contour"/> sample by sample: one multiply per sample inside a segment.</summary>
internal struct ContourRunner
{
    private readonly Contour _contour;
    private readonly int _sampleRate;
    private int _segment;      // index of the breakpoint the current segment ends at
    private int _framesLeft;
    private double _value;
    private double _ratio;

    public ContourRunner(Contour contour, int sampleRate)
    {
        _contour = contour;
        _sampleRate = sampleRate;
        _value = contour.Points[0].Value;
        _segment = 0;
        // A first point later than zero gives a lead-in that holds its value, with ratio 1.
        _framesLeft = (int)Math.Round(contour.Points[0].Time * sampleRate);
        _ratio = 1.0;
        if (_framesLeft <= 0) Advance();
    }

    public double Next()
    {
        var value = _value;
        if (_segment < _contour.Points.Count)
        {
            _value *= _ratio;
            if (--_framesLeft <= 0) Advance();
        }
        return value;
    }

    private void Advance()
    {
        var points = _contour.Points;
        while (true)
        {
            // Restarting from the exact breakpoint drops rounding error built up by the
            // multiplications.
            _value = points[_segment].Value;
            _segment++;
            if (_segment >= points.Count)
            {
                _ratio = 1.0;
                return;
            }
            var frames = (int)Math.Round((points[_segment].Time - points[_segment - 1].Time) * _sampleRate);
            // Segments that round to no frames are skipped, so points at the same time make a
            // jump.
            if (frames <= 0) continue;
            _framesLeft = frames;
            // From 100 to 400 over 2 frames the ratio is 2, giving 100, 200, 400.
            _ratio = Math.Pow(points[_segment].Value / _value, 1.0 / frames);
            return;
        }
    }
}
