using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The girl's speaking voice: a cheerful babble of sung syllables, no words, so a child who cannot read still hears her
/// talk. Each syllable is a buzzy source through three vowel resonances (the formants of a child's a, e, i, o, u), with a
/// little pitch wobble, a soft hiss or tap in front of some, and a phrase melody that drifts down and rises at the end of
/// a question or an exclamation. The line is timed to its text (<see cref="SpeechPlan"/>) and seeded by it, so the same
/// text always sounds the same.
/// </summary>
internal static class BabbleVoice
{
    /// <summary>The girl's own speaking pitch, in hertz: a bright child's voice.</summary>
    public const double GirlPitch = 330;

    /// <summary>Seconds one syllable takes: its vowel is held for most of it.</summary>
    public const double SyllableSeconds = 0.17;

    private const double VowelGate = 0.11;
    private const double TailSeconds = 0.12;

    /// <summary>Speech sits below the music: a gated RMS of -22 dB, peaks kept below -1 dBFS.</summary>
    public static LevelTarget Level { get; } = new(LevelMeasure.GatedRms, -22, -1);

    // F1, F2, F3 of a child's vowels (higher than a grown-up's), in hertz.
    private static readonly (double F1, double F2, double F3)[] Formants =
    [
        (1000, 1650, 3300), // a
        (620, 2450, 3500),  // e
        (400, 3000, 3800),  // i
        (620, 1150, 3200),  // o
        (420, 1100, 3100),  // u
    ];

    /// <summary>Seconds <paramref name="units"/> take when spoken (the last syllable's ring included).</summary>
    public static double Length(IReadOnlyList<SpeechUnit> units)
    {
        double seconds = 0;
        foreach (var unit in units)
            seconds += unit.IsPause ? unit.Pause : SyllableSeconds;
        return seconds + TailSeconds;
    }

    /// <summary>Speaks <paramref name="text"/> in <paramref name="language"/> at <paramref name="pitch"/> hertz.</summary>
    public static AudioClip Render(string name, string text, string language, double pitch = GirlPitch)
    {
        var units = SpeechPlan.Of(text, language);
        uint seed = Seed(text);
        var builder = new EffectBuilder(Math.Max(0.05, Length(units)), seed: seed) { FadeOutSeconds = 0.03 };
        int syllables = 0;
        foreach (var unit in units)
            if (!unit.IsPause) syllables++;
        double time = 0;
        int index = 0;
        foreach (var unit in units)
        {
            if (unit.IsPause)
            {
                time += unit.Pause;
                continue;
            }
            seed = Next(seed);
            // The phrase drifts gently down from a bright start; each syllable wobbles a little around it.
            double drift = 1.08 - 0.14 * index / Math.Max(1, syllables - 1);
            double wobble = 1 + ((seed >> 8) % 1000 / 1000.0 - 0.5) * 0.14;
            AddSyllable(builder, unit, time, pitch * drift * wobble, 0.8 + (seed >> 20) % 100 / 500.0);
            time += SyllableSeconds;
            index++;
        }
        return builder.Build(name, Level);
    }

    private static void AddSyllable(EffectBuilder builder, SpeechUnit unit, double start, double frequency, double velocity)
    {
        double vowelStart = start;
        switch (unit.Onset)
        {
            case Onset.Hiss:
                builder.Note(EffectVoices.Breath(Contour.Constant(5200), new Envelope(0.01, 0.04, 0, 0.03), 1.2), start, 0.03, 1.0, 0.22 * velocity);
                vowelStart += 0.035;
                break;
            case Onset.Tap:
                builder.Note(EffectVoices.Hush(Contour.Constant(2600), Envelope.Pluck(0.002, 0.018)), start, 0.004, 1.0, 0.35 * velocity);
                vowelStart += 0.015;
                break;
        }
        var pitch = unit.End switch
        {
            PhraseEnd.Rise => new Contour((0, 0.98), (0.04, 1.0), (VowelGate + 0.05, 1.32)),
            PhraseEnd.Fall => new Contour((0, 1.02), (VowelGate + 0.05, 0.86)),
            _ => new Contour((0, 0.97), (0.05, 1.03), (VowelGate, 1.0)),
        };
        double gate = unit.End == PhraseEnd.Level ? VowelGate : VowelGate + 0.05;
        var (f1, f2, f3) = Formants[(int)unit.Vowel];
        builder.Note(Formant(f1, 6, pitch, 1.0), vowelStart, gate, frequency, velocity);
        builder.Note(Formant(f2, 9, pitch, 0.45), vowelStart, gate, frequency, velocity);
        builder.Note(Formant(f3, 10, pitch, 0.16), vowelStart, gate, frequency, velocity);
    }

    // The glottal buzz through one vowel resonance; the three of a syllable start in phase, so they sum to one voice.
    private static Instrument Formant(double centre, double resonance, Contour pitch, double gain) => new(
        [new OscillatorLayer(Waveform.Saw, 1.0), new OscillatorLayer(Waveform.Sine, 0.6)],
        new Envelope(0.018, 0.08, 0.75, 0.05))
    {
        Filter = FilterSettings.BandPass(centre, resonance),
        Pitch = pitch,
        VibratoRate = 6,
        VibratoCents = 18,
        Gain = gain,
    };

    /// <summary>A seed made from the text itself (FNV-1a), the same on every machine and every run.</summary>
    private static uint Seed(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
            hash = unchecked((hash ^ c) * 16777619);
        return hash == 0 ? 1 : hash;
    }

    private static uint Next(uint seed) => unchecked(seed * 1664525u + 1013904223u);
}
