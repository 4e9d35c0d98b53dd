/*
 * Draws a sprite, or a plain coloured rectangle when there is none, as textured quads in the local
 * space of its RectTransform. Emit turns the sprite's region into UV bounds and then branches on
 * Type. A bordered sliced sprite goes to EmitSliced, which issues its own quads; the other cases
 * at most adjust the rectangle and UVs before one shared DrawRect. The properties are read afresh
 * on each Emit, so a change shows the next time it runs.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A sprite drawn in a layout rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the picture's proportions inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>0..1, for <see cref="ImageType.FilledHorizontal"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the picture's design size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.Size = Sprite.DesignSize;
    }

    internal override void Emit(UiDrawContext context)
    {
        var sprite = Sprite;
        if (Color.A <= 0)
            return;
        var texture = sprite?.Texture ?? WhiteTexture.Instance;
        var region = sprite?.Region ?? new RectInt(0, 0, texture.Width, texture.Height);
        var rect = RectTransform.Rect;
        // Pixels become fractions of the texture: a region from x 64 to 96 in a 256-pixel-wide
        // texture gives u 0.25 to 0.375. The casts prevent integer division.
        var uvMin = new Vector2((float)region.X / texture.Width, (float)region.Y / texture.Height);
        var uvMax = new Vector2((float)region.Right / texture.Width, (float)region.Bottom / texture.Height);
        switch (Type)
        {
            // Without a sprite or a border this case does not match, and the image is drawn as one
            // stretched quad.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                EmitSliced(context, sprite, rect, uvMin, uvMax);
                return;
            case ImageType.FilledHorizontal:
                float fill = Math.Clamp(FillAmount, 0, 1);
                if (fill <= 0)
                    return;
                // Width and u range shrink by the same fraction, so the picture is cropped, not
                // squeezed: fill 0.25 of a 200-wide rectangle draws 50 units with the left quarter
                // of the picture.
                rect = new LayoutRect(rect.Min, new Vector2(rect.Width * fill, rect.Height));
                uvMax.X = uvMin.X + (uvMax.X - uvMin.X) * fill;
                break;
            case ImageType.Simple when PreserveAspect && sprite is not null:
                rect = Fit(rect, sprite.DesignSize);
                break;
        }
        context.DrawRect(RectTransform, rect, texture, uvMin, uvMax, Color);
    }

    private static LayoutRect Fit(LayoutRect rect, Vector2 picture)
    {
        if (picture.X <= 0 || picture.Y <= 0)
            return rect;
        // The smaller ratio lets both sides fit: a 50x50 picture in a 200x100 rectangle gets scale
        // 2, so 100x100, centred.
        float scale = MathF.Min(rect.Width / picture.X, rect.Height / picture.Y);
        var size = picture * scale;
        return new LayoutRect(rect.Center - size * 0.5f, size);
    }

    private void EmitSliced(UiDrawContext context, Sprite sprite, LayoutRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var texture = sprite.Texture;
        // Border in texture pixels (left, bottom, right, top); on screen the corners keep their design size.
        var border = sprite.Border;
        float toLayout = 1f / sprite.RasterScale;
        // Capping at half the rectangle keeps opposite borders from crossing; borders of 10 in a
        // width of 12 become 6 and 6, leaving no middle.
        float left = MathF.Min(border.X * toLayout, rect.Width / 2), right = MathF.Min(border.Z * toLayout, rect.Width / 2);
        float bottom = MathF.Min(border.Y * toLayout, rect.Height / 2), top = MathF.Min(border.W * toLayout, rect.Height / 2);
        Span<float> xs = stackalloc float[] { rect.Min.X, rect.Min.X + left, rect.Max.X - right, rect.Max.X };
        Span<float> ys = stackalloc float[] { rect.Min.Y, rect.Min.Y + bottom, rect.Max.Y - top, rect.Max.Y };
        float du = 1f / texture.Width, dv = 1f / texture.Height;
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + border.X * du, uvMax.X - border.Z * du, uvMax.X };
        // Texture v grows downwards: the bottom of the rectangle is the largest v.
        Span<float> vs = stackalloc float[] { uvMax.Y, uvMax.Y - border.Y * dv, uvMin.Y + border.W * dv, uvMin.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var local = new LayoutRect(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1] - xs[column], ys[row + 1] - ys[row]));
                // A zero border or a capped pair leaves empty cells.
                if (local.Width <= 0 || local.Height <= 0)
                    continue;
                // Rows run upwards while v falls, so the row's upper edge, vs[row + 1], supplies
                // the minimum v.
                context.DrawRect(RectTransform, local, texture, new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]), Color);
            }
        }
    }
}
