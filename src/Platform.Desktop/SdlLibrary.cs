using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The few calls into SDL, the window library under MonoGame, that MonoGame itself does not offer: watching the
/// event queue, asking for a display's work area and refresh rate, and whether the window can be seen. They are looked up in the copy of SDL that MonoGame has loaded
/// already (by its soname, so first used once the game's window exists), never in a second copy, whose state would be
/// empty. All of them are missing when SDL cannot be found.
/// </summary>
internal static unsafe class SdlLibrary
{
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> SdlAddEventWatch;
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> SdlDelEventWatch;
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, int> SdlGetWindowDisplayIndex;
    private static readonly delegate* unmanaged[Cdecl]<int, Rect*, int> SdlGetDisplayUsableBounds;
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, DisplayMode*, int> SdlGetWindowDisplayMode;
    private static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> SdlGetWindowFlags;
    private static readonly delegate* unmanaged[Cdecl]<byte*, IntPtr> SdlGlGetProcAddress;

    private const uint WindowHidden = 0x8;
    private const uint WindowMinimized = 0x40;

    static SdlLibrary()
    {
        if (!TryLoad(out var library))
            return;
        SdlAddEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)Export(library, "SDL_AddEventWatch");
        SdlDelEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)Export(library, "SDL_DelEventWatch");
        SdlGetWindowDisplayIndex = (delegate* unmanaged[Cdecl]<IntPtr, int>)Export(library, "SDL_GetWindowDisplayIndex");
        SdlGetDisplayUsableBounds = (delegate* unmanaged[Cdecl]<int, Rect*, int>)Export(library, "SDL_GetDisplayUsableBounds");
        SdlGetWindowDisplayMode = (delegate* unmanaged[Cdecl]<IntPtr, DisplayMode*, int>)Export(library, "SDL_GetWindowDisplayMode");
        SdlGetWindowFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)Export(library, "SDL_GetWindowFlags");
        SdlGlGetProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)Export(library, "SDL_GL_GetProcAddress");
    }

    /// <summary>Calls <paramref name="watch"/> with every event SDL queues, as it queues it; false when SDL is not reachable.</summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userData)
    {
        if (SdlAddEventWatch == null || SdlDelEventWatch == null)
            return false;
        SdlAddEventWatch(watch, userData);
        return true;
    }

    public static void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> watch, IntPtr userData)
    {
        if (SdlDelEventWatch != null)
            SdlDelEventWatch(watch, userData);
    }

    /// <summary>The size of the work area (the screen less its panels) of the display a window is on, if SDL can tell.</summary>
    public static bool TryGetWorkArea(IntPtr window, out int width, out int height)
    {
        width = height = 0;
        if (SdlGetWindowDisplayIndex == null || SdlGetDisplayUsableBounds == null)
            return false;
        int display = Math.Max(SdlGetWindowDisplayIndex(window), 0);
        Rect area;
        if (SdlGetDisplayUsableBounds(display, &area) != 0 || area.W <= 0 || area.H <= 0)
            return false;
        (width, height) = (area.W, area.H);
        return true;
    }

    /// <summary>The refresh rate in hertz of the display a window is on; 0 when SDL cannot tell.</summary>
    public static int RefreshRate(IntPtr window)
    {
        if (SdlGetWindowDisplayMode == null)
            return 0;
        DisplayMode mode;
        return SdlGetWindowDisplayMode(window, &mode) == 0 ? Math.Max(mode.RefreshRate, 0) : 0;
    }

    /// <summary>Whether a window is hidden or minimised (false when SDL cannot tell).</summary>
    public static bool IsHidden(IntPtr window) =>
        SdlGetWindowFlags != null && (SdlGetWindowFlags(window) & (WindowHidden | WindowMinimized)) != 0;

    /// <summary>
    /// The largest texture side the OpenGL context current on this thread takes, or <paramref name="fallback"/>
    /// when it cannot be asked.
    /// </summary>
    public static int MaxTextureSize(int fallback)
    {
        var address = GlFunction("glGetIntegerv\0"u8);
        if (address == IntPtr.Zero)
            return fallback;
        const int glMaxTextureSize = 0x0D33;
        int size = 0;
        ((delegate* unmanaged[Cdecl]<int, int*, void>)address)(glMaxTextureSize, &size);
        return size > 0 ? size : fallback;
    }

    /// <summary>
    /// The address of an OpenGL function (its name ending in a zero byte) for the context current on this thread, or
    /// zero when SDL or the function cannot be found.
    /// </summary>
    public static IntPtr GlFunction(ReadOnlySpan<byte> name)
    {
        if (SdlGlGetProcAddress == null)
            return IntPtr.Zero;
        fixed (byte* text = name)
            return SdlGlGetProcAddress(text);
    }

    private static bool TryLoad(out IntPtr library)
    {
        library = IntPtr.Zero;
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(name, out library);
    }

    private static IntPtr Export(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? address : IntPtr.Zero;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int W;
        public int H;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
