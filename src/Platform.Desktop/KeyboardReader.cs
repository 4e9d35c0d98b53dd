using Microsoft.Xna.Framework.Input;
using Platform.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Platform.Desktop;

/// <summary>
/// The keys of a frame: the ones held when the frame reads the keyboard, and the ones pressed since the last frame,
/// so that a tap that is down and up again between two frames (a quick press of Escape) still counts as one frame of
/// the key held.
/// </summary>
internal sealed class KeyboardReader
{
    private readonly bool[] pressedSinceRead = new bool[256];

    /// <summary>A key went down (the window's key events, between frames).</summary>
    public void Press(XnaKeys key)
    {
        if ((uint)key < (uint)pressedSinceRead.Length)
            pressedSinceRead[(int)key] = true;
    }

    /// <summary>Puts this frame's keys into <paramref name="frame"/> and starts counting presses anew.</summary>
    public void Read(KeyboardState keyboard, InputFrame frame)
    {
        foreach (var (xna, key) in KeyMap.Pairs)
        {
            if (keyboard.IsKeyDown(xna) || pressedSinceRead[(int)xna])
                frame.KeyHeld(key);
        }
        Forget();
    }

    /// <summary>Drops the presses not yet read (the window lost the focus).</summary>
    public void Forget() => Array.Clear(pressedSinceRead);
}
