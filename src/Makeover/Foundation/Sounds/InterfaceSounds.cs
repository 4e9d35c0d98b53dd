using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>Sounds of buttons, popups, the guide hand and the curtain.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft, round "plock" with a tiny upward lift.</summary>
    public static AudioClip Button(string name) => new EffectBuilder(0.18)
        .Note(EffectVoices.Blip(0.09, Contour.Glide(0.92, 1.0, 0.015)), 0, 0.03, "A5")
        .Note(EffectVoices.Wood(0.03), 0, 0.01, "E6", 0.25)
        .Build(name, SoundLevels.Effect);

    /// <summary>A bubbly rising "bip" for picking an item or a colour.</summary>
    public static AudioClip Touch(string name) => new EffectBuilder(0.2)
        .Note(EffectVoices.Blip(0.11, Contour.Glide(1.0, 1.5, 0.06)), 0, 0.04, "E5")
        .Build(name, SoundLevels.Effect);

    /// <summary>The guide hand's tap: a little wooden tick.</summary>
    public static AudioClip Tap(string name) => new EffectBuilder(0.12)
        .Note(EffectVoices.Wood(0.045), 0, 0.02, "G5")
        .Note(EffectVoices.Wood(0.03), 0, 0.01, "G6", 0.3)
        .Build(name, SoundLevels.Effect);

    /// <summary>A bubble popping: a quick upward bend.</summary>
    public static AudioClip Pop(string name) => new EffectBuilder(0.16)
        .Note(EffectVoices.Droplet(2.6, 0.035, 0.07), 0, 0.02, "B4")
        .Note(EffectVoices.Hush(Contour.Constant(2500), Envelope.Pluck(0.001, 0.02)), 0.03, 0.005, 1.0, 0.25)
        .Build(name, SoundLevels.Effect);

    /// <summary>The word balloon popping up: a springy "bwip" that rises.</summary>
    public static AudioClip Balloon(string name)
    {
        var voice = new Instrument(
            [new OscillatorLayer(Waveform.Triangle, 1.0), new OscillatorLayer(Waveform.Sine, 0.5, 2.0)],
            new Envelope(0.012, 0.18, 0, 0.12))
        {
            Pitch = new Contour((0, 0.7), (0.1, 1.2), (0.2, 1.12)),
            VibratoRate = 11,
            VibratoCents = 25,
        };
        return new EffectBuilder(0.3)
            .Note(voice, 0, 0.12, "C5", reverb: 0.3)
            .Build(name, SoundLevels.Effect);
    }

    /// <summary>A popup opening: two hollow notes stepping up a fourth.</summary>
    public static AudioClip Open(string name) => new EffectBuilder(0.3)
        .Note(EffectVoices.Chirp(), 0, 0.03, "E5", 0.8)
        .Note(EffectVoices.Chirp(0.16), 0.07, 0.03, "A5", reverb: 0.3)
        .Build(name, SoundLevels.Effect);

    /// <summary>A popup closing: the same two notes stepping down.</summary>
    public static AudioClip Close(string name) => new EffectBuilder(0.3)
        .Note(EffectVoices.Chirp(), 0, 0.03, "A5", 0.8)
        .Note(EffectVoices.Chirp(0.16), 0.07, 0.03, "E5", reverb: 0.3)
        .Build(name, SoundLevels.Effect);

    /// <summary>Three small bubbles rising one after another.</summary>
    public static AudioClip Bubble(string name) => new EffectBuilder(0.45)
        .Note(EffectVoices.Droplet(2.0, 0.04, 0.07), 0.0, 0.02, "A4")
        .Note(EffectVoices.Droplet(2.2, 0.035, 0.07), 0.12, 0.02, "D5", 0.8)
        .Note(EffectVoices.Droplet(1.9, 0.04, 0.08), 0.25, 0.02, "B4", 0.9, reverb: 0.3)
        .Build(name, SoundLevels.Effect);

    /// <summary>The curtain's whoosh: a band of noise that sweeps up and settles.</summary>
    public static AudioClip Whoosh(string name) => new EffectBuilder(0.7)
        .Note(EffectVoices.Breath(new Contour((0, 300), (0.3, 1500), (0.65, 450)), new Envelope(0.22, 0.2, 0.6, 0.3), 0.9), 0, 0.32, 1.0)
        .Build(name, SoundLevels.Effect);

    /// <summary>The camera: a two-part shutter click with a little mechanical thump.</summary>
    public static AudioClip PhotoClick(string name) => new EffectBuilder(0.3)
        .Note(EffectVoices.Breath(Contour.Constant(2600), Envelope.Pluck(0.001, 0.035), 1.4), 0, 0.01, 1.0)
        .Note(EffectVoices.Droplet(0.6, 0.04, 0.06), 0, 0.02, 200, 0.6)
        .Note(EffectVoices.Breath(Contour.Constant(1900), Envelope.Pluck(0.001, 0.05), 1.2), 0.075, 0.01, 1.0, 0.7)
        .Note(EffectVoices.Droplet(0.7, 0.04, 0.05), 0.075, 0.02, 170, 0.4, reverb: 0.2)
        .Build(name, SoundLevels.Effect);
}
