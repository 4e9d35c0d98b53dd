using Platform.Rendering;
using SkiaSharp;

namespace Platform.Text;

/// <summary>
/// Draws a <see cref="TextLayout"/> into a <see cref="Texture"/>: white antialiased letters with alpha, premultiplied,
/// so a sprite's colour tints it to any colour. An outline or shadow is drawn under the letters in the style's grey
/// (black by default), which the tint darkens the same way. Holds no state: safe to use from any thread.
/// </summary>
public static class TextRasterizer
{
    /// <summary>Draws the layout into a new texture of the layout's size.</summary>
    public static Texture Render(TextLayout layout, string name = "")
    {
        var texture = new Texture(Math.Max(layout.Width, 1), Math.Max(layout.Height, 1), name) { ShortLived = true };
        RenderInto(layout, texture);
        return texture;
    }

    /// <summary>Redraws the layout into an existing texture, resizing it to the layout.</summary>
    public static void RenderInto(TextLayout layout, Texture texture)
    {
        int width = Math.Max(layout.Width, 1);
        int height = Math.Max(layout.Height, 1);
        if (texture.Width != width || texture.Height != height)
            texture.Reinitialize(width, height);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var blobs = BuildBlobs(layout);
            try
            {
                DrawEffect(canvas, blobs, layout.Style);
                using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
                foreach (var blob in blobs)
                    canvas.DrawText(blob, 0, 0, fill);
            }
            finally
            {
                foreach (var blob in blobs)
                    blob.Dispose();
            }
            canvas.Flush();
        }

        var source = bitmap.GetPixelSpan();
        var target = texture.Pixels;
        int rowBytes = width * 4;
        for (int row = 0; row < height; row++)
            source.Slice(row * bitmap.RowBytes, rowBytes).CopyTo(target.Slice(row * rowBytes, rowBytes));
        texture.Apply();
    }

    private static List<SKTextBlob> BuildBlobs(TextLayout layout)
    {
        var blobs = new List<SKTextBlob>();
        foreach (var run in layout.Runs)
        {
            using var font = new SKFont(run.Face.Typeface, run.FontSize)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
            };
            using var builder = new SKTextBlobBuilder();
            var buffer = builder.AllocatePositionedRun(font, run.GlyphArray.Length);
            buffer.SetGlyphs(run.GlyphArray);
            var points = new SKPoint[run.PositionArray.Length];
            for (int i = 0; i < points.Length; i++)
                points[i] = new SKPoint(run.PositionArray[i].X, run.PositionArray[i].Y);
            buffer.SetPositions(points);
            var blob = builder.Build();
            if (blob is not null)
                blobs.Add(blob);
        }
        return blobs;
    }

    private static void DrawEffect(SKCanvas canvas, List<SKTextBlob> blobs, TextStyle style)
    {
        if (style.Effect == TextEffect.None || style.EffectSize <= 0)
            return;
        byte shade = (byte)Math.Clamp((int)MathF.Round(style.EffectShade * 255f), 0, 255);
        byte alpha = (byte)Math.Clamp((int)MathF.Round(style.EffectOpacity * 255f), 0, 255);
        using var paint = new SKPaint { Color = new SKColor(shade, shade, shade, alpha), IsAntialias = true };
        float dx = 0, dy = 0;
        if (style.Effect == TextEffect.Outline)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = style.EffectSize * 2;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        else
        {
            paint.Style = SKPaintStyle.Fill;
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.EffectSize * 0.6f);
            dx = dy = style.EffectSize;
        }
        foreach (var blob in blobs)
            canvas.DrawText(blob, dx, dy, paint);
    }
}
