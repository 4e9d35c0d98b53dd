/*
 * Measures where text was really drawn by scanning a texture's alpha, so tests can compare
 * positions without reference images. Right and Bottom are exclusive: a single pixel at x = 5
 * gives Left 5, Right 6 and CenterX 5.5.
 */
using Platform.Rendering;

namespace Platform.Tests.Text;

/// <summary>The box around a texture's visible pixels, in pixels from the top-left.</summary>
internal readonly record struct Ink(int Left, int Top, int Right, int Bottom)
{
    public float CenterX => (Left + Right) / 2f;

    public float CenterY => (Top + Bottom) / 2f;

    public static Ink Of(Texture texture, byte threshold = 40)
    {
        // Start values that any visible pixel replaces; right stays -1 only if none is found.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        var pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                // Four bytes per pixel, row by row, with alpha last.
                if (pixels[(y * texture.Width + x) * 4 + 3] < threshold)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }
        if (right < 0)
            throw new Xunit.Sdk.XunitException("The texture has no ink.");
        return new Ink(left, top, right, bottom);
    }
}
