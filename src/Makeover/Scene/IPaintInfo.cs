namespace Makeover.Scene;

/// <summary>The brush a painting tool lays when painting is switched on with it ("painton").</summary>
public interface IPaintInfo
{
    float size { get; }

    /// <summary>The brush colour, 8 bits a channel.</summary>
    (byte R, byte G, byte B, byte A) paintColor { get; }
}
