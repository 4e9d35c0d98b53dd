using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>Sounds that tell a child how a try went, always kindly.</summary>
internal static class FeedbackSounds
{
    /// <summary>Below the other effects: a "not yet" must never sound like a telling-off.</summary>
    private static LevelTarget Gentle { get; } = new(LevelMeasure.GatedRms, -18, -3);

    /// <summary>"Not yet": a soft, hummed "mm-mm", two round notes stepping down, muffled so nothing in it is sharp.</summary>
    public static AudioClip NotYet(string name)
    {
        var hum = new Instrument(
            [new OscillatorLayer(Waveform.Sine, 1.0), new OscillatorLayer(Waveform.Triangle, 0.35, 2.0)],
            new Envelope(0.025, 0.08, 0.6, 0.09))
        {
            Filter = FilterSettings.LowPass(1400, 0.6),
            VibratoRate = 5,
            VibratoCents = 12,
        };
        return new EffectBuilder(0.5)
            .Note(hum with { Pitch = Contour.Glide(1.0, 1.02, 0.08) }, 0, 0.09, "E5", 0.9)
            .Note(hum with { Pitch = Contour.Glide(1.0, 0.96, 0.12) }, 0.2, 0.12, "C5", 0.8, reverb: 0.2)
            .Build(name, Gentle);
    }
}
