using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using Platform.UI.Events;

namespace Platform.Painting;

/// <summary>
/// Turns the primary pointer into strokes on every enabled <see cref="PaintSurface"/>, with the brush of the
/// <see cref="PaintController"/>. It starts disabled: painting is off until <see cref="Behaviour.Enabled"/> is set.
/// A press starts a stroke, holding and moving continues it (stamps spaced evenly along the path, so fast moves
/// leave no gaps), releasing ends it; a press over the UI paints nothing until it is released. Work happens in the
/// late frame hook, after scripts have moved their objects and set <see cref="MousePos"/>.
/// </summary>
public sealed class PaintInputController : Script
{
    /// <summary>The value of <see cref="MouseKind"/> that paints at <see cref="MousePos"/>.</summary>
    public const int UseMousePos = 1;

    // At most this many stamps per frame and surface; longer moves space them wider.
    private const int MaxStampsPerFrame = 1024;

    private readonly Vector2[] stamps = new Vector2[MaxStampsPerFrame + 1];
    private Camera? camera;
    private bool stroking;
    private bool pressIgnored;
    private int strokeId;
    private Vector2 last;
    private float sinceLastStamp;

    /// <summary>Creates the controller switched off: nothing is painted until it is enabled.</summary>
    public PaintInputController() => Enabled = false;

    /// <summary>The canvas of the scene's interface, set by the game when its scene starts.</summary>
    public Canvas? MainCanvas { get; set; }

    /// <summary>
    /// Where strokes go: <see cref="UseMousePos"/> (1) paints at <see cref="MousePos"/>, any other value under the
    /// pointer. Press, hold and release always follow the primary pointer.
    /// </summary>
    public int MouseKind { get; set; }

    /// <summary>The screen position (pixels from the bottom-left) painted at while <see cref="MouseKind"/> is 1.</summary>
    public Vector2 MousePos { get; set; }

    /// <summary>The brush to paint with; when null, the world's <see cref="PaintController.Of"/>.</summary>
    public PaintController? Controller { get; set; }

    /// <summary>True while a stroke is in progress.</summary>
    public bool IsPainting => stroking;

    /// <summary>The paint input controller of a world (the last one created), or null.</summary>
    public static PaintInputController? Of(World world) => world.GetService<PaintInputController>();

    protected override void Awake() => World.SetService(typeof(PaintInputController), this);

    protected override void OnDestroy()
    {
        if (Of(World) == this)
            World.SetService(typeof(PaintInputController), null);
    }

    protected override void OnDisable()
    {
        stroking = false;
        pressIgnored = false;
    }

    protected override void LateUpdate()
    {
        if (!World.Input.TryGetPrimaryPointer(out var pointer) || !(pointer.Pressed || pointer.ReleasedThisFrame))
        {
            stroking = false;
            pressIgnored = false;
            return;
        }
        if (pointer.PressedThisFrame)
        {
            stroking = false;
            pressIgnored = false;
        }
        var brush = Controller is { IsDestroyed: false } own ? own : PaintController.Of(World);
        var screen = MouseKind == UseMousePos ? MousePos : pointer.Position;
        if (!stroking && !pressIgnored && pointer.Pressed)
            Begin(screen, brush);
        else if (stroking)
            Continue(screen, brush, pointer.ReleasedThisFrame);
        if (pointer.ReleasedThisFrame)
        {
            stroking = false;
            pressIgnored = false;
        }
        var surfaces = PaintSurfaceSet.Of(World).Surfaces;
        for (int i = 0; i < surfaces.Count; i++)
            surfaces[i].ApplyIfChanged();
    }

    private void Begin(Vector2 screen, PaintController? brush)
    {
        // A press (or a hold found when painting is switched on) over the interface is the interface's.
        if (brush is null || EventSystem.Of(World)?.IsPointerOverUI() == true)
        {
            pressIgnored = true;
            return;
        }
        camera = Camera.Main(World);
        if (camera is null)
        {
            pressIgnored = true;
            return;
        }
        stroking = true;
        strokeId++;
        last = ToWorld(screen);
        sinceLastStamp = 0;
        stamps[0] = last;
        Paint(1, brush);
    }

    private void Continue(Vector2 screen, PaintController? brush, bool end)
    {
        if (brush is null || camera is null || camera.IsDestroyed)
        {
            stroking = false;
            return;
        }
        var target = ToWorld(screen);
        float distance = Vector2.Distance(last, target);
        float spacing = MathF.Max(brush.BrushSize * MathF.Max(brush.Spacing, 0.01f), 1e-5f);
        spacing = MathF.Max(spacing, distance / MaxStampsPerFrame);
        int count = 0;
        if (distance > 0)
        {
            var direction = (target - last) / distance;
            float along = spacing - sinceLastStamp;
            while (along <= distance && count < MaxStampsPerFrame)
            {
                stamps[count++] = last + direction * along;
                along += spacing;
            }
            sinceLastStamp = distance - (along - spacing);
        }
        // The end of a stroke is painted exactly where the pointer let go.
        if (end && (count == 0 || stamps[count - 1] != target))
            stamps[count++] = target;
        last = target;
        Paint(count, brush);
    }

    private void Paint(int count, PaintController brush)
    {
        if (count == 0 || brush.BrushSize <= 0)
            return;
        var stamp = brush.Stamp;
        var centres = new ReadOnlySpan<Vector2>(stamps, 0, count);
        var surfaces = PaintSurfaceSet.Of(World).Surfaces;
        for (int i = 0; i < surfaces.Count; i++)
            surfaces[i].Paint(centres, stamp, strokeId);
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var world = camera!.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }
}
