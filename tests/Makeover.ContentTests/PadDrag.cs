using System.Numerics;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>The pad held down and circled around where it was picked up, slowly, beside her face.</summary>
internal sealed class PadDrag
{
    private const float Radius = 60f;
    private const float RadiansPerFrame = 0.05f;

    private readonly HeadlessHost host;
    private float angle;

    public PadDrag(HeadlessHost host, Vector2 centre)
    {
        this.host = host;
        Centre = centre;
    }

    public Vector2 Centre { get; }

    public void Step()
    {
        angle += RadiansPerFrame;
        var offset = new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * Radius;
        host.Input.MovePointer(Centre + offset, pressed: true);
        host.RunFrames(1);
    }
}
