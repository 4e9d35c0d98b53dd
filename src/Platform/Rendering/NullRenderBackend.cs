/*
 * Counts the quads drawn between BeginFrame and EndFrame, which publishes the total, so
 * QuadsLastFrame keeps the previous frame's count while a new one runs.
 */
namespace Platform.Rendering;

/// <summary>Draws nothing; counts quads. The headless default when no picture is needed.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private int width = 1;
    private int height = 1;

    public int QuadsLastFrame { get; private set; }

    private int quads;

    public void BeginFrame(int screenWidth, int screenHeight, Color background)
    {
        // At least 1 × 1, so a 0 × 0 screen still gives CaptureScreen a one-pixel texture.
        width = Math.Max(1, screenWidth);
        height = Math.Max(1, screenHeight);
        quads = 0;
    }

    public void Clear(Color background)
    {
    }

    public void Draw(in DrawQuad quad) => quads++;

    public Texture CaptureScreen() => new(width, height, "Screen");

    public void EndFrame() => QuadsLastFrame = quads;
}
