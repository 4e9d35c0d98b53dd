using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// The pixels of one surface and the coverage of the stroke being painted on it. Within a stroke each pixel keeps
/// the strongest coverage any stamp gave it, and paint is added only up to that: overlapping stamps therefore never
/// pile up, and a translucent colour stays translucent along the whole stroke.
/// </summary>
internal sealed class PaintLayer
{
    private byte[]? coverage;
    private int strokeId = -1;
    private int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;

    public PaintLayer(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    /// <summary>True when pixels changed since the last <see cref="ApplyIfChanged"/>.</summary>
    public bool Changed { get; private set; }

    public void ApplyIfChanged()
    {
        if (!Changed)
            return;
        Changed = false;
        Texture.Apply();
    }

    public void Clear()
    {
        Texture.Pixels.Clear();
        ResetCoverage();
        Changed = false;
        Texture.Apply();
    }

    /// <summary>
    /// Paints one stamp centred at (<paramref name="cx"/>, <paramref name="cy"/>) in texture pixels from the top-left,
    /// an ellipse of radii <paramref name="rx"/> and <paramref name="ry"/> pixels.
    /// </summary>
    public void Stamp(int stroke, float cx, float cy, float rx, float ry, in BrushStamp brush)
    {
        int width = Texture.Width;
        int height = Texture.Height;
        if (rx <= 0 || ry <= 0)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(cx - rx));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + rx));
        int y0 = Math.Max(0, (int)MathF.Floor(cy - ry));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + ry));
        if (x0 > x1 || y0 > y1)
            return;
        var mask = BeginStroke(stroke);
        minX = Math.Min(minX, x0);
        maxX = Math.Max(maxX, x1);
        minY = Math.Min(minY, y0);
        maxY = Math.Max(maxY, y1);

        // Keep at least one pixel of soft edge, so that even a hard brush draws a smooth outline.
        float inner = Math.Clamp(brush.Hardness, 0f, MathF.Max(0f, 1f - 1f / MathF.Min(rx, ry)));
        float falloff = 1f / (1f - inner);
        float invRx = 1f / rx;
        float invRy = 1f / ry;
        bool erase = brush.Tool == PaintTool.Eraser;
        float alpha = Math.Clamp(brush.Color.A, 0f, 1f);
        float red = Math.Clamp(brush.Color.R, 0f, 1f) * 255f;
        float green = Math.Clamp(brush.Color.G, 0f, 1f) * 255f;
        float blue = Math.Clamp(brush.Color.B, 0f, 1f) * 255f;
        var pixels = Texture.Pixels;
        bool changed = false;

        for (int y = y0; y <= y1; y++)
        {
            float dy = (y + 0.5f - cy) * invRy;
            float dy2 = dy * dy;
            if (dy2 >= 1f)
                continue;
            int row = y * width;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) * invRx;
                float d2 = dx * dx + dy2;
                if (d2 >= 1f)
                    continue;
                float strength = 1f;
                float d = MathF.Sqrt(d2);
                if (d > inner)
                {
                    float t = (d - inner) * falloff;
                    strength = 1f - t * t * (3f - 2f * t);
                }
                int now = (int)(strength * 255f + 0.5f);
                int before = mask[row + x];
                if (now <= before)
                    continue;
                mask[row + x] = (byte)now;
                changed = true;
                int i = (row + x) * 4;
                if (erase)
                {
                    // The pixel holds what it had before the stroke times (1 - before); bring it to (1 - now).
                    float keep = (255 - now) / (float)(255 - before);
                    pixels[i] = (byte)(pixels[i] * keep + 0.5f);
                    pixels[i + 1] = (byte)(pixels[i + 1] * keep + 0.5f);
                    pixels[i + 2] = (byte)(pixels[i + 2] * keep + 0.5f);
                    pixels[i + 3] = (byte)(pixels[i + 3] * keep + 0.5f);
                }
                else
                {
                    // The pixel holds what it had before the stroke under the colour at alpha × before; add the layer
                    // that takes it to alpha × now.
                    float had = alpha * before * (1f / 255f);
                    float wants = alpha * now * (1f / 255f);
                    float t = (wants - had) / (1f - had);
                    pixels[i] = (byte)(pixels[i] + (red - pixels[i]) * t + 0.5f);
                    pixels[i + 1] = (byte)(pixels[i + 1] + (green - pixels[i + 1]) * t + 0.5f);
                    pixels[i + 2] = (byte)(pixels[i + 2] + (blue - pixels[i + 2]) * t + 0.5f);
                    pixels[i + 3] = (byte)(pixels[i + 3] + (255f - pixels[i + 3]) * t + 0.5f);
                }
            }
        }
        if (changed)
            Changed = true;
    }

    private byte[] BeginStroke(int stroke)
    {
        coverage ??= new byte[Texture.Width * Texture.Height];
        if (stroke != strokeId)
        {
            ResetCoverage();
            strokeId = stroke;
        }
        return coverage;
    }

    // Only the rectangle the last stroke touched holds coverage.
    private void ResetCoverage()
    {
        if (coverage is not null && maxX >= minX)
        {
            int width = Texture.Width;
            for (int y = minY; y <= maxY; y++)
                coverage.AsSpan(y * width + minX, maxX - minX + 1).Clear();
        }
        minX = minY = int.MaxValue;
        maxX = maxY = -1;
    }
}
