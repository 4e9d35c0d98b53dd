using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Makeover.Objects.Tools;

/// <summary>
/// A tissue pad that paints while it is dragged. It paints at its marked paint point (its second child, named
/// "PaintPoint") rather than under the finger, so the trail follows the pad.
/// </summary>
public class TissuePadScript : BaseObjectScript
{
    public const string PaintPointName = "PaintPoint";

    public override void nextStep() => mainObject?.GetComponent<BaseObjectScript>()?.setPlayAni("close", -1, 1f);

    private bool steering;

    protected override void Update()
    {
        if (GetComponent<NibDragDrop>() is not { bDragIng: true })
        {
            StopSteering();
            return;
        }
        if (Transform.ChildCount < 2)
            return;
        var point = Transform.GetChild(1);
        if (point.GameObject.Name != PaintPointName)
            return;
        var input = PaintInputController.Of(World);
        var camera = Camera.Main(World);
        if (input is null || camera is null)
            return;
        steering = true;
        input.MouseKind = PaintInputController.UseMousePos;
        var screen = camera.WorldToScreenPoint(point.Position);
        input.MousePos = new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The pad has been let go: painting follows the finger again, so that a later painting tool is not stuck on
    /// the point where the pad was released.
    /// </summary>
    private void StopSteering()
    {
        // The stroke of the release itself still ends at the paint point.
        if (!steering || World.Input.TryGetPrimaryPointer(out var pointer) && (pointer.Pressed || pointer.ReleasedThisFrame))
            return;
        steering = false;
        var input = PaintInputController.Of(World);
        if (input is not null)
            input.MouseKind = 0;
    }
}
