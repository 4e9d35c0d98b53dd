using System.Numerics;
using Makeover.Foundation;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Objects.Carry;

/// <summary>The carrier's taps: the first picks a tool up, the next sends it to a spot or puts it down.</summary>
public sealed partial class ToolCarrier
{
    private bool pressed;
    private Vector2 pressAt;

    protected override void Update()
    {
        Hover();
        var events = World.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var pointer = events[i];
            if (pointer.Id != 0)
                continue;
            if (pointer.PressedThisFrame)
            {
                pressed = true;
                pressAt = pointer.Position;
            }
            if (pointer.ReleasedThisFrame && pressed)
            {
                pressed = false;
                Tapped(pressAt, pointer.Position);
            }
        }
    }

    /// <summary>
    /// A press and a release: a tap where it was pressed. With dragging allowed too, a press that moved as far as a drag
    /// starts was that drag; with taps only, any press is a tap (the tool did not follow it).
    /// </summary>
    private void Tapped(Vector2 press, Vector2 release)
    {
        var mode = PlaySettings.Touch(World.Preferences);
        if (mode == TouchMode.Drag || Carrying)
            return;
        var events = EventSystem.Of(World);
        var camera = Camera.Main(World);
        if (events is null || camera is null)
            return;
        if (mode == TouchMode.Both && Vector2.Distance(press, release) >= events.DragThreshold)
            return;
        var hit = events.Raycast(press, out _);
        bool onScreenControl = hit?.Transform is RectTransform;
        if (held is not null)
        {
            var point = camera.ScreenToWorldPoint(new Vector3(press, 0f));
            var spot = onScreenControl ? null : TargetAt(new Vector2(point.X, point.Y));
            if (spot is not null)
                PlaceOn(spot);
            else
                PutDown();
            return;
        }
        if (!onScreenControl && DraggableAt(hit) is { } tool)
            PickUp(tool);
    }

    /// <summary>The tool that can be dragged now at or above the object under the finger.</summary>
    private static NibDragDrop? DraggableAt(GameObject? hit)
    {
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<NibDragDrop>() is { IsActiveAndEnabled: true, DragEnable: true } drag)
                return drag;
        }
        return null;
    }
}
