namespace Platform.Audio.Synthesis;

/// <summary>Which band a <see cref="FilterSettings"/> filter lets through.</summary>
public enum FilterMode
{
    /// <summary>Keeps what is below the cutoff (softens, darkens).</summary>
    LowPass,

    /// <summary>Keeps what is above the cutoff (thins, removes rumble).</summary>
    HighPass,

    /// <summary>Keeps a band around the cutoff (noise becomes a hiss, a swish or a whoosh).</summary>
    BandPass,
}
