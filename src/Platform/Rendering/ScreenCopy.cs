namespace Platform.Rendering;

/// <summary>
/// A copy of the screen kept apart from it (later frames, a new window size, never change it), read into a picture a
/// strip of rows at a time, top row first. Dispose it when the picture is taken or no longer wanted.
/// </summary>
public abstract class ScreenCopy : IDisposable
{
    private readonly byte[] pixels;
    private readonly int rowsPerStrip;
    private int rowsRead;

    /// <summary>A copy of a <paramref name="width"/> × <paramref name="height"/> screen read <paramref name="rowsPerStrip"/> rows a strip (the last may hold fewer).</summary>
    protected ScreenCopy(int width, int height, int rowsPerStrip)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen copy must have a size, not {width} × {height}.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowsPerStrip);
        Width = width;
        Height = height;
        this.rowsPerStrip = rowsPerStrip;
        // Every byte is read into before the picture is handed over: no need to clear them first.
        pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether every row has been read.</summary>
    public bool IsComplete => rowsRead == Height;

    /// <summary>Reads the next strip of rows into the picture; true once every row is read.</summary>
    public bool ReadStrip()
    {
        if (IsComplete)
            return true;
        int rows = Math.Min(rowsPerStrip, Height - rowsRead);
        int rowBytes = Width * 4;
        ReadRows(rowsRead, rows, pixels.AsSpan(rowsRead * rowBytes, rows * rowBytes));
        rowsRead += rows;
        return IsComplete;
    }

    /// <summary>The whole picture (premultiplied RGBA, top row first), once every row is read.</summary>
    public Texture ToTexture()
    {
        if (!IsComplete)
            throw new InvalidOperationException($"The screen copy has read {rowsRead} of its {Height} rows.");
        return new Texture(Width, Height, pixels, "Screen");
    }

    /// <summary>Reads <paramref name="count"/> rows from row <paramref name="top"/> (0 is the screen's top) into <paramref name="destination"/>, as opaque RGBA.</summary>
    protected abstract void ReadRows(int top, int count, Span<byte> destination);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Lets go of what holds the copy; it reads nothing after.</summary>
    protected abstract void Dispose(bool disposing);
}
