namespace Platform.Animation;

/// <summary>One key of a curve: at <see cref="Time"/> seconds the value is <see cref="Value"/>; <see cref="Interpolation"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);
