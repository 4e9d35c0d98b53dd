using System.Security.Cryptography;
using Platform.Rendering;
using Platform.Rendering.Art;

namespace Makeover.Pictures;

/// <summary>
/// The SVG parts a generated picture is built from, read from the content folder and rasterized through the art
/// cache (so a warm start reads PNG files instead of rasterizing). A missing or broken part is an exception: the
/// resource loader logs it and the picture is left out.
/// </summary>
internal sealed class ArtParts
{
    private readonly string contentRoot;
    private readonly ArtCache cache;

    public ArtParts(string contentRoot, ArtCache cache)
    {
        this.contentRoot = contentRoot;
        this.cache = cache;
    }

    public string ContentRoot => contentRoot;

    /// <summary>The bytes of a content file given relative to the content folder ("art/title/badge.svg").</summary>
    public byte[] Bytes(string file)
    {
        var path = Path.Combine(contentRoot, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Picture part '{path}' does not exist.", path);
        return File.ReadAllBytes(path);
    }

    /// <summary>The part rasterized at <paramref name="scale"/> texture pixels per design pixel.</summary>
    public Texture Load(string file, float scale)
    {
        var texture = cache.Load(Bytes(file), scale, file, out var problem);
        return texture ?? throw new InvalidDataException($"Picture part '{file}' cannot be drawn: {problem}.");
    }

    /// <summary>A short fingerprint of some content files, so a cached picture is rebuilt when one of them changes.</summary>
    public string Fingerprint(IEnumerable<string> files, string extra = "")
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes(extra));
        foreach (var file in files)
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(file));
            hash.AppendData(Bytes(file));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }
}
