using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Makes the sprite of its object paintable: a transparent paint texture of the same size and placement is laid
/// just above the sprite (a child object named <see cref="LayerObjectName"/> drawn at the sprite's order + 1), and
/// strokes of the paint input land on it. A disabled surface keeps showing its paint but takes no more.
/// The texture is made when the object first becomes active with a sprite (or on the first stroke after that).
/// </summary>
public sealed class PaintSurface : Behaviour
{
    /// <summary>Name of the child object that shows the paint.</summary>
    public const string LayerObjectName = "PaintLayer";

    private PaintLayer? layer;
    private SpriteRenderer? layerRenderer;
    private Matrix3x2 worldToPixel;

    /// <summary>Texture pixels per world unit; 0 (the default) matches the resolution of the sprite below.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>The largest width or height of the paint texture; a finer resolution is scaled down to fit.</summary>
    public int MaxTextureSize { get; set; } = 2048;

    /// <summary>The paint, premultiplied RGBA, transparent where nothing was painted; null until it is made.</summary>
    public Texture? Texture => EnsureLayer() ? layer!.Texture : null;

    /// <summary>The renderer of the paint layer object, or null until the texture is made.</summary>
    public SpriteRenderer? LayerRenderer => EnsureLayer() ? layerRenderer : null;

    /// <summary>Removes all paint.</summary>
    public void Clear()
    {
        if (EnsureLayer())
            layer!.Clear();
    }

    /// <summary>
    /// The texture pixel position under a world point: x from the left, y from the bottom (as
    /// <see cref="Rendering.Texture.GetPixel"/> counts), outside 0..size when the point is off the sprite.
    /// </summary>
    public bool TryWorldToPixel(Vector2 world, out Vector2 pixel)
    {
        if (!EnsureLayer())
        {
            pixel = default;
            return false;
        }
        UpdateMapping();
        var fromTop = Vector2.Transform(world, worldToPixel);
        pixel = new Vector2(fromTop.X, layer!.Texture.Height - fromTop.Y);
        return true;
    }

    protected override void Awake() => EnsureLayer();

    protected override void OnEnable() => PaintSurfaceSet.Of(World).Surfaces.Add(this);

    protected override void OnDisable() => PaintSurfaceSet.Of(World).Surfaces.Remove(this);

    protected override void OnDestroy()
    {
        if (layerRenderer is { IsDestroyed: false })
            World.Destroy(layerRenderer.GameObject);
    }

    /// <summary>Paints stamps at world positions with a brush whose radius is in world units.</summary>
    internal void Paint(ReadOnlySpan<Vector2> centres, in BrushStamp brush, int stroke)
    {
        if (centres.IsEmpty || !EnsureLayer())
            return;
        UpdateMapping();
        // How many pixels one world unit covers along each texture axis (circles stay circles unless the object
        // is scaled unevenly).
        float rx = brush.Radius * MathF.Sqrt(worldToPixel.M11 * worldToPixel.M11 + worldToPixel.M21 * worldToPixel.M21);
        float ry = brush.Radius * MathF.Sqrt(worldToPixel.M12 * worldToPixel.M12 + worldToPixel.M22 * worldToPixel.M22);
        for (int i = 0; i < centres.Length; i++)
        {
            var centre = Vector2.Transform(centres[i], worldToPixel);
            layer!.Stamp(stroke, centre.X, centre.Y, rx, ry, brush);
        }
    }

    /// <summary>Marks the texture for upload when this frame's stamps changed it.</summary>
    internal void ApplyIfChanged() => layer?.ApplyIfChanged();

    private bool EnsureLayer()
    {
        if (layer is not null)
            return true;
        if (IsDestroyed || !Awakened)
            return false;
        var below = GetComponent<SpriteRenderer>();
        var sprite = below?.Sprite;
        if (below is null || sprite is null)
            return false;
        var size = sprite.Size;
        float density = PixelsPerUnit > 0 ? PixelsPerUnit : sprite.PixelsPerUnit;
        float largest = MathF.Max(size.X, size.Y) * density;
        if (largest > MaxTextureSize)
            density *= MaxTextureSize / largest;
        int width = Math.Max(1, (int)MathF.Round(size.X * density));
        int height = Math.Max(1, (int)MathF.Round(size.Y * density));
        var texture = new Texture(width, height, Name + " paint");
        var paintSprite = new Sprite(texture, new RectInt(0, 0, width, height), sprite.Pivot, width / size.X, texture.Name);
        var holder = new GameObject(World, LayerObjectName, Transform);
        layerRenderer = holder.AddComponent<SpriteRenderer>();
        layerRenderer.Sprite = paintSprite;
        layerRenderer.SortingOrder = below.SortingOrder + 1;
        layer = new PaintLayer(texture);
        return true;
    }

    // World → texture pixels from the top-left, through the paint layer's own placement.
    private void UpdateMapping()
    {
        var sprite = layerRenderer!.Sprite!;
        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        float density = sprite.PixelsPerUnit;
        Matrix3x2.Invert(layerRenderer.Transform.LocalToWorld, out var worldToLocal);
        worldToPixel = worldToLocal
                       * Matrix3x2.CreateScale(density, -density)
                       * Matrix3x2.CreateTranslation(-min.X * density, (min.Y + size.Y) * density);
    }
}
