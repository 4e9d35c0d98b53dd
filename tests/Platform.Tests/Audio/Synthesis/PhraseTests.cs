/*
 * Checks the text notation for music: note names to MIDI numbers and frequencies, and phrases to
 * timed note events.
 */
using Platform.Audio.Synthesis;

namespace Platform.Tests.Audio.Synthesis;

public class PhraseTests
{
    /// <summary>
    /// The number is 12 x (octave + 1) plus the semitone above C: F#5 gives 72 + 6 = 78. In C-1 the
    /// minus belongs to the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    [Fact]
    public void Concert_pitch_and_octaves()
    {
        Assert.Equal(440.0, Pitch.Frequency("A4"), 9);
        Assert.Equal(880.0, Pitch.Frequency("A5"), 9);
        Assert.Equal(261.626, Pitch.Frequency("C4"), 3);
    }

    [Fact]
    public void A_phrase_lays_out_notes_chords_rests_and_accents()
    {
        // The rest moves the chord to beat 5, and the chord advances time once, by 2 beats. G5 has
        // no length and gets 1 beat; its "!" raises the velocity from 0.5 to 0.6.
        var notes = Phrase.Parse("C5:0.5 r:0.5 C4+E4+G4:2 G5!", startBeat: 4, velocity: 0.5);
        Assert.Equal(
            [
                new NoteEvent(4, 0.5, 72, 0.5),
                new NoteEvent(5, 2, 60, 0.5),
                new NoteEvent(5, 2, 64, 0.5),
                new NoteEvent(5, 2, 67, 0.5),
                new NoteEvent(7, 1, 79, 0.6),
            ],
            notes);
        Assert.Equal(4.0, Phrase.Beats("C5:0.5 r:0.5 C4+E4+G4:2 G5!"));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    public void Malformed_phrases_are_rejected(string phrase) => Assert.Throws<FormatException>(() => Phrase.Parse(phrase));
}
