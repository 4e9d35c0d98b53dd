namespace Platform.Audio.Synthesis;

/// <summary>The notes one instrument plays in a <see cref="Song"/>.</summary>
public sealed class Track
{
    private readonly List<NoteEvent> _notes = [];

    /// <summary>Creates an empty track for <paramref name="instrument"/>.</summary>
    public Track(string name, Instrument instrument)
    {
        Name = name;
        Instrument = instrument;
    }

    /// <summary>A name for the track ("lead", "bass").</summary>
    public string Name { get; }

    /// <summary>The instrument playing every note of the track.</summary>
    public Instrument Instrument { get; }

    /// <summary>Level of the track in the mix.</summary>
    public double Gain { get; init; } = 1.0;

    /// <summary>Stereo position, -1 left to 1 right.</summary>
    public double Pan { get; init; }

    /// <summary>How much of the track goes to the song's reverb.</summary>
    public double ReverbSend { get; init; }

    /// <summary>The notes, in the order they were added.</summary>
    public IReadOnlyList<NoteEvent> Notes => _notes;

    /// <summary>Adds one note.</summary>
    public Track Add(NoteEvent note)
    {
        if (note.Length <= 0) throw new ArgumentOutOfRangeException(nameof(note), "A note must last longer than zero beats.");
        _notes.Add(note);
        return this;
    }

    /// <summary>Adds one note by beat, length, note name and velocity.</summary>
    public Track Add(double beat, double length, string note, double velocity = 0.8) =>
        Add(new NoteEvent(beat, length, Pitch.Midi(note), velocity));

    /// <summary>Adds the notes of a phrase (see <see cref="Phrase.Parse"/>) starting at <paramref name="beat"/>.</summary>
    public Track Add(double beat, string phrase, double velocity = 0.8)
    {
        foreach (var note in Phrase.Parse(phrase, beat, velocity)) Add(note);
        return this;
    }
}
