namespace Platform.Skeletal;

/// <summary>How a key moves on to the next key of its timeline.</summary>
public enum CurveType
{
    /// <summary>Straight interpolation.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>Starts slowly, ends fast (cubic).</summary>
    EaseIn,

    /// <summary>Starts fast, settles gently (cubic).</summary>
    EaseOut,

    /// <summary>Slow at both ends (cubic).</summary>
    EaseInOut,

    /// <summary>Overshoots the next value a little and settles back: a springy pop.</summary>
    EaseOutBack,
}
