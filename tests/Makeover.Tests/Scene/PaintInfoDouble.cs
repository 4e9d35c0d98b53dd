using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>The brush settings of a painting tool.</summary>
public sealed class PaintInfoDouble : Script, IPaintInfo
{
    public float size { get; set; } = 1f;

    public (byte R, byte G, byte B, byte A) paintColor { get; set; } = (255, 255, 255, 255);
}
