using System.Numerics;
using Platform.Input;

namespace Platform.Testing;

/// <summary>An input source a test drives: keys and one pointer, as the desktop window would report them.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> tappedThisFrame = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerPressed { get; set; }

    /// <summary>False until the pointer is first used, so that a test without a pointer sees none.</summary>
    public bool PointerPresent { get; set; }

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>Held for the next frame only.</summary>
    public void Tap(Key key) => tappedThisFrame.Add(key);

    public void MovePointer(Vector2 position, bool pressed)
    {
        PointerPresent = true;
        PointerPosition = position;
        PointerPressed = pressed;
    }

    public void Poll(InputFrame frame)
    {
        foreach (var key in held)
            frame.KeyHeld(key);
        foreach (var key in tappedThisFrame)
            frame.KeyHeld(key);
        tappedThisFrame.Clear();
        if (PointerPresent)
            frame.Pointer(new PointerSample(0, PointerPosition, PointerPressed));
    }
}
