using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The title screen's loop: a bright, bouncy music-box tune in C major at 104 beats per minute over a soft pad,
/// a plucked bass and a light shaker groove. Two eight-bar sections, the tune and a gentler answer that wanders
/// through A minor (about 37 s in all); both end on G so each falls into the next C.
/// </summary>
internal static class TitleMusic
{
    private static readonly string[] Melody =
    [
        "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 G5:1",
        "A5:0.5 G5:0.5 E5:1 C5:1 E5:1",
        "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 A5:1",
        "G5:1.5 F5:0.5 E5:1 D5:1",
        "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1",
        "B5:0.5 G5:0.5 E5:1 G5:1 B5:1",
        "A5:0.5 C6:0.5 A5:0.5 F5:0.5 G5:1 A5:1",
        "G5:1.5 F5:0.5 D5:1 B4:1",
        // The answer.
        "C6:1 B5:0.5 A5:0.5 E5:1 A5:1",
        "G5:1 F5:0.5 E5:0.5 D5:1 G5:1",
        "F5:0.5 E5:0.5 F5:0.5 A5:0.5 C6:1 A5:1",
        "E5:1.5 D5:0.5 C5:1 E5:1",
        "D5:0.5 E5:0.5 F5:1 A5:1 F5:1",
        "E5:0.5 F5:0.5 G5:1 C6:1 G5:1",
        "F5:1 A5:1 G5:1 F5:1",
        "E5:1 D5:1 G5:1 B4:1",
    ];

    private static readonly string[] Chords =
    [
        "C4+E4+G4", "A3+C4+E4", "A3+C4+F4", "G3+B3+D4",
        "C4+E4+G4", "B3+E4+G4", "A3+C4+F4", "G3+B3+D4",
        "A3+C4+E4", "G3+B3+D4", "A3+C4+F4", "G3+C4+E4",
        "A3+D4+F4", "G3+C4+E4", "A3+C4+F4", "G3+B3+D4",
    ];

    private static readonly string[] Roots = ["C3", "A2", "F2", "G2", "C3", "E2", "F2", "G2", "A2", "G2", "F2", "C3", "D3", "C3", "F2", "G2"];

    public static Song Compose()
    {
        var song = new Song(104, 4, Melody.Length) { Reverb = new ReverbSettings(0.55, 0.5, 0.8, 0.32) };
        var lead = song.Add(new Track("lead", Instruments.MusicBox) { Gain = 0.55, Pan = 0.1, ReverbSend = 0.5 });
        var pad = song.Add(new Track("pad", Instruments.SoftPad) { Gain = 0.16, Pan = -0.15, ReverbSend = 0.4 });
        var bass = song.Add(new Track("bass", Instruments.PluckedBass) { Gain = 0.42, ReverbSend = 0.05 });
        var kick = song.Add(new Track("kick", Instruments.SoftKick) { Gain = 0.5 });
        var snap = song.Add(new Track("snap", Instruments.SoftSnap) { Gain = 0.18, Pan = 0.2, ReverbSend = 0.3 });
        var shaker = song.Add(new Track("shaker", Instruments.Shaker) { Gain = 0.12, Pan = -0.3, ReverbSend = 0.2 });

        for (var bar = 0; bar < Melody.Length; bar++)
        {
            var beat = bar * 4.0;
            lead.Add(beat, Melody[bar]);
            pad.Add(beat, Chords[bar] + ":4", 0.7);
            var root = Pitch.Midi(Roots[bar]);
            bass.Add(new NoteEvent(beat, 1.25, root, 0.85))
                .Add(new NoteEvent(beat + 1.5, 0.4, root, 0.55))
                .Add(new NoteEvent(beat + 2, 0.9, root + 7, 0.7))
                .Add(new NoteEvent(beat + 3, 0.9, root + 12, 0.6));
            kick.Add(new NoteEvent(beat, 0.25, 36, 0.8)).Add(new NoteEvent(beat + 2, 0.25, 36, 0.6));
            snap.Add(new NoteEvent(beat + 1, 0.1, 76, 0.6)).Add(new NoteEvent(beat + 3, 0.1, 76, 0.6));
            for (var eighth = 0; eighth < 8; eighth++)
                shaker.Add(new NoteEvent(beat + eighth * 0.5, 0.1, 60, eighth % 2 == 1 ? 0.8 : 0.45));
        }
        return song;
    }
}
