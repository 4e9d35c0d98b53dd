using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The levels every clip is normalised to, so effects and music sit well together: effects
/// around -14 dB over their sounding part, music a good deal quieter underneath them.
/// </summary>
internal static class SoundLevels
{
    /// <summary>Short effects: gated RMS of -14 dB, peaks kept below -1 dBFS.</summary>
    public static LevelTarget Effect { get; } = new(LevelMeasure.GatedRms, -14, -1);

    /// <summary>High, bright effects (sparkles, clinks) sit 2 dB lower so they never sting.</summary>
    public static LevelTarget BrightEffect { get; } = new(LevelMeasure.GatedRms, -16, -1);

    /// <summary>Looping music: RMS of -20 dB over the whole loop.</summary>
    public static LevelTarget Music { get; } = new(LevelMeasure.Rms, -20, -1);
}
