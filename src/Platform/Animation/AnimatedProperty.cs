namespace Platform.Animation;

/// <summary>The single value a curve writes on its target.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Red channel of the target's sprite renderer, or of its UI graphic when it has no sprite renderer.</summary>
    ColorR,
    ColorG,
    ColorB,

    /// <summary>Alpha of the target's sprite renderer, or of its UI graphic when it has no sprite renderer.</summary>
    ColorA,

    /// <summary>The target's own active flag: values above 0.5 activate it.</summary>
    Active,

    /// <summary>The picture of the target's sprite renderer (or UI image): the value indexes <see cref="AnimationCurve.Sprites"/>.</summary>
    Sprite,
}
