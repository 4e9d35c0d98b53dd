namespace Platform.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>A straight line to the next key's value.</summary>
    Linear,

    /// <summary>Holds this key's value until the next key.</summary>
    Constant,

    /// <summary>Smooth in and out (slow at both keys, fastest halfway).</summary>
    Eased,
}
