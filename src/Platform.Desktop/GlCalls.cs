/*
 * Gives GlScreenCopier typed function pointers to the OpenGL entry points it calls, with the
 * constants it passes to them. TryLoad looks up each name, casts the address to the matching
 * pointer type and hands out an instance only if no lookup came back null, so a caller can use the
 * fields without testing them. Get wraps the one query that returns through a pointer. Nothing
 * here remembers OpenGL state: the caller reads a binding or setting with Get before changing it
 * and puts it back itself.
 */
namespace Platform.Desktop;

/// <summary>
/// The OpenGL calls that copying the screen needs and MonoGame does not offer, looked up in the context MonoGame drew
/// with (see <see cref="SdlLibrary.GlFunction"/>). Only usable on the thread that context is current on.
/// </summary>
internal sealed unsafe class GlCalls
{
    /// <summary>
    /// The names ending in Binding are questions for Get, while DrawFramebuffer, ReadFramebuffer,
    /// Renderbuffer and PixelPackBuffer are targets for the bind calls. All are plain ints, so the
    /// compiler does not notice one kind used for the other.
    /// </summary>
    public const int DrawFramebufferBinding = 0x8CA6;
    public const int ReadFramebufferBinding = 0x8CAA;
    public const int RenderbufferBinding = 0x8CA7;
    public const int PixelPackBufferBinding = 0x88ED;
    public const int PackAlignment = 0x0D05;
    public const int SampleBuffers = 0x80A8;
    public const int ScissorTest = 0x0C11;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41;
    public const int PixelPackBuffer = 0x88EB;
    public const int ColorAttachment0 = 0x8CE0;
    public const int FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int ColorBufferBit = 0x4000;
    public const int Nearest = 0x2600;

    /// <summary>
    /// Each signature must match the native function in argument order and width, since a call
    /// through an unmanaged pointer is not checked at run time. OpenGL enums and sizes are int
    /// here, object names uint.
    /// </summary>
    public delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv;
    /// <summary>
    /// Returns OpenGL's one-byte boolean, so compare it with 0.
    /// </summary>
    public delegate* unmanaged[Cdecl]<int, byte> IsEnabled;
    public delegate* unmanaged[Cdecl]<int, void> Enable;
    public delegate* unmanaged[Cdecl]<int, void> Disable;
    public delegate* unmanaged[Cdecl]<int, int, void> PixelStorei;
    public delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged[Cdecl]<int, uint, void> BindFramebuffer;
    public delegate* unmanaged[Cdecl]<int, int> CheckFramebufferStatus;
    public delegate* unmanaged[Cdecl]<int, int, int, uint, void> FramebufferRenderbuffer;
    public delegate* unmanaged[Cdecl]<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged[Cdecl]<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged[Cdecl]<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged[Cdecl]<int, int, int, int, void> RenderbufferStorage;
    /// <summary>
    /// Takes the source corners x0, y0, x1, y1, then the destination corners, the buffer mask and
    /// the filter. Swapping the destination's y values flips the picture: 0, height, width, 0 puts
    /// the top row at row 0.
    /// </summary>
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged[Cdecl]<int, uint, void> BindBuffer;
    /// <summary>
    /// The last argument is a memory address only while no pixel pack buffer is bound; otherwise
    /// OpenGL takes it as an offset into that buffer.
    /// </summary>
    public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void> ReadPixels;

    private GlCalls()
    {
    }

    /// <summary>The calls, or null when the context lacks any of them (an OpenGL older than 3.0).</summary>
    public static GlCalls? TryLoad()
    {
        // The compiler checks each cast against its field but not against the name looked up, so
        // name and signature must be kept in step by hand.
        var gl = new GlCalls
        {
            GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)SdlLibrary.GlFunction("glGetIntegerv\0"u8),
            IsEnabled = (delegate* unmanaged[Cdecl]<int, byte>)SdlLibrary.GlFunction("glIsEnabled\0"u8),
            Enable = (delegate* unmanaged[Cdecl]<int, void>)SdlLibrary.GlFunction("glEnable\0"u8),
            Disable = (delegate* unmanaged[Cdecl]<int, void>)SdlLibrary.GlFunction("glDisable\0"u8),
            PixelStorei = (delegate* unmanaged[Cdecl]<int, int, void>)SdlLibrary.GlFunction("glPixelStorei\0"u8),
            GenFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)SdlLibrary.GlFunction("glGenFramebuffers\0"u8),
            DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)SdlLibrary.GlFunction("glDeleteFramebuffers\0"u8),
            BindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)SdlLibrary.GlFunction("glBindFramebuffer\0"u8),
            CheckFramebufferStatus = (delegate* unmanaged[Cdecl]<int, int>)SdlLibrary.GlFunction("glCheckFramebufferStatus\0"u8),
            FramebufferRenderbuffer = (delegate* unmanaged[Cdecl]<int, int, int, uint, void>)SdlLibrary.GlFunction("glFramebufferRenderbuffer\0"u8),
            GenRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)SdlLibrary.GlFunction("glGenRenderbuffers\0"u8),
            DeleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)SdlLibrary.GlFunction("glDeleteRenderbuffers\0"u8),
            BindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)SdlLibrary.GlFunction("glBindRenderbuffer\0"u8),
            RenderbufferStorage = (delegate* unmanaged[Cdecl]<int, int, int, int, void>)SdlLibrary.GlFunction("glRenderbufferStorage\0"u8),
            BlitFramebuffer = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)SdlLibrary.GlFunction("glBlitFramebuffer\0"u8),
            BindBuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)SdlLibrary.GlFunction("glBindBuffer\0"u8),
            ReadPixels = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, void*, void>)SdlLibrary.GlFunction("glReadPixels\0"u8),
        };
        return gl.IsComplete ? gl : null;
    }

    /// <summary>The integer state <paramref name="name"/> (a binding, a setting).</summary>
    public int Get(int name)
    {
        // A local needs no pinning. It has room for one int, so ask only for single-valued state.
        int value = 0;
        GetIntegerv(name, &value);
        return value;
    }

    /// <summary>
    /// A new call needs its field, its lookup in TryLoad and a test here; without the test, a
    /// missing function would be called through a null pointer.
    /// </summary>
    private bool IsComplete =>
        GetIntegerv != null && IsEnabled != null && Enable != null && Disable != null && PixelStorei != null &&
        GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null && CheckFramebufferStatus != null &&
        FramebufferRenderbuffer != null && GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null &&
        RenderbufferStorage != null && BlitFramebuffer != null && BindBuffer != null && ReadPixels != null;
}
