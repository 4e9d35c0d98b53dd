namespace Platform.Rendering;

/// <summary>The engine's shared opaque black picture: what a resampling to nothing gives back.</summary>
public static class BlackTexture
{
    public static readonly Texture Instance = Create();

    private static Texture Create()
    {
        var texture = new Texture(4, 4, "Black");
        texture.Fill(Color.Black);
        return texture;
    }
}
