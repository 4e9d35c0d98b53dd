namespace Platform.Audio.Synthesis;

/// <summary>A loop of music: tempo, metre, length in bars, tracks and a shared reverb.</summary>
public sealed class Song
{
    private readonly List<Track> _tracks = [];

    /// <summary>Creates an empty song.</summary>
    /// <param name="tempo">Beats per minute.</param>
    /// <param name="beatsPerBar">Beats in one bar (4 for 4/4, 3 for a waltz).</param>
    /// <param name="bars">Length of the loop in bars.</param>
    public Song(double tempo, int beatsPerBar, int bars)
    {
        if (!(tempo > 0)) throw new ArgumentOutOfRangeException(nameof(tempo));
        if (beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(beatsPerBar));
        if (bars <= 0) throw new ArgumentOutOfRangeException(nameof(bars));
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    /// <summary>Beats in one bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Length of the loop in bars.</summary>
    public int Bars { get; }

    /// <summary>The reverb shared by the tracks' sends.</summary>
    public ReverbSettings Reverb { get; init; } = ReverbSettings.Room;

    /// <summary>The tracks.</summary>
    public IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>Seconds per beat.</summary>
    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Total beats of the loop.</summary>
    public int TotalBeats => Bars * BeatsPerBar;

    /// <summary>Length of the loop in seconds.</summary>
    public double Seconds => TotalBeats * SecondsPerBeat;

    /// <summary>Frames of the loop at <paramref name="sampleRate"/>.</summary>
    public int Frames(int sampleRate) => (int)Math.Round(Seconds * sampleRate);

    /// <summary>Adds a track and returns it, so its notes can be added.</summary>
    public Track Add(Track track)
    {
        _tracks.Add(track);
        return track;
    }
}
