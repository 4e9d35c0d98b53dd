using System.Numerics;
using Platform.Objects;

namespace Platform.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by a colour, in its drawing order.</summary>
public sealed class SpriteRenderer : Behaviour, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and transparency; white shows the picture as drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn later, on top. Equal orders follow the hierarchy.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's corners in world space (bottom-left, bottom-right, top-right, top-left).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (Sprite is null)
        {
            corners.Clear();
            return;
        }
        var size = Sprite.Size;
        var min = -Sprite.Pivot * size;
        var max = min + size;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(min, matrix);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), matrix);
        corners[2] = Vector2.Transform(max, matrix);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), matrix);
    }

    /// <summary>True when the world point is on the sprite's rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (Sprite is null)
            return false;
        Matrix3x2.Invert(Transform.LocalToWorld, out var inverse);
        var local = Vector2.Transform(worldPoint, inverse);
        var size = Sprite.Size;
        var min = -Sprite.Pivot * size;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    void IWorldDrawable.Emit(Camera camera, IRenderBackend backend)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0)
            return;
        // One matrix from the sprite's own space to the screen: four corners, one product.
        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var toScreen = Transform.LocalToWorld * camera.WorldToScreenMatrix;
        var texture = sprite.Texture;
        var region = sprite.Region;
        var uvMin = new Vector2((float)region.X / texture.Width, (float)region.Y / texture.Height);
        var uvMax = new Vector2((float)region.Right / texture.Width, (float)region.Bottom / texture.Height);
        if (FlipX)
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (FlipY)
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        var quad = new DrawQuad
        {
            Texture = texture,
            BottomLeft = Vector2.Transform(min, toScreen),
            BottomRight = Vector2.Transform(new Vector2(max.X, min.Y), toScreen),
            TopRight = Vector2.Transform(max, toScreen),
            TopLeft = Vector2.Transform(new Vector2(min.X, max.Y), toScreen),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = Color,
        };
        backend.Draw(quad);
    }
}
