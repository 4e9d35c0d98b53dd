using Platform.Rendering;

namespace Platform.Testing;

/// <summary>
/// The software renderer with screen copies, as the GPU keeps them: a copy holds the screen as drawn when it was
/// asked for, and gives its rows a strip at a time. The copies made are kept to look at; one can be let go of as the
/// renderer does when it goes away.
/// </summary>
public sealed class CopyingRenderBackend(int rowsPerStrip) : IRenderBackend, IScreenCopier, IDisposable
{
    private readonly SoftwareRenderBackend screen = new();

    /// <summary>Every copy asked for, oldest first.</summary>
    public List<PictureCopy> Copies { get; } = new();

    public void BeginFrame(int screenWidth, int screenHeight, Color background) => screen.BeginFrame(screenWidth, screenHeight, background);

    public void Clear(Color background) => screen.Clear(background);

    public void Draw(in DrawQuad quad) => screen.Draw(quad);

    public Texture CaptureScreen() => screen.CaptureScreen();

    public ScreenCopy CopyScreen()
    {
        var copy = new PictureCopy(screen.CaptureScreen(), rowsPerStrip);
        Copies.Add(copy);
        return copy;
    }

    public void EndFrame() => screen.EndFrame();

    public void Dispose() => screen.Dispose();
}

/// <summary>A copy of a picture read back a strip of rows at a time (top row first); it notes each strip it gives.</summary>
public sealed class PictureCopy(Texture picture, int rowsPerStrip) : ScreenCopy(picture.Width, picture.Height, rowsPerStrip)
{
    /// <summary>The strips read, as (first row, rows) from the top.</summary>
    public List<(int Top, int Count)> Strips { get; } = new();

    public bool Disposed { get; private set; }

    /// <summary>Whether the renderer has let go of it: reading it then fails, as it does once the GPU side is gone.</summary>
    public bool LetGo { get; set; }

    protected override void ReadRows(int top, int count, Span<byte> destination)
    {
        ObjectDisposedException.ThrowIf(LetGo, this);
        Strips.Add((top, count));
        int rowBytes = Width * 4;
        picture.Pixels.Slice(top * rowBytes, count * rowBytes).CopyTo(destination);
    }

    protected override void Dispose(bool disposing) => Disposed = true;
}
