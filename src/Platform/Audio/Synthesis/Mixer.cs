namespace Platform.Audio.Synthesis;

/// <summary>Renders notes of instruments and mixes them into buffers.</summary>
public static class Mixer
{
    /// <summary>
    /// Renders one note and adds it to <paramref name="target"/>, and, when given, to a reverb or
    /// echo <paramref name="send"/> buffer of the same shape.
    /// </summary>
    /// <param name="target">Buffer the dry note is added to.</param>
    /// <param name="instrument">The instrument playing the note.</param>
    /// <param name="startSeconds">When the note starts.</param>
    /// <param name="gateSeconds">How long the note is held; its release follows.</param>
    /// <param name="frequency">Pitch in hertz.</param>
    /// <param name="velocity">Loudness of the note, usually in [0, 1].</param>
    /// <param name="pan">Stereo position, -1 left to 1 right.</param>
    /// <param name="seed">Seed of the note's noise; equal seeds give equal samples.</param>
    /// <param name="wrap">Whether the note's tail wraps around to the start (for loops).</param>
    /// <param name="send">Optional effect send buffer.</param>
    /// <param name="sendLevel">Level of the note in <paramref name="send"/>.</param>
    public static void AddNote(
        SoundBuffer target,
        Instrument instrument,
        double startSeconds,
        double gateSeconds,
        double frequency,
        double velocity = 1.0,
        double pan = 0.0,
        uint seed = 1,
        bool wrap = false,
        SoundBuffer? send = null,
        double sendLevel = 0.0)
    {
        var sampleRate = target.SampleRate;
        var frames = VoiceRenderer.FrameCount(instrument, gateSeconds, sampleRate);
        if (frames <= 0) return;
        var pool = SynthesisBuffers.Floats;
        var scratch = pool.Rent(frames);
        try
        {
            var voice = scratch.AsSpan(0, frames);
            VoiceRenderer.Render(instrument, frequency, gateSeconds, velocity, seed, sampleRate, voice);
            var start = (int)Math.Round(startSeconds * sampleRate);
            target.AddMono(voice, start, 1.0, pan, wrap);
            if (send is not null && sendLevel != 0) send.AddMono(voice, start, sendLevel, pan, wrap);
        }
        finally
        {
            pool.Return(scratch);
        }
    }
}
