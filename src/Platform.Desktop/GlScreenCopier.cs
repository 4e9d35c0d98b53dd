using Platform.Rendering;

namespace Platform.Desktop;

/// <summary>
/// Copies the screen on the GPU into a picture of its own, in the frame: the copy is one more drawing command, which
/// turns the picture top row first and into RGBA on the way, and the frame goes on without reading a pixel. (A
/// software renderer first finishes drawing what the copy reads, work it would otherwise do while presenting.) Later
/// frames read the copy back a strip of rows at a time, each a plain copy. It works in the OpenGL context MonoGame
/// draws with and puts back every binding and setting it changes, so MonoGame's own view of the context stays true.
/// One copy at a time; its storage is kept for the next photo while the screen keeps its size.
/// </summary>
internal sealed unsafe class GlScreenCopier : IDisposable
{
    /// <summary>The pixels read a frame: a third of a 1920 × 1080 screen, so the read of a strip stays a small share of a frame.</summary>
    public const int PixelsPerStrip = 1920 * 360;

    private readonly GlCalls gl;
    private uint framebuffer;
    private uint renderbuffer;
    private int storedWidth;
    private int storedHeight;
    private HeldCopy? reading;

    private GlScreenCopier(GlCalls gl) => this.gl = gl;

    /// <summary>A copier for the OpenGL context current on this thread; null when that context cannot do it.</summary>
    public static GlScreenCopier? TryCreate() => GlCalls.TryLoad() is { } gl ? new GlScreenCopier(gl) : null;

    /// <summary>
    /// Copies the <paramref name="width"/> × <paramref name="height"/> pixels drawn so far into the framebuffer being
    /// drawn to; null while an earlier copy is still read, or when this screen cannot be copied this way (a
    /// multisampled screen, a size the GPU cannot hold).
    /// </summary>
    public ScreenCopy? Copy(int width, int height)
    {
        if (reading is not null || gl.Get(GlCalls.SampleBuffers) != 0)
            return null;
        uint screen = (uint)gl.Get(GlCalls.DrawFramebufferBinding);
        uint readBefore = (uint)gl.Get(GlCalls.ReadFramebufferBinding);
        if (!Store(width, height, screen))
            return null;
        bool scissor = gl.IsEnabled(GlCalls.ScissorTest) != 0;
        if (scissor)
            gl.Disable(GlCalls.ScissorTest);
        gl.BindFramebuffer(GlCalls.ReadFramebuffer, screen);
        gl.BindFramebuffer(GlCalls.DrawFramebuffer, framebuffer);
        // Upside down: the screen's top row becomes the copy's row 0, the first one read back.
        gl.BlitFramebuffer(0, 0, width, height, 0, height, width, 0, GlCalls.ColorBufferBit, GlCalls.Nearest);
        gl.BindFramebuffer(GlCalls.DrawFramebuffer, screen);
        gl.BindFramebuffer(GlCalls.ReadFramebuffer, readBefore);
        if (scissor)
            gl.Enable(GlCalls.ScissorTest);
        return reading = new HeldCopy(this, width, height);
    }

    /// <summary>
    /// Copies a corner of the screen once, reads it back and lets it go, so that a software renderer has its copying
    /// code ready for the first photo (made then, it took that frame about 35 ms). The photo's storage is made at the
    /// photo's size.
    /// </summary>
    public void Warm()
    {
        using (var copy = Copy(WarmSize, WarmSize))
            copy?.ReadStrip();
        DeleteStorage();
    }

    private const int WarmSize = 16;

    // Storage of the screen's size, attached to the copier's own framebuffer; false (and none kept) when the GPU refuses it.
    private bool Store(int width, int height, uint screen)
    {
        if (framebuffer != 0 && width == storedWidth && height == storedHeight)
            return true;
        DeleteStorage();
        uint made;
        gl.GenRenderbuffers(1, &made);
        renderbuffer = made;
        gl.GenFramebuffers(1, &made);
        framebuffer = made;
        uint renderbufferBefore = (uint)gl.Get(GlCalls.RenderbufferBinding);
        gl.BindRenderbuffer(GlCalls.Renderbuffer, renderbuffer);
        gl.RenderbufferStorage(GlCalls.Renderbuffer, GlCalls.Rgba8, width, height);
        gl.BindRenderbuffer(GlCalls.Renderbuffer, renderbufferBefore);
        gl.BindFramebuffer(GlCalls.DrawFramebuffer, framebuffer);
        gl.FramebufferRenderbuffer(GlCalls.DrawFramebuffer, GlCalls.ColorAttachment0, GlCalls.Renderbuffer, renderbuffer);
        bool complete = gl.CheckFramebufferStatus(GlCalls.DrawFramebuffer) == GlCalls.FramebufferComplete;
        gl.BindFramebuffer(GlCalls.DrawFramebuffer, screen);
        if (!complete)
        {
            DeleteStorage();
            return false;
        }
        (storedWidth, storedHeight) = (width, height);
        return true;
    }

    private void ReadRows(int top, int count, int width, Span<byte> destination)
    {
        uint readBefore = (uint)gl.Get(GlCalls.ReadFramebufferBinding);
        uint packBuffer = (uint)gl.Get(GlCalls.PixelPackBufferBinding);
        int alignment = gl.Get(GlCalls.PackAlignment);
        gl.BindFramebuffer(GlCalls.ReadFramebuffer, framebuffer);
        if (packBuffer != 0)
            gl.BindBuffer(GlCalls.PixelPackBuffer, 0);
        gl.PixelStorei(GlCalls.PackAlignment, 4);
        fixed (byte* pixels = destination)
            gl.ReadPixels(0, top, width, count, GlCalls.Rgba, GlCalls.UnsignedByte, pixels);
        gl.PixelStorei(GlCalls.PackAlignment, alignment);
        if (packBuffer != 0)
            gl.BindBuffer(GlCalls.PixelPackBuffer, packBuffer);
        gl.BindFramebuffer(GlCalls.ReadFramebuffer, readBefore);
        ScreenPixels.MakeOpaque(destination);
    }

    private void DeleteStorage()
    {
        uint name = framebuffer;
        if (name != 0)
            gl.DeleteFramebuffers(1, &name);
        name = renderbuffer;
        if (name != 0)
            gl.DeleteRenderbuffers(1, &name);
        framebuffer = renderbuffer = 0;
        storedWidth = storedHeight = 0;
    }

    /// <summary>Deletes the storage; a copy still being read reads nothing more. Call with the context still current.</summary>
    public void Dispose()
    {
        reading?.Dispose();
        DeleteStorage();
    }

    private sealed class HeldCopy(GlScreenCopier owner, int width, int height) : ScreenCopy(width, height, Math.Max(1, PixelsPerStrip / width))
    {
        private bool disposed;

        protected override void ReadRows(int top, int count, Span<byte> destination)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            owner.ReadRows(top, count, Width, destination);
        }

        protected override void Dispose(bool disposing)
        {
            disposed = true;
            if (owner.reading == this)
                owner.reading = null;
        }
    }
}
