using System.Globalization;

namespace Platform.Audio.Synthesis;

/// <summary>
/// A compact text form for writing melodies: tokens separated by spaces, each a note or a chord
/// and an optional length in beats after a colon (default 1). "C5:0.5 E5:0.5 G5:2" is a rising
/// arpeggio, "C4+E4+G4:4" a chord held for a bar of four, "r:1" a one-beat rest, and a trailing
/// "!" or "?" plays the note louder or softer ("G5!:1").
/// </summary>
public static class Phrase
{
    private const double Accent = 1.2;
    private const double Soft = 0.65;

    /// <summary>Turns a phrase into note events starting at <paramref name="startBeat"/>.</summary>
    public static IReadOnlyList<NoteEvent> Parse(string phrase, double startBeat = 0, double velocity = 0.8)
    {
        var notes = new List<NoteEvent>();
        var beat = startBeat;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var head = colon < 0 ? token : token[..colon];
            var length = 1.0;
            if (colon >= 0 && !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out length))
                throw new FormatException($"'{token}' has no number of beats after its colon.");
            if (length <= 0) throw new FormatException($"'{token}' must last longer than zero beats.");

            var noteVelocity = velocity;
            if (head.EndsWith('!')) { noteVelocity = velocity * Accent; head = head[..^1]; }
            else if (head.EndsWith('?')) { noteVelocity = velocity * Soft; head = head[..^1]; }

            if (head is not ("r" or "-"))
            {
                foreach (var name in head.Split('+'))
                {
                    if (!Pitch.TryMidi(name, out var midi)) throw new FormatException($"'{name}' in '{token}' is not a note name.");
                    notes.Add(new NoteEvent(beat, length, midi, noteVelocity));
                }
            }
            beat += length;
        }
        return notes;
    }

    /// <summary>The number of beats a phrase spans, rests included.</summary>
    public static double Beats(string phrase)
    {
        var total = 0.0;
        foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            total += colon < 0 ? 1.0 : double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return total;
    }
}
