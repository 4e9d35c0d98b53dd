using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// One quad as the GPU backend drew it: its corners in screen pixels (y up), premultiplied colour, whether a scissor
/// cut it and whether it began a new draw call.
/// </summary>
internal readonly record struct SubmittedQuad(
    Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Microsoft.Xna.Framework.Color Color, bool Scissored, bool StartsDrawCall);

/// <summary>
/// The quads of the last frame in the order the GPU backend drew them, after clipping: what a frame-time harness
/// needs to draw the same geometry again without the game. Kept only while a harness asks for it; the room grows to
/// the largest frame and is then reused.
/// </summary>
internal sealed class SubmittedQuads
{
    private SubmittedQuad[] quads = new SubmittedQuad[256];

    public int Count { get; private set; }

    public ReadOnlySpan<SubmittedQuad> All => quads.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in SubmittedQuad quad)
    {
        if (Count == quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        quads[Count++] = quad;
    }
}
