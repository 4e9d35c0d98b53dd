namespace Platform.Audio.Synthesis;

/// <summary>Note names, MIDI numbers and frequencies (A4 = MIDI 69 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Frequency in hertz of a MIDI note number (fractional numbers bend the pitch).</summary>
    public static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Frequency in hertz of a note name such as "C4", "F#5" or "Bb3".</summary>
    public static double Frequency(string name) => Frequency(Midi(name));

    /// <summary>The MIDI number of a note name: a letter A-G, optional '#' or 'b', then an octave (C4 = 60).</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out var midi)) throw new FormatException($"'{name}' is not a note name such as C4, F#5 or Bb3.");
        return midi;
    }

    /// <summary>Parses a note name; false when it is not one.</summary>
    public static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = LetterSemitones[letter - 'A'];
        var index = 1;
        if (name[index] == '#') { semitone++; index++; }
        else if (name[index] == 'b') { semitone--; index++; }
        if (!int.TryParse(name.AsSpan(index), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}
