namespace Platform.Text;

/// <summary>Decoration drawn behind the letters (in <see cref="TextStyle.EffectShade"/>).</summary>
public enum TextEffect
{
    None,

    /// <summary>A ring of <see cref="TextStyle.EffectSize"/> pixels around every letter.</summary>
    Outline,

    /// <summary>A soft blurred copy, offset down and right by <see cref="TextStyle.EffectSize"/> pixels.</summary>
    Shadow,
}
