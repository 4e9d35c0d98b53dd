namespace Platform.Audio.Synthesis;

/// <summary>Smooth (raised-cosine) fades at the start and end of a buffer.</summary>
public static class Fades
{
    /// <summary>Fades the first <paramref name="seconds"/> in from silence.</summary>
    public static void FadeIn(SoundBuffer buffer, double seconds)
    {
        var frames = Math.Min(buffer.Frames, (int)Math.Round(seconds * buffer.SampleRate));
        for (var c = 0; c < buffer.Channels; c++)
        {
            var samples = buffer.Channel(c);
            for (var i = 0; i < frames; i++) samples[i] = (float)(samples[i] * Curve((double)i / frames));
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence; the last sample becomes 0.</summary>
    public static void FadeOut(SoundBuffer buffer, double seconds)
    {
        var frames = Math.Min(buffer.Frames, (int)Math.Round(seconds * buffer.SampleRate));
        for (var c = 0; c < buffer.Channels; c++)
        {
            var samples = buffer.Channel(c);
            var start = samples.Length - frames;
            for (var i = 0; i < frames; i++) samples[start + i] = (float)(samples[start + i] * Curve((double)(frames - 1 - i) / frames));
        }
    }

    private static double Curve(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
