using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>Sounds of the cleansing and make-up tools.</summary>
internal static class ToolSounds
{
    /// <summary>Toner spray: a soft "pssht" of high, airy noise.</summary>
    public static AudioClip Spray(string name) => new EffectBuilder(0.45)
        .Note(EffectVoices.Breath(Contour.Glide(4200, 3000, 0.35), new Envelope(0.03, 0.1, 0.7, 0.2), 0.7), 0, 0.2, 1.0)
        .Build(name, SoundLevels.Effect);

    /// <summary>Foam brushing: a fluttering low hush with tiny bubbles in it.</summary>
    public static AudioClip Foam(string name) => new EffectBuilder(0.55)
        .Note(EffectVoices.Hush(Contour.Constant(1300), new Envelope(0.05, 0.1, 0.8, 0.22), 16, 0.6), 0, 0.28, 1.0)
        .Note(EffectVoices.Droplet(1.8, 0.03, 0.05), 0.08, 0.01, "E6", 0.25)
        .Note(EffectVoices.Droplet(1.8, 0.03, 0.05), 0.2, 0.01, "A6", 0.2)
        .Note(EffectVoices.Droplet(1.8, 0.03, 0.05), 0.33, 0.01, "C#6", 0.22)
        .Build(name, SoundLevels.Effect);

    /// <summary>Wiping with cotton: a soft swish that brightens as it goes.</summary>
    public static AudioClip Wipe(string name) => new EffectBuilder(0.42)
        .Note(EffectVoices.Breath(Contour.Glide(700, 2200, 0.3), new Envelope(0.12, 0.1, 0.7, 0.18), 1.1), 0, 0.18, 1.0)
        .Build(name, SoundLevels.Effect);

    /// <summary>The eye patch pressed on: a soft, padded "pat-pat".</summary>
    public static AudioClip Patch(string name) => new EffectBuilder(0.25)
        .Note(EffectVoices.Droplet(0.7, 0.03, 0.1), 0, 0.02, 240)
        .Note(EffectVoices.Hush(Contour.Constant(900), Envelope.Pluck(0.002, 0.06)), 0, 0.01, 1.0, 0.6)
        .Note(EffectVoices.Droplet(0.7, 0.03, 0.07), 0.08, 0.02, 260, 0.5)
        .Build(name, SoundLevels.Effect);

    /// <summary>Glasses put on: a delicate two-note clink.</summary>
    public static AudioClip Glasses(string name) => new EffectBuilder(0.4)
        .Note(EffectVoices.Wood(0.02), 0, 0.01, "E5", 0.4)
        .Note(Instruments.Bell, 0.005, 0.02, "E6", 0.7, reverb: 0.3)
        .Note(Instruments.Bell, 0.065, 0.02, "B6", 0.4, reverb: 0.3)
        .Build(name, SoundLevels.BrightEffect);

    /// <summary>A lipstick swipe: a smooth rising swoop with a little silk in it.</summary>
    public static AudioClip Lipstick(string name)
    {
        var swoop = new Instrument(
            [new OscillatorLayer(Waveform.Triangle, 1.0), new OscillatorLayer(Waveform.Sine, 0.5, 2.0)],
            new Envelope(0.04, 0.2, 0.5, 0.1))
        {
            Filter = FilterSettings.LowPass(1800),
            Pitch = Contour.Glide(0.8, 1.25, 0.25),
        };
        return new EffectBuilder(0.36)
            .Note(swoop, 0, 0.22, "A4")
            .Note(EffectVoices.Breath(Contour.Constant(3000), new Envelope(0.05, 0.1, 0.6, 0.1), 1.0), 0, 0.2, 1.0, 0.3)
            .Build(name, SoundLevels.Effect);
    }

    /// <summary>A blusher puff: a soft "poof" of falling noise.</summary>
    public static AudioClip Puff(string name) => new EffectBuilder(0.3)
        .Note(EffectVoices.Hush(Contour.Glide(1600, 400, 0.2), Envelope.Pluck(0.008, 0.2)), 0, 0.04, 1.0)
        .Note(EffectVoices.Blip(0.1, Contour.Glide(1.0, 0.7, 0.08)), 0, 0.02, 150, 0.35)
        .Build(name, SoundLevels.Effect);

    /// <summary>A coloured lens popping in: a round "blup".</summary>
    public static AudioClip Lens(string name) => new EffectBuilder(0.22)
        .Note(EffectVoices.Droplet(2.0, 0.04, 0.09), 0, 0.02, "F4")
        .Note(EffectVoices.Wood(0.02), 0.035, 0.01, "C6", 0.25, reverb: 0.2)
        .Build(name, SoundLevels.Effect);

    /// <summary>An eye-shadow dab: a soft tap.</summary>
    public static AudioClip Dab(string name) => new EffectBuilder(0.18)
        .Note(EffectVoices.Droplet(0.77, 0.025, 0.07), 0, 0.02, 330)
        .Note(EffectVoices.Hush(Contour.Constant(2000), Envelope.Pluck(0.002, 0.04)), 0, 0.01, 1.0, 0.5)
        .Build(name, SoundLevels.Effect);

    /// <summary>A pencil stroke: a gentle grainy scratch.</summary>
    public static AudioClip Pencil(string name) => new EffectBuilder(0.45)
        .Note(EffectVoices.Breath(Contour.Glide(2500, 2900, 0.3), new Envelope(0.04, 0.1, 0.8, 0.12), 2.0, 28, 0.7), 0, 0.3, 1.0)
        .Build(name, SoundLevels.Effect);

    /// <summary>Mascara: two quick brushing flicks.</summary>
    public static AudioClip Mascara(string name)
    {
        var flick = EffectVoices.Breath(Contour.Glide(1400, 3000, 0.12), new Envelope(0.02, 0.1, 0.3, 0.1), 1.2);
        return new EffectBuilder(0.42)
            .Note(flick, 0, 0.1, 1.0)
            .Note(flick, 0.18, 0.1, 1.0, 0.85)
            .Build(name, SoundLevels.Effect);
    }

    /// <summary>The lash curler: a click-clack and a little springy wobble.</summary>
    public static AudioClip Curler(string name) => new EffectBuilder(0.42)
        .Note(EffectVoices.Wood(0.04), 0, 0.01, "D6", 0.8)
        .Note(EffectVoices.Wood(0.04), 0.09, 0.01, "A5", 0.7)
        .Note(EffectVoices.Spring, 0.14, 0.16, "G4", 0.5, reverb: 0.2)
        .Build(name, SoundLevels.Effect);

    /// <summary>A tissue: a soft papery rustle of little crinkles.</summary>
    public static AudioClip Tissue(string name)
    {
        var builder = new EffectBuilder(0.5, seed: 7)
            .Note(EffectVoices.Breath(Contour.Constant(2400), new Envelope(0.06, 0.1, 0.6, 0.15), 0.7), 0, 0.3, 1.0, 0.6);
        double[] times = [0.0, 0.05, 0.09, 0.16, 0.21, 0.29];
        double[] centres = [2000, 2900, 2300, 3200, 2100, 2700];
        double[] levels = [0.7, 0.5, 0.9, 0.45, 0.75, 0.5];
        for (var i = 0; i < times.Length; i++)
            builder.Note(EffectVoices.Breath(Contour.Constant(centres[i]), new Envelope(0.008, 0.04, 0, 0.05), 1.5), times[i], 0.03, 1.0, levels[i]);
        return builder.Build(name, SoundLevels.Effect);
    }
}
