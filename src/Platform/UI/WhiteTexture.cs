using Platform.Rendering;

namespace Platform.UI;

/// <summary>A tiny white texture for images without a picture (plain coloured rectangles).</summary>
internal static class WhiteTexture
{
    public static readonly Texture Instance = Texture.Solid(Color.White, "White");
}
