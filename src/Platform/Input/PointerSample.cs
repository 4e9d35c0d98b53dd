using System.Numerics;

namespace Platform.Input;

/// <summary>
/// One pointer as a source reports it for a frame: its id (the mouse is pointer 0, like the first touch),
/// position in window pixels with y down, and whether it is pressed.
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Pressed);
