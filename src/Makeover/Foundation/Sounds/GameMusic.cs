using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The main game's loop: a calm, cosy marimba tune in F major (the title's neighbouring key) at
/// 96 beats per minute over a soft pad, a walking half-note bass and a whisper of shaker: the twelve-bar tune,
/// an eight-bar middle that leans towards B flat, and the tune's first eight bars again with the music box
/// answering every bar (28 bars, 70 s). Quieter and sparser than the title so it never tires during a long makeover.
/// </summary>
internal static class GameMusic
{
    private static readonly string[] Tune =
    [
        "A4:1 C5:1 F5:1.5 E5:0.5",
        "D5:1 A4:1 F4:2",
        "D5:1 F5:1 D5:0.5 C5:0.5 Bb4:1",
        "C5:1.5 D5:0.5 E5:1 G5:1",
        "F5:1 A5:1 G5:0.5 F5:0.5 C5:1",
        "E5:1 C5:1 A4:2",
        "Bb4:0.5 D5:0.5 F5:1 D5:1 Bb4:1",
        "C5:2 E5:1 G5:1",
        "A5:1 F5:1 D5:1 F5:1",
        "D5:1.5 C5:0.5 Bb4:1 D5:1",
        "G4:1 Bb4:1 D5:1 C5:1",
        "C5:1 D5:1 E5:1.5 r:0.5",
    ];

    private static readonly string[] Middle =
    [
        "D5:1 F5:1 A5:1.5 G5:0.5",
        "F5:1 D5:1 Bb4:2",
        "C5:1 E5:1 G5:1 E5:1",
        "F5:1.5 E5:0.5 D5:1 C5:1",
        "D5:1 F5:1 A5:1 F5:1",
        "G5:1 E5:1 C5:2",
        "Bb4:1 D5:1 F5:1 A5:1",
        "G5:2 E5:1 C5:1",
    ];

    private const int ReprisedBars = 8;

    private static readonly string[] Melody = [.. Tune, .. Middle, .. Tune[..ReprisedBars]];

    private static readonly string[] TuneChords =
    [
        "F3+A3+C4", "F3+A3+D4", "F3+Bb3+D4", "G3+C4+E4",
        "F3+A3+C4", "E3+A3+C4", "F3+Bb3+D4", "G3+C4+E4",
        "F3+A3+D4", "F3+Bb3+D4", "G3+Bb3+D4", "G3+C4+E4",
    ];

    private static readonly string[] MiddleChords =
    [
        "F3+Bb3+D4", "G3+Bb3+D4", "G3+C4+E4", "F3+A3+C4",
        "F3+A3+D4", "G3+C4+E4", "F3+Bb3+D4", "G3+C4+E4",
    ];

    private static readonly string[] Chords = [.. TuneChords, .. MiddleChords, .. TuneChords[..ReprisedBars]];

    private static readonly string[] TuneRoots = ["F2", "D2", "Bb1", "C2", "F2", "A1", "Bb1", "C2", "D2", "Bb1", "G1", "C2"];

    private static readonly string[] MiddleRoots = ["Bb1", "G1", "C2", "F2", "D2", "C2", "Bb1", "C2"];

    private static readonly string[] Roots = [.. TuneRoots, .. MiddleRoots, .. TuneRoots[..ReprisedBars]];

    public static Song Compose()
    {
        var song = new Song(96, 4, Melody.Length) { Reverb = new ReverbSettings(0.65, 0.6, 0.9, 0.35) };
        var lead = song.Add(new Track("lead", Instruments.Marimba) { Gain = 0.6, Pan = 0.1, ReverbSend = 0.45 });
        var echo = song.Add(new Track("echo", Instruments.MusicBox) { Gain = 0.12, Pan = -0.4, ReverbSend = 0.7 });
        var pad = song.Add(new Track("pad", Instruments.SoftPad) { Gain = 0.15, Pan = -0.1, ReverbSend = 0.45 });
        var bass = song.Add(new Track("bass", Instruments.PluckedBass) { Gain = 0.4, ReverbSend = 0.05 });
        var kick = song.Add(new Track("kick", Instruments.SoftKick) { Gain = 0.35 });
        var shaker = song.Add(new Track("shaker", Instruments.Shaker) { Gain = 0.08, Pan = 0.3, ReverbSend = 0.3 });

        for (var bar = 0; bar < Melody.Length; bar++)
        {
            var beat = bar * 4.0;
            lead.Add(beat, Melody[bar], 0.75);
            // A music box answers the first half of the lead an octave up: every other bar, every bar in the reprise.
            bool reprise = bar >= Tune.Length + Middle.Length;
            if (bar % 2 == 1 || reprise)
            {
                foreach (var note in Phrase.Parse(Melody[bar], beat + 2, 0.6))
                    if (note.Beat < beat + 4) echo.Add(note with { Midi = note.Midi + 12 });
            }
            pad.Add(beat, Chords[bar] + ":4", 0.7);
            var root = Pitch.Midi(Roots[bar]) + 12;
            bass.Add(new NoteEvent(beat, 1.8, root, 0.8)).Add(new NoteEvent(beat + 2, 1.8, root + 7, 0.6));
            kick.Add(new NoteEvent(beat, 0.25, 36, 0.6));
            for (var quarter = 0; quarter < 4; quarter++)
                shaker.Add(new NoteEvent(beat + quarter + 0.5, 0.1, 60, 0.6));
        }
        return song;
    }
}
