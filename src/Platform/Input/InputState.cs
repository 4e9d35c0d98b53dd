using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Keys and pointers of the current frame, derived from what the input source reported this frame
/// and the frame before. Key presses of a frame are visible to every frame hook of that frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldBefore = new();
    private readonly List<PointerState> pointers = new();
    private readonly List<PointerState> pointerEvents = new();
    private readonly Dictionary<int, bool> pressedBefore = new();
    private readonly InputFrame frame = new();

    public IInputSource? Source { get; set; }

    /// <summary>
    /// Pointers reported this frame, including ones released this frame, one entry per pointer: its state at the end
    /// of the frame, pressed or released this frame if that happened at any moment of it (a quick tap is both).
    /// </summary>
    public IReadOnlyList<PointerState> Pointers => pointers;

    /// <summary>
    /// Every report of a pointer this frame in the order it happened, each with its own press or release: a quick
    /// click between two frames is a press and then a release.
    /// </summary>
    public IReadOnlyList<PointerState> PointerEvents => pointerEvents;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True while any key is held down this frame.</summary>
    public bool AnyKey => held.Count > 0;

    public bool GetKeyDown(Key key) => held.Contains(key) && !heldBefore.Contains(key);

    public bool GetKeyUp(Key key) => !held.Contains(key) && heldBefore.Contains(key);

    /// <summary>The primary pointer (the mouse or the first touch), if one was reported.</summary>
    public bool TryGetPrimaryPointer(out PointerState pointer)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == 0)
            {
                pointer = pointers[i];
                return true;
            }
        }
        pointer = default;
        return false;
    }

    /// <summary>Last known position of the primary pointer in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    internal void Update()
    {
        // Copied key by key: set operations on an interface would allocate an enumerator every frame.
        heldBefore.Clear();
        foreach (var key in held)
            heldBefore.Add(key);
        held.Clear();
        frame.Clear();
        Source?.Poll(frame);
        foreach (var key in frame.KeysHeld)
            held.Add(key);

        pointers.Clear();
        pointerEvents.Clear();
        foreach (var sample in frame.Pointers)
        {
            pressedBefore.TryGetValue(sample.Id, out var wasPressed);
            var state = new PointerState(sample.Id, sample.Position, sample.Pressed, sample.Pressed && !wasPressed, !sample.Pressed && wasPressed);
            pointerEvents.Add(state);
            pressedBefore[sample.Id] = sample.Pressed;
            Summarize(state);
            if (sample.Id == 0)
                PointerPosition = sample.Position;
        }
    }

    private void Summarize(PointerState state)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            var before = pointers[i];
            if (before.Id == state.Id)
            {
                pointers[i] = state with
                {
                    PressedThisFrame = before.PressedThisFrame || state.PressedThisFrame,
                    ReleasedThisFrame = before.ReleasedThisFrame || state.ReleasedThisFrame,
                };
                return;
            }
        }
        pointers.Add(state);
    }
}
