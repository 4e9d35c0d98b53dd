using System.Numerics;

namespace Platform.Input;

/// <summary>A pointer as the game sees it this frame.</summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Pressed, bool PressedThisFrame, bool ReleasedThisFrame);
