using System.Numerics;
using Platform.Objects;

namespace Platform.UI.Events;

/// <summary>One pointer (the mouse is pointer 0, touches follow) as the event system tracks it between press and release.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Screen position in pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The world position of the hit under the pointer, for objects hit through a camera.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>What is under the pointer now (UI first, then objects through the main camera).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when it was pressed.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, once a drag could start.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Handlers may clear this at drag initialisation so the drag starts with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
