using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>Happy sounds: sparkles, small successes, the finale and the logo jingle.</summary>
internal static class CelebrationSounds
{
    /// <summary>A twinkle: quick high music-box notes rising and fading into a little room.</summary>
    public static AudioClip Sparkle(string name)
    {
        var builder = new EffectBuilder(0.6);
        string[] notes = ["E6", "G6", "C7", "E7", "G6"];
        for (var i = 0; i < notes.Length; i++)
            builder.Note(Instruments.MusicBox, i * 0.055, 0.05, notes[i], 0.9 - i * 0.12, reverb: 0.5);
        builder.FadeOutSeconds = 0.12;
        return builder.Build(name, SoundLevels.BrightEffect);
    }

    /// <summary>A step done: a happy "ding-ding" up a fourth.</summary>
    public static AudioClip Success(string name)
    {
        var builder = new EffectBuilder(0.6)
            .Note(Instruments.MusicBox, 0, 0.1, "G5", 0.8, reverb: 0.4)
            .Note(Instruments.MusicBox, 0.1, 0.2, "C6", 1.0, reverb: 0.4)
            .Note(Instruments.Marimba, 0.1, 0.2, "C5", 0.4);
        builder.FadeOutSeconds = 0.15;
        return builder.Build(name, SoundLevels.Effect);
    }

    /// <summary>"Ta-da": a quick marimba run into a ringing major chord.</summary>
    public static AudioClip Tada(string name)
    {
        var builder = new EffectBuilder(1.2);
        string[] run = ["C5", "E5", "G5"];
        for (var i = 0; i < run.Length; i++) builder.Note(Instruments.Marimba, i * 0.06, 0.05, run[i], 0.7, reverb: 0.3);
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            builder.Note(Instruments.Bell, 0.2, 0.4, note, 0.45, reverb: 0.5);
            builder.Note(Instruments.MusicBox, 0.2, 0.4, note, 0.35, reverb: 0.5);
        }
        builder.FadeOutSeconds = 0.3;
        return builder.Build(name, SoundLevels.Effect);
    }

    /// <summary>The finale: a twinkling upward run that blooms into a bell chord with sparkles on top.</summary>
    public static AudioClip EndEffect(string name)
    {
        var builder = new EffectBuilder(1.6);
        string[] run = ["C6", "D6", "E6", "G6", "A6", "C7"];
        for (var i = 0; i < run.Length; i++) builder.Note(Instruments.MusicBox, i * 0.05, 0.05, run[i], 0.6, reverb: 0.5);
        foreach (var note in new[] { "C5", "G5", "C6", "E6" }) builder.Note(Instruments.Bell, 0.32, 0.5, note, 0.4, reverb: 0.6);
        builder.Note(Instruments.Marimba, 0.32, 0.3, "C4", 0.5);
        string[] sparkles = ["G6", "E7", "C7", "G7"];
        for (var i = 0; i < sparkles.Length; i++) builder.Note(Instruments.MusicBox, 0.45 + i * 0.11, 0.05, sparkles[i], 0.3, reverb: 0.6);
        builder.Reverb = new ReverbSettings(0.55, 0.5, 0.6, 0.3);
        builder.FadeOutSeconds = 0.4;
        return builder.Build(name, SoundLevels.Effect);
    }

    /// <summary>
    /// The logo jingle, timed to the 1.4 s logo animation: a bouncy rising marimba figure, a
    /// springy "boing" and a bright chord with a twinkle as the logo settles.
    /// </summary>
    public static AudioClip Splash(string name)
    {
        var builder = new EffectBuilder(1.4);
        string[] figure = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < figure.Length; i++) builder.Note(Instruments.Marimba, i * 0.1, 0.08, figure[i], 0.6 + i * 0.08, reverb: 0.3);
        builder.Note(EffectVoices.Spring, 0.42, 0.14, "C5", 0.35, reverb: 0.2);
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            builder.Note(Instruments.MusicBox, 0.6, 0.4, note, 0.4, reverb: 0.5);
            builder.Note(Instruments.Bell, 0.6, 0.4, note, 0.25, reverb: 0.5);
        }
        builder.Note(Instruments.PluckedBass, 0.6, 0.3, "C3", 0.5);
        string[] twinkle = ["E7", "G7", "C7"];
        for (var i = 0; i < twinkle.Length; i++) builder.Note(Instruments.MusicBox, 0.75 + i * 0.07, 0.05, twinkle[i], 0.22, reverb: 0.6);
        builder.FadeOutSeconds = 0.35;
        return builder.Build(name, SoundLevels.Effect);
    }
}
