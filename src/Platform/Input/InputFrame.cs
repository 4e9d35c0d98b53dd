namespace Platform.Input;

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputFrame
{
    internal readonly HashSet<Key> KeysHeld = new();
    internal readonly List<PointerSample> Pointers = new();

    /// <summary>Reports a key as held down during this frame.</summary>
    public void KeyHeld(Key key) => KeysHeld.Add(key);

    /// <summary>
    /// Reports a pointer (pressed or hovering). A pointer may be reported several times in one frame, in the order
    /// things happened to it: a press and a release seen between two frames are two samples, the last one its
    /// state at the end of the frame.
    /// </summary>
    public void Pointer(PointerSample sample) => Pointers.Add(sample);

    internal void Clear()
    {
        KeysHeld.Clear();
        Pointers.Clear();
    }
}
