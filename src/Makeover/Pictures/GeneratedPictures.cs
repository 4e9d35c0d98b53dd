using Platform;
using Platform.Content;
using Platform.Rendering.Art;

namespace Makeover.Pictures;

/// <summary>Offers the pictures the game draws in code (the title pictures, the splash logo frames) as resources.</summary>
public static class GeneratedPictures
{
    /// <summary>
    /// Registers the pictures with <paramref name="provider"/>. They are made when first loaded, at the raster scale
    /// <paramref name="art"/> has at that moment, from the parts in its content folder (rasterized through its cache).
    /// </summary>
    public static void Install(World world, GeneratedResourceProvider provider, SpriteProvider art)
    {
        var parts = new ArtParts(art.ContentRoot, art.Cache);
        var cacheFolder = Path.Combine(world.Paths.CacheFolder, "generated");
        TitlePictures.Register(world, provider, parts, () => art.RasterScale, cacheFolder);
        SplashFrames.Register(world, provider, parts, () => art.RasterScale);
    }
}
