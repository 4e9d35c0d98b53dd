using Platform.Rendering;

namespace Makeover.Photo;

/// <summary>
/// Resamples a picture to another size: each target pixel takes the bilinear colour of the source at its own
/// lower-left corner (x / width, y / height from the bottom), not at its centre. Reads the source only, so it may
/// run off the main thread on a picture nobody changes meanwhile.
/// </summary>
internal static class PhotoScaling
{
    public static Texture ToSize(Texture source, int width, int height)
    {
        var target = new Texture(width, height, source.Name);
        int count = width * height;
        for (int i = 0; i < count; i++)
        {
            int x = i % width;
            int y = i / width;
            target.SetPixel(x, y, source.GetPixelBilinear((float)x / width, (float)y / height));
        }
        target.Apply();
        return target;
    }

    /// <summary>
    /// The picture scaled by <paramref name="factor"/>: the source itself for 1, the shared black picture for 0 (and
    /// for a factor that leaves no pixel), else a copy whose sides are rounded half to even.
    /// </summary>
    public static Texture ByFactor(Texture source, float factor)
    {
        if (factor == 1f)
            return source;
        if (factor == 0f)
            return BlackTexture.Instance;
        float width = MathF.Round(source.Width * factor, MidpointRounding.ToEven);
        float height = MathF.Round(source.Height * factor, MidpointRounding.ToEven);
        if (!(width >= 1 && height >= 1 && width * height <= MaximumPixels))
            return BlackTexture.Instance;
        return ToSize(source, (int)width, (int)height);
    }

    /// <summary>More than any screen holds: a larger factor is a mistake, not a picture to make.</summary>
    public const float MaximumPixels = 8192f * 8192f;
}
