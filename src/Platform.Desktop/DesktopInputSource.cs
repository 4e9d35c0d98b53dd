using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Platform.Input;

namespace Platform.Desktop;

/// <summary>
/// Reads the keyboard, the mouse (pointer 0) and touches (pointers 1 and up) of the window, in the engine's
/// screen space: pixels from the bottom-left.
/// </summary>
internal sealed class DesktopInputSource : IInputSource
{
    private readonly Microsoft.Xna.Framework.Game game;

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
        if (mouse.X >= 0 && mouse.Y >= 0 && mouse.X < bounds.Width && mouse.Y < bounds.Height || mouse.LeftButton == ButtonState.Pressed)
            frame.Pointer(new PointerSample(0, new Vector2(mouse.X, bounds.Height - mouse.Y), mouse.LeftButton == ButtonState.Pressed));
        foreach (var touch in TouchPanel.GetState())
        {
            bool pressed = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            frame.Pointer(new PointerSample(touch.Id + 1, new Vector2(touch.Position.X, bounds.Height - touch.Position.Y), pressed));
        }
    }
}
