using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Logging;

namespace Platform.Desktop;

/// <summary>
/// Hears the left mouse button of the window go down and up as SDL queues the events, however many of them come
/// between two frames: reading the button once a frame misses a click that is over within the frame.
/// </summary>
internal sealed unsafe class MouseButtonWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    // Mouse events SDL makes up from touches; the touches are read as touches.
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private readonly Action<bool, int, int> onButton;
    private readonly Logger logger;
    private GCHandle self;

    /// <param name="onButton">Called with down (true) or up, and the event's position in window pixels from the top-left.</param>
    public MouseButtonWatch(Action<bool, int, int> onButton, Logger logger)
    {
        this.onButton = onButton;
        this.logger = logger;
        self = GCHandle.Alloc(this);
        IsWatching = SdlLibrary.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        if (!IsWatching)
        {
            self.Free();
            logger.Warning("The window's mouse events cannot be watched; the mouse buttons are read once a frame.");
        }
    }

    public bool IsWatching { get; private set; }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var bytes = (byte*)sdlEvent;
        uint type = *(uint*)bytes;
        if (type is not (MouseButtonDown or MouseButtonUp) || *(uint*)(bytes + 12) == TouchMouseId || bytes[16] != LeftButton)
            return 1;
        var watch = (MouseButtonWatch)GCHandle.FromIntPtr(userData).Target!;
        // Nothing may be thrown back into SDL: that would end the process.
        try
        {
            watch.onButton(type == MouseButtonDown, *(int*)(bytes + 20), *(int*)(bytes + 24));
        }
        catch (Exception ex)
        {
            watch.logger.Error($"A mouse button event could not be taken: {ex.Message}");
        }
        return 1;
    }

    public void Dispose()
    {
        if (!IsWatching)
            return;
        IsWatching = false;
        SdlLibrary.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }
}
