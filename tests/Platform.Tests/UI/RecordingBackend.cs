/*
 * Collects the draws of a frame in one list and copies them to Quads when the frame ends, so a
 * test reads the last finished frame, in drawing order.
 */
using Platform.Rendering;

namespace Platform.Tests.UI;

/// <summary>Keeps the quads of the last frame.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    private readonly List<DrawQuad> current = new();

    public List<DrawQuad> Quads { get; } = new();

    public IEnumerable<string> Names => Quads.Select(q => q.Texture.Name);

    public void BeginFrame(int screenWidth, int screenHeight, Color background) => current.Clear();

    public void Clear(Color background)
    {
    }

    public void Draw(in DrawQuad quad) => current.Add(quad);

    public Texture CaptureScreen() => new(1, 1);

    public void EndFrame()
    {
        // The list is emptied and refilled, so a reference to Quads held across frames shows the
        // newest one.
        Quads.Clear();
        Quads.AddRange(current);
    }
}
