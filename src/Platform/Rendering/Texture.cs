using Platform.Content;

namespace Platform.Rendering;

/// <summary>
/// A picture held on the CPU side: RGBA, 8 bits a channel, premultiplied by alpha, rows from the top.
/// Pixel coordinates for <see cref="GetPixel"/>/<see cref="SetPixel"/> count rows from the bottom, as sprites do.
/// After changing pixels call <see cref="Apply"/> so that the renderer uploads them again.
/// A picture read from a file can let go of its pixels once they are on the GPU (<see cref="ReleasePixels"/>);
/// they are read back from the file the next time they are asked for (hit areas, a later upload).
/// </summary>
public sealed class Texture : Asset
{
    private byte[]? pixels;
    private Func<byte[]?>? reload;

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a size, not {width} × {height}.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture that takes <paramref name="premultipliedRgba"/> as its pixels (top row first, four bytes a pixel), without
    /// a copy: for a picture just read into an array of its own, such as the screen.
    /// </summary>
    public Texture(int width, int height, byte[] premultipliedRgba, string name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a size, not {width} × {height}.");
        ArgumentNullException.ThrowIfNull(premultipliedRgba);
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"{width} × {height} pixels take {width * height * 4} bytes, not {premultipliedRgba.Length}.", nameof(premultipliedRgba));
        Width = width;
        Height = height;
        Name = name;
        pixels = premultipliedRgba;
    }

    /// <summary>A texture whose pixels are not read until they are first asked for (a picture already on disk).</summary>
    internal Texture(int width, int height, string name, Func<byte[]?> readBack)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a size, not {width} × {height}.");
        Width = width;
        Height = height;
        Name = name;
        reload = readBack;
    }

    public int Width { get; private set; }

    /// <summary>
    /// Made to be shown for a while and then dropped (a label's text): the GPU side keeps such textures apart from
    /// the pictures, in room that is emptied and refilled often.
    /// </summary>
    public bool ShortLived { get; init; }

    public int Height { get; private set; }

    /// <summary>Premultiplied RGBA bytes, top row first.</summary>
    public Span<byte> Pixels => Data;

    /// <summary>Raised to a new number by every <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed (they are then the texture's own, never read back from a file).</summary>
    public void Apply()
    {
        MakeOwn();
        Version++;
    }

    /// <summary>Whether the pixels are held on the CPU now (false after <see cref="ReleasePixels"/>, until read again).</summary>
    public bool HoldsPixels => pixels is not null;

    /// <summary>Whether <see cref="ReleasePixels"/> can let the pixels go: they are those of a file, unchanged.</summary>
    public bool CanReleasePixels => reload is not null;

    /// <summary>Lets go of the CPU copy of the pixels when they can be read back from their file; otherwise does nothing.</summary>
    public void ReleasePixels()
    {
        if (reload is not null)
            pixels = null;
    }

    /// <summary>
    /// Reads the pixels of a picture from a file now when they are not held, so that its first upload need not (for a
    /// worker thread reading ahead what a scene will show). Pixels that became the texture's own meanwhile are kept.
    /// True when this call read them.
    /// </summary>
    internal bool ReadPixelsAhead()
    {
        if (pixels is not null || reload is not { } read)
            return false;
        var data = read();
        return data is not null && data.Length == Width * Height * 4 && Interlocked.CompareExchange(ref pixels, data, null) is null;
    }

    /// <summary>
    /// Says where the pixels can be read back from after a release: <paramref name="read"/> gives them (in the same
    /// layout and size), or null when it cannot, and then the texture shows transparent.
    /// </summary>
    internal void ReadBackFrom(Func<byte[]?> read) => reload = read;

    private byte[] Data => pixels ??= ReadBack();

    /// <summary>The pixel array itself, for handing the pixels of a freshly read copy to a released texture.</summary>
    internal byte[] PixelArray => Data;

    // The pixels are about to change: from now on they are this texture's own.
    private byte[] MakeOwn()
    {
        var data = Data;
        reload = null;
        return data;
    }

    private byte[] ReadBack()
    {
        var read = reload?.Invoke();
        return read is not null && read.Length == Width * Height * 4 ? read : new byte[Width * Height * 4];
    }

    /// <summary>Changes the size; the content becomes transparent.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        reload = null;
        Version++;
    }

    /// <summary>The straight (not premultiplied) colour of a pixel; <paramref name="y"/> counts from the bottom.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = Index(x, y);
        float a = Data[i + 3] / 255f;
        if (a <= 0)
            return Color.Clear;
        return new Color(Data[i] / 255f / a, Data[i + 1] / 255f / a, Data[i + 2] / 255f / a, a);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        int i = Index(x, y);
        float a = Math.Clamp(color.A, 0, 1);
        var data = MakeOwn();
        data[i] = ToByte(color.R * a);
        data[i + 1] = ToByte(color.G * a);
        data[i + 2] = ToByte(color.B * a);
        data[i + 3] = ToByte(a);
    }

    /// <summary>A small texture of one colour, for pictures that are only a colour.</summary>
    public static Texture Solid(Color color, string name)
    {
        var texture = new Texture(4, 4, name);
        texture.Fill(color);
        return texture;
    }

    public void Fill(Color color)
    {
        float a = Math.Clamp(color.A, 0, 1);
        Span<byte> texel = stackalloc byte[] { ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a) };
        var data = MakeOwn();
        for (int i = 0; i < data.Length; i += 4)
            texel.CopyTo(data.AsSpan(i, 4));
    }

    /// <summary>Bilinear sample at (<paramref name="u"/>, <paramref name="v"/>) in 0..1, v from the bottom; edges clamp.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f;
        float y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        // Interpolate premultiplied values, so transparent texels do not bleed their colour.
        Span<float> sum = stackalloc float[4];
        Accumulate(sum, x0, y0, (1 - fx) * (1 - fy));
        Accumulate(sum, x0 + 1, y0, fx * (1 - fy));
        Accumulate(sum, x0, y0 + 1, (1 - fx) * fy);
        Accumulate(sum, x0 + 1, y0 + 1, fx * fy);
        float a = sum[3];
        return a <= 1e-6f ? Color.Clear : new Color(sum[0] / a, sum[1] / a, sum[2] / a, a);
    }

    private void Accumulate(Span<float> sum, int x, int y, float weight)
    {
        int i = Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        for (int c = 0; c < 4; c++)
            sum[c] += Data[i + c] / 255f * weight;
    }

    /// <summary>Copies a block of another texture (same pixel layout) into this one at (x, y) from the top-left.</summary>
    public void CopyFrom(Texture source, int x, int y)
    {
        for (int row = 0; row < source.Height; row++)
        {
            int targetRow = y + row;
            if ((uint)targetRow >= (uint)Height)
                continue;
            int width = Math.Min(source.Width, Width - x);
            if (width <= 0 || x < 0)
                return;
            source.Data.AsSpan(row * source.Width * 4, width * 4).CopyTo(MakeOwn().AsSpan((targetRow * Width + x) * 4));
        }
    }

    public byte[] EncodeToPng() => PngCodec.Encode(this);

    /// <summary>A PNG of the colour channels only (RGB, 8 bits each): for pictures that cover every pixel, like a photo of the screen.</summary>
    public byte[] EncodeToOpaquePng() => PngCodec.Encode(this, opaque: true);

    /// <summary>Reads a PNG; null (with the reason) when the bytes are not a picture.</summary>
    public static Texture? DecodePng(ReadOnlySpan<byte> data, string name, out string? problem) => PngCodec.Decode(data, name, out problem);

    private int Index(int x, int bottomUpY) => ((Height - 1 - bottomUpY) * Width + x) * 4;

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
