namespace Platform.Skeletal;

/// <summary>A saved local placement of one bone, for crossfades.</summary>
internal readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);
