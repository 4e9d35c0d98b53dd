namespace Platform.Audio.Synthesis;

/// <summary>One note of a track, timed in beats.</summary>
/// <param name="Beat">Start, in beats from the start of the song (0 = the first beat).</param>
/// <param name="Length">How long the note is held, in beats.</param>
/// <param name="Midi">Pitch as a MIDI number (60 = middle C); percussion may ignore it.</param>
/// <param name="Velocity">Loudness of the note, usually in [0, 1].</param>
public readonly record struct NoteEvent(double Beat, double Length, double Midi, double Velocity = 0.8);
