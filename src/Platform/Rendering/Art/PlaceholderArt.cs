using System.Numerics;

namespace Platform.Rendering.Art;

/// <summary>The stand-in for a missing or broken picture: a soft pink and white checker with a dark border.</summary>
internal static class PlaceholderArt
{
    /// <summary>Width and height in design pixels.</summary>
    public const int DesignSize = 64;

    private const int CellSize = 8;
    private const int BorderWidth = 3;
    private static readonly Color Pink = new(1f, 0.72f, 0.84f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);
    private static readonly Color Edge = new(0.29f, 0.2f, 0.26f, 1f);

    public static Texture CreateTexture(float scale, string name)
    {
        int size = Math.Max(1, (int)MathF.Round(DesignSize * scale));
        var texture = new Texture(size, size, name);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Work in design pixels so the pattern looks the same at every scale.
                float dx = x / scale;
                float dy = y / scale;
                bool edge = dx < BorderWidth || dy < BorderWidth || dx >= DesignSize - BorderWidth || dy >= DesignSize - BorderWidth;
                var colour = edge ? Edge : ((int)(dx / CellSize) + (int)(dy / CellSize)) % 2 == 0 ? Pink : White;
                texture.SetPixel(x, y, colour);
            }
        }
        return texture;
    }

    public static Sprite CreateSprite(float scale, string name)
    {
        var texture = CreateTexture(scale, name);
        return new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f * scale, name)
        {
            RasterScale = scale,
            IsPlaceholder = true,
        };
    }
}
