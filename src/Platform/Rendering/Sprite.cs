using System.Numerics;
using Platform.Content;

namespace Platform.Rendering;

/// <summary>A region of a texture drawn as a picture: where its pivot is and how many pixels make one world unit.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, RectInt region, Vector2 pivot, float pixelsPerUnit, string name = "")
    {
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite showing a whole texture.</summary>
    public static Sprite Create(Texture texture, Vector2 pivot, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, string.IsNullOrEmpty(name) ? texture.Name : name);

    public Texture Texture { get; }

    /// <summary>The region of <see cref="Texture"/> in pixels, from the top-left.</summary>
    public RectInt Region { get; }

    /// <summary>Pivot in 0..1 of the region, from its bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>How many design pixels of art one pixel of the texture stands for (2 when rasterized at double size).</summary>
    public float RasterScale { get; init; } = 1f;

    /// <summary>Nine-slice border in texture pixels (left, bottom, right, top); zero for a plain picture.</summary>
    public Vector4 Border { get; init; }

    /// <summary>True for the stand-in shown when a picture is missing or broken.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Size in design pixels (the size of the art before rasterization).</summary>
    public Vector2 DesignSize => new(Region.Width / RasterScale, Region.Height / RasterScale);
}
