using Platform.Rendering;

namespace Platform.UI;

/// <summary>A tiny white texture for images without a picture (plain coloured rectangles).</summary>
internal static class WhiteTexture
{
    public static readonly Texture Instance = Create();

    private static Texture Create()
    {
        var texture = new Texture(4, 4, "White");
        texture.Fill(Color.White);
        return texture;
    }
}
