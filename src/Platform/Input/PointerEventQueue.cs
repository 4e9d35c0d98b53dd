using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Collects what the pointers of a window do between two frames and reports it to the frame in order: presses and
/// releases as the window's events bring them (any number of them, none lost to a short frame), then each pointer
/// where it is now. The device's own reading at the frame fills in a press or release that no event brought, and
/// <see cref="ReleaseAll"/> lets go of every pressed pointer, so a drag never outlives the button that held it.
/// Not thread-safe: a source fed from another thread locks around it.
/// </summary>
public sealed class PointerEventQueue
{
    private readonly List<PointerSample> changes = new();
    private readonly List<PointerSample> readings = new();
    private readonly List<PointerSample> held = new();

    /// <summary>A pointer went down at a position in window pixels (y up). A press of a pointer already held is ignored.</summary>
    public void Press(int id, Vector2 position)
    {
        if (IndexOfHeld(id) >= 0)
            return;
        var sample = new PointerSample(id, position, true);
        held.Add(sample);
        changes.Add(sample);
    }

    /// <summary>A pointer went up, inside the window or outside it. A release of a pointer not held is ignored.</summary>
    public void Release(int id, Vector2 position)
    {
        int index = IndexOfHeld(id);
        if (index < 0)
            return;
        held.RemoveAt(index);
        changes.Add(new PointerSample(id, position, false));
    }

    /// <summary>Lets go of every held pointer where it was last seen (the window lost the focus).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < held.Count; i++)
            changes.Add(held[i] with { Pressed = false });
        held.Clear();
    }

    /// <summary>
    /// The device as read for this frame: where the pointer is, whether it is held, and whether it is over the
    /// window. A release that no event brought is added here, and so is a press, unless
    /// <paramref name="pressedByEvents"/> says that the window's events bring this pointer's presses: then a button
    /// held down outside the window is no press of the window's, and cannot swallow the next click's own press.
    /// A pointer neither held nor over the window is not reported.
    /// </summary>
    public void Read(int id, Vector2 position, bool isHeld, bool overWindow, bool pressedByEvents = false)
    {
        int index = IndexOfHeld(id);
        if (pressedByEvents && index < 0)
            isHeld = false;
        if (isHeld && index < 0)
            Press(id, position);
        else if (!isHeld && index >= 0)
            Release(id, position);
        else if (index >= 0)
            held[index] = held[index] with { Position = position };
        if (isHeld || overWindow)
            readings.Add(new PointerSample(id, position, isHeld));
    }

    /// <summary>Reports the presses and releases since the last frame in order, then this frame's readings; starts the next frame.</summary>
    public void Flush(InputFrame frame)
    {
        for (int i = 0; i < changes.Count; i++)
            frame.Pointer(changes[i]);
        for (int i = 0; i < readings.Count; i++)
            frame.Pointer(readings[i]);
        changes.Clear();
        readings.Clear();
    }

    private int IndexOfHeld(int id)
    {
        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].Id == id)
                return i;
        }
        return -1;
    }
}
