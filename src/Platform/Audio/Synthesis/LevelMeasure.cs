namespace Platform.Audio.Synthesis;

/// <summary>How a level is measured for normalisation.</summary>
public enum LevelMeasure
{
    /// <summary>The largest absolute sample.</summary>
    Peak,

    /// <summary>Root-mean-square over the whole sound (music).</summary>
    Rms,

    /// <summary>Root-mean-square over the sounding part only (effects), see <see cref="Loudness.GatedRmsDb"/>.</summary>
    GatedRms,
}
