/*
 * Draws a complete frame per Draw call: background, track, then a fill whose width follows the
 * eased progress. That eased value lives in the instance, so one instance has to serve the whole
 * load; a new one starts from an empty bar.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop;

/// <summary>Shows a soft progress bar while the game prepares its art in the background.</summary>
internal sealed class LoadingScreen
{
    private static readonly Color Background = new(1f, 0.97f, 0.93f);
    private static readonly Color Track = new(0.79f, 0.65f, 0.96f, 0.35f);
    private static readonly Color Fill = new(1f, 0.62f, 0.77f);
    private readonly Texture white;
    private float shown;

    public LoadingScreen()
    {
        white = new Texture(4, 4, "LoadingWhite");
        white.Fill(Color.White);
    }

    /// <summary>
    /// At 1/60 s a call closes about 13% of the remaining gap; from 0.125 s up the factor clamps to
    /// 1 and the bar lands on the target.
    /// </summary>
    public void Draw(IRenderBackend backend, int width, int height, float progress, float deltaTime)
    {
        // The bar eases towards the reported progress so it never jumps.
        shown += (Math.Clamp(progress, 0, 1) - shown) * Math.Clamp(deltaTime * 8f, 0, 1);
        backend.BeginFrame(width, height, Background);
        float barWidth = width * 0.4f, barHeight = MathF.Max(12f, height * 0.025f);
        float x = (width - barWidth) / 2, y = height * 0.3f;
        Rect(backend, x, y, barWidth, barHeight, Track);
        Rect(backend, x, y, barWidth * shown, barHeight, Fill);
        backend.EndFrame();
    }

    private void Rect(IRenderBackend backend, float x, float y, float w, float h, Color color)
    {
        // A fill of zero width, as at progress 0, submits no quad.
        if (w <= 0 || h <= 0)
            return;
        backend.Draw(new DrawQuad
        {
            Texture = white,
            BottomLeft = new Vector2(x, y),
            BottomRight = new Vector2(x + w, y),
            TopRight = new Vector2(x + w, y + h),
            TopLeft = new Vector2(x, y + h),
            UvMin = Vector2.Zero,
            UvMax = Vector2.One,
            Color = color,
        });
    }
}
