using Platform.Storage;

namespace Platform.Rendering.Art;

/// <summary>
/// A finished picture in a disk cache: PNG strips (written for speed, read on every core: <see cref="PictureStrips"/>) in a <see cref="CacheEntryFile"/> envelope that
/// records the picture's size and what it was made from. Reading trusts nothing: a link, an oversized file, a picture
/// of another size or from another source, and a cut-off or altered file all read as a miss with the reason.
/// </summary>
public static class PictureCacheFile
{
    /// <summary>The most pixels a cached picture may have (a 4K full-screen background fits with room to spare).</summary>
    public const long MaximumPixels = 4096L * 4096;

    // A PNG of a picture is never much larger than its raw pixels.
    private const long MaximumLength = MaximumPixels * 4 + 1024 * 1024;

    /// <summary>The file for <paramref name="texture"/>, made from <paramref name="source"/>; null when it is too large to cache.</summary>
    public static byte[]? Encode(Texture texture, string source)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if ((long)texture.Width * texture.Height > MaximumPixels)
            return null;
        return CacheEntryFile.Wrap(CacheEntryFile.SourceHash(source), texture.Width, texture.Height, PictureStrips.Encode(texture));
    }

    /// <summary>
    /// The size of the picture in the file at <paramref name="path"/>, from the head of the entry alone, when it is an
    /// entry made from <paramref name="source"/> of a size a cache entry may have; its pixels are checked when read.
    /// </summary>
    public static (int Width, int Height)? ReadSize(string path, string source)
    {
        if (!CacheEntryFile.TryReadSize(path, CacheEntryFile.SourceHash(source), out int width, out int height))
            return null;
        return width > 0 && height > 0 && (long)width * height <= MaximumPixels ? (width, height) : null;
    }

    /// <summary>
    /// The picture in the file at <paramref name="path"/> when it is a whole entry made from <paramref name="source"/>.
    /// Null with a null <paramref name="problem"/> when there is no file, null with the reason when it is unusable.
    /// </summary>
    public static Texture? Read(string path, string source, string name, out string? problem)
    {
        var file = SafeFile.TryReadAllBytes(path, MaximumLength, out problem);
        if (file is null)
            return null;
        if (!CacheEntryFile.TryUnwrap(file, CacheEntryFile.SourceHash(source), out int width, out int height, out var png, out var damage))
        {
            problem = damage;
            return null;
        }
        if (width <= 0 || height <= 0 || (long)width * height > MaximumPixels)
        {
            problem = $"it records a picture of {width} × {height} pixels, which no cache entry may be";
            return null;
        }
        // Entries written before pictures were kept in strips hold one whole PNG.
        return PictureStrips.AreIn(png.Span)
            ? PictureStrips.Decode(png, name, width, height, out problem)
            : StrictPngReader.Read(png, name, width, height, out problem);
    }
}
