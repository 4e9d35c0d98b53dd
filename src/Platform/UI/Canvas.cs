using System.Numerics;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The root of a UI: lays out its layout rectangles over the screen (scaled by its <see cref="CanvasScaler"/>)
/// and draws their graphics in hierarchy order, later siblings on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private readonly List<(Graphic Graphic, ScreenRect? Clip)> graphics = new();
    private readonly List<ScreenRect?> clipStack = new();

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a camera-space canvas (the main camera when not set).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera, for camera-space canvases.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Canvases of the same kind draw from the lowest order up.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel, set from the canvas scaler.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a layout rectangle.");

    /// <summary>The camera this canvas is seen through; null for an overlay.</summary>
    public Camera? ViewCamera => RenderMode == CanvasRenderMode.ScreenSpaceCamera ? WorldCamera ?? Camera.Main(World) : null;

    /// <summary>
    /// Fits the canvas to the screen (and camera); when the area it lays out has changed size, lays out every rectangle
    /// below it again. (A rectangle lays itself and its children out whenever its own anchors, size, pivot or parent
    /// change, so only the canvas's size needs watching here.)
    /// </summary>
    public void UpdateLayout()
    {
        var screen = World.ScreenSize;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(screen) : 1f;
        var rect = RectTransform;
        var area = screen / ScaleFactor;
        bool resized = rect.DrivenSize != area;
        rect.DrivenSize = area;
        // Setting the pivot lays the whole tree out again: only when it is not centred yet.
        if (rect.Pivot != new Vector2(0.5f, 0.5f))
            rect.Pivot = new Vector2(0.5f, 0.5f);
        var camera = ViewCamera;
        if (camera is null)
        {
            rect.SetDrivenPlacement(new Vector3(screen * 0.5f, 0), ScaleFactor);
        }
        else
        {
            var centre = camera.Transform.Position;
            rect.SetDrivenPlacement(new Vector3(centre.X, centre.Y, centre.Z + PlaneDistance), camera.UnitsPerPixel * ScaleFactor);
        }
        if (resized)
            rect.Relayout();
    }

    /// <summary>A world point of this canvas in screen pixels.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var camera = ViewCamera;
        if (camera is null)
            return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The map from this canvas's world x and y to screen pixels (what <see cref="ToScreen"/> does to a point).</summary>
    public Matrix3x2 ToScreenMatrix() => ViewCamera?.WorldToScreenMatrix ?? Matrix3x2.Identity;

    /// <summary>A screen point in this canvas's world space.</summary>
    public Vector2 FromScreen(Vector2 screen)
    {
        var camera = ViewCamera;
        if (camera is null)
            return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }

    internal void Draw(IRenderBackend backend)
    {
        UpdateLayout();
        CollectGraphics(graphics, raycastTargetsOnly: false);
        var toScreen = ToScreenMatrix();
        for (int i = 0; i < graphics.Count; i++)
            graphics[i].Graphic.Emit(new UiDrawContext(this, toScreen, backend, graphics[i].Clip));
    }

    /// <summary>The visible graphics in drawing order, each with the mask rectangle that clips it.</summary>
    public void CollectGraphics(List<(Graphic Graphic, ScreenRect? Clip)> results, bool raycastTargetsOnly)
    {
        results.Clear();
        clipStack.Clear();
        Collect(GameObject, null, results, raycastTargetsOnly);
    }

    private void Collect(GameObject node, ScreenRect? clip, List<(Graphic, ScreenRect?)> results, bool raycastTargetsOnly)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask)
            {
                var own = mask.ScreenRect(this);
                clip = clip is { } outer ? outer.Intersect(own) : own;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && (!raycastTargetsOnly || graphic.RaycastTarget))
                results.Add((graphic, clip));
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, clip, results, raycastTargetsOnly);
    }
}
