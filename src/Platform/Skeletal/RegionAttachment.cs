using System.Numerics;
using Platform.Content;
using Platform.Rendering;

namespace Platform.Skeletal;

/// <summary>
/// A sprite drawn as one textured quad on its slot's bone: the sprite's pivot sits at (<see cref="X"/>,
/// <see cref="Y"/>) in bone space, turned by <see cref="Rotation"/> and scaled; its size is <see cref="Width"/> ×
/// <see cref="Height"/> world units, or the sprite's own size when those are not set.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, string spritePath = "")
        : base(name)
    {
        SpritePath = spritePath;
    }

    /// <summary>Resource path of the sprite ("art/effects/star"), resolved through the world's resources when bound.</summary>
    public string SpritePath { get; set; }

    /// <summary>The picture shown; null until bound (or when the path names nothing), which draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise, in bone space.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Drawn width in world units; null uses the sprite's own width.</summary>
    public float? Width { get; set; }

    /// <summary>Drawn height in world units; null uses the sprite's own height.</summary>
    public float? Height { get; set; }

    /// <summary>Tint of this attachment, multiplied with the slot colour and the skeleton tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The drawn size in world units (zero without a sprite or a set size).</summary>
    public Vector2 Size
    {
        get
        {
            var own = Sprite?.Size ?? Vector2.Zero;
            return new Vector2(Width ?? own.X, Height ?? own.Y);
        }
    }

    /// <summary>Looks the sprite up by <see cref="SpritePath"/> if it is not bound yet; true when a sprite is shown.</summary>
    public bool Bind(ResourceLoader resources)
    {
        if (Sprite is null && !string.IsNullOrEmpty(SpritePath))
            Sprite = resources.Load<Sprite>(SpritePath);
        return Sprite is not null;
    }

    public override Attachment Copy() => CopyRegion();

    /// <summary>
    /// A copy that shows <paramref name="sprite"/> instead: same place, rotation and colour, the sprite's own size,
    /// and no scale of the original (a dressed piece is shown as its picture was drawn).
    /// </summary>
    public RegionAttachment WithSprite(Sprite sprite)
    {
        var copy = CopyRegion();
        copy.Sprite = sprite;
        copy.SpritePath = sprite.Name;
        copy.Width = null;
        copy.Height = null;
        copy.ScaleX = 1f;
        copy.ScaleY = 1f;
        return copy;
    }

    private RegionAttachment CopyRegion() => new(Name, SpritePath)
    {
        Sprite = Sprite,
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = ScaleX,
        ScaleY = ScaleY,
        Width = Width,
        Height = Height,
        Color = Color,
    };
}
