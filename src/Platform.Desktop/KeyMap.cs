/*
 * Builds once, when the type is first used, the table that KeyboardReader walks to turn window
 * keys into game keys.
 */
using Platform.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Platform.Desktop;

/// <summary>The window's keys the game knows about.</summary>
internal static class KeyMap
{
    public static readonly (XnaKeys Xna, Key Key)[] Pairs = Build();

    private static (XnaKeys, Key)[] Build()
    {
        // Back stands in two pairs, so one press holds both Escape and Backspace.
        var pairs = new List<(XnaKeys, Key)>
        {
            (XnaKeys.Escape, Key.Escape), (XnaKeys.Back, Key.Escape), (XnaKeys.Enter, Key.Enter), (XnaKeys.Space, Key.Space),
            (XnaKeys.Back, Key.Backspace), (XnaKeys.Tab, Key.Tab), (XnaKeys.Left, Key.Left), (XnaKeys.Right, Key.Right),
            (XnaKeys.Up, Key.Up), (XnaKeys.Down, Key.Down), (XnaKeys.F11, Key.F11),
        };
        // Relies on both enums numbering their letters consecutively.
        for (int i = 0; i < 26; i++)
            pairs.Add((XnaKeys.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
            pairs.Add((XnaKeys.D0 + i, Key.Digit0 + i));
        return pairs.ToArray();
    }
}
