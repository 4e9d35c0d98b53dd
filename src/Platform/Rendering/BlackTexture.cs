namespace Platform.Rendering;

/// <summary>The engine's shared opaque black picture: what a resampling to nothing gives back.</summary>
public static class BlackTexture
{
    public static readonly Texture Instance = Texture.Solid(Color.Black, "Black");
}
