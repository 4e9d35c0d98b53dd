namespace Platform.Audio.Synthesis;

/// <summary>Renders a <see cref="Song"/> into a stereo buffer.</summary>
public static class SongRenderer
{
    /// <summary>
    /// Renders the song as a seamless loop exactly <see cref="Song.Frames"/> long: notes and reverb
    /// ringing past the end are folded back onto the start, so the buffer played over and over
    /// sounds like the song played over and over.
    /// </summary>
    public static SoundBuffer RenderLoop(Song song, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var frames = song.Frames(sampleRate);
        var dry = new SoundBuffer(2, frames, sampleRate);
        var send = new SoundBuffer(2, frames, sampleRate);
        AddNotes(song, dry, send, 0, wrap: true);
        Reverb.Apply(send, dry, song.Reverb, loop: true);
        return dry;
    }

    /// <summary>
    /// Renders the song <paramref name="repeats"/> times in a row with nothing folded back: what a
    /// player would hear if the song really were played over and over. Useful to check a loop.
    /// </summary>
    public static SoundBuffer RenderRepeated(Song song, int repeats, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        var frames = song.Frames(sampleRate);
        var dry = new SoundBuffer(2, frames * repeats, sampleRate);
        var send = new SoundBuffer(2, frames * repeats, sampleRate);
        for (var r = 0; r < repeats; r++) AddNotes(song, dry, send, (double)r * frames / sampleRate, wrap: false);
        Reverb.Apply(send, dry, song.Reverb, loop: false);
        return dry;
    }

    private static void AddNotes(Song song, SoundBuffer dry, SoundBuffer send, double offsetSeconds, bool wrap)
    {
        var secondsPerBeat = song.SecondsPerBeat;
        for (var t = 0; t < song.Tracks.Count; t++)
        {
            var track = song.Tracks[t];
            for (var n = 0; n < track.Notes.Count; n++)
            {
                var note = track.Notes[n];
                Mixer.AddNote(
                    dry,
                    track.Instrument,
                    offsetSeconds + note.Beat * secondsPerBeat,
                    note.Length * secondsPerBeat,
                    Pitch.Frequency(note.Midi),
                    note.Velocity * track.Gain,
                    track.Pan,
                    seed: (uint)(t * 7919 + n * 104729 + 17),
                    wrap,
                    send,
                    track.ReverbSend);
            }
        }
    }
}
