namespace Platform.Audio.Synthesis;

/// <summary>Settings of the small room reverb.</summary>
/// <param name="RoomSize">0 (a small box) to 1 (a hall); sets how long the tail rings.</param>
/// <param name="Damping">0 (bright) to 1 (dark): how fast the highs die in the tail.</param>
/// <param name="Width">0 (mono tail) to 1 (wide stereo tail).</param>
/// <param name="WetLevel">Level of the reverb added back to the dry sound.</param>
public sealed record ReverbSettings(double RoomSize = 0.6, double Damping = 0.5, double Width = 0.8, double WetLevel = 0.3)
{
    /// <summary>A gentle room for music.</summary>
    public static ReverbSettings Room { get; } = new();

    /// <summary>A short, soft space for effects.</summary>
    public static ReverbSettings Small { get; } = new(0.35, 0.6, 0.6, 0.2);
}
