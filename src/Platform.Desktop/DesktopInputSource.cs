using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Platform.Input;

namespace Platform.Desktop;

/// <summary>
/// Reads the keyboard, the mouse (pointer 0) and touches (pointers 1 and up) of the window, in the engine's
/// screen space: pixels from the bottom-left. On X11 the mouse position is asked of the X server itself: under some
/// servers the motion events stop reaching the window while a button is held, and the window's own mouse state then
/// stays where the press was, which would freeze every drag.
/// </summary>
internal sealed class DesktopInputSource : IInputSource
{
    private const string X11Library = "libX11.so.6";

    private readonly Microsoft.Xna.Framework.Game game;
    private IntPtr xDisplay;
    private bool askServer = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    public DesktopInputSource(Microsoft.Xna.Framework.Game game) => this.game = game;

    public void Poll(InputFrame frame)
    {
        if (!game.IsActive)
            return;
        var keyboard = Keyboard.GetState();
        foreach (var (xna, key) in KeyMap.Pairs)
        {
            if (keyboard.IsKeyDown(xna))
                frame.KeyHeld(key);
        }
        var mouse = Mouse.GetState(game.Window);
        var bounds = game.Window.ClientBounds;
        var (x, y) = MousePosition(mouse, bounds);
        if (x >= 0 && y >= 0 && x < bounds.Width && y < bounds.Height || mouse.LeftButton == ButtonState.Pressed)
            frame.Pointer(new PointerSample(0, new Vector2(x, bounds.Height - y), mouse.LeftButton == ButtonState.Pressed));
        foreach (var touch in TouchPanel.GetState())
        {
            bool pressed = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            frame.Pointer(new PointerSample(touch.Id + 1, new Vector2(touch.Position.X, bounds.Height - touch.Position.Y), pressed));
        }
    }

    /// <summary>The mouse in window coordinates (pixels from the top-left of the client area).</summary>
    private (int X, int Y) MousePosition(MouseState mouse, Microsoft.Xna.Framework.Rectangle bounds)
    {
        if (askServer)
        {
            try
            {
                if (xDisplay == IntPtr.Zero)
                    xDisplay = XOpenDisplay(IntPtr.Zero);
                if (xDisplay != IntPtr.Zero &&
                    XQueryPointer(xDisplay, XDefaultRootWindow(xDisplay), out _, out _, out int x, out int y, out _, out _, out _) != 0)
                    return (x - bounds.X, y - bounds.Y);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            askServer = xDisplay != IntPtr.Zero;
        }
        return (mouse.X, mouse.Y);
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
}
