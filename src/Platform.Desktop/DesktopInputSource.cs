using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Platform.Input;
using Platform.Logging;

namespace Platform.Desktop;

/// <summary>
/// Reads the keyboard, the mouse (pointer 0) and touches (pointers 1 and up) of the window, in the engine's
/// screen space: pixels from the bottom-left. The mouse button's presses and releases, and key presses, come from the
/// window's event stream too, so each click and key tap counts, even one over within a frame; the state read at the frame fills in what the events
/// missed. A release outside the window ends a drag there, and so does the window losing the focus.
/// On X11 the mouse position is asked of the X server itself: under some servers the motion events stop reaching the
/// window while a button is held, and the window's own mouse state then stays where the press was, which would freeze
/// every drag.
/// </summary>
internal sealed class DesktopInputSource : IInputSource, IDisposable
{
    private const string X11Library = "libX11.so.6";

    private readonly Microsoft.Xna.Framework.Game game;
    private readonly PointerEventQueue queue = new();
    private readonly MouseButtonWatch buttons;
    private readonly KeyboardReader keys = new();
    private IntPtr xDisplay;
    private bool askServer = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };

    public DesktopInputSource(Microsoft.Xna.Framework.Game game, Logger logger)
    {
        this.game = game;
        buttons = new MouseButtonWatch(OnMouseButton, logger);
        game.Window.KeyDown += OnKeyDown;
    }

    public void Poll(InputFrame frame)
    {
        lock (queue)
        {
            if (game.IsActive)
            {
                Read(frame);
            }
            else
            {
                keys.Forget();
                queue.ReleaseAll();
            }
            queue.Flush(frame);
        }
    }

    private void Read(InputFrame frame)
    {
        keys.Read(Keyboard.GetState(), frame);
        var mouse = Mouse.GetState(game.Window);
        var bounds = game.Window.ClientBounds;
        var (x, y) = MousePosition(mouse, bounds);
        bool inside = x >= 0 && y >= 0 && x < bounds.Width && y < bounds.Height;
        queue.Read(0, new Vector2(x, bounds.Height - y), mouse.LeftButton == ButtonState.Pressed, inside, pressedByEvents: buttons.IsWatching);
        foreach (var touch in TouchPanel.GetState())
        {
            bool pressed = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            queue.Read(touch.Id + 1, new Vector2(touch.Position.X, bounds.Height - touch.Position.Y), pressed, pressed);
        }
    }

    private void OnMouseButton(bool down, int x, int y)
    {
        var bounds = game.Window.ClientBounds;
        // A press is where the event says; a release is where the mouse is now, since the event's position may be
        // the press's own when no motion reached the window while the button was held.
        if (!down && askServer && TryAskServer(bounds, out var now))
            (x, y) = now;
        var position = new Vector2(x, bounds.Height - y);
        lock (queue)
        {
            if (down)
                queue.Press(0, position);
            else
                queue.Release(0, position);
        }
    }

    /// <summary>The mouse in window coordinates (pixels from the top-left of the client area).</summary>
    private (int X, int Y) MousePosition(MouseState mouse, Microsoft.Xna.Framework.Rectangle bounds) =>
        askServer && TryAskServer(bounds, out var position) ? position : (mouse.X, mouse.Y);

    private bool TryAskServer(Microsoft.Xna.Framework.Rectangle bounds, out (int X, int Y) position)
    {
        position = default;
        try
        {
            if (xDisplay == IntPtr.Zero)
                xDisplay = XOpenDisplay(IntPtr.Zero);
            if (xDisplay != IntPtr.Zero &&
                XQueryPointer(xDisplay, XDefaultRootWindow(xDisplay), out _, out _, out int x, out int y, out _, out _, out _) != 0)
            {
                position = (x - bounds.X, y - bounds.Y);
                return true;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        askServer = xDisplay != IntPtr.Zero;
        return false;
    }

    private void OnKeyDown(object? sender, Microsoft.Xna.Framework.InputKeyEventArgs e) => keys.Press(e.Key);

    public void Dispose()
    {
        game.Window.KeyDown -= OnKeyDown;
        buttons.Dispose();
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
}
