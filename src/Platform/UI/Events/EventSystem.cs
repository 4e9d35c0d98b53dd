using System.Numerics;
using Platform.Objects;

namespace Platform.UI.Events;

/// <summary>
/// Turns pointer input into events on objects, at the input stage of the frame: pointer down, up and click, and
/// drag begin, move, end and drop once the pointer has moved past <see cref="DragThreshold"/>. UI graphics are hit
/// first (the top-most canvas and graphic first), then scene objects through the registered hit testers.
/// An event goes to the hit object, or to the nearest ancestor with a handler for it.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly World world;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly List<IPointerHitTester> hitTesters = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<(Graphic Graphic, Rendering.ScreenRect? Clip)> graphics = new();

    private EventSystem(World world) => this.world = world;

    /// <summary>Screen pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public static EventSystem Install(World world)
    {
        var system = new EventSystem(world);
        world.AddSystem(FrameStage.Input, system);
        world.SetService(typeof(EventSystem), system);
        return system;
    }

    public static EventSystem? Of(World world) => world.GetService<EventSystem>();

    public void AddHitTester(IPointerHitTester tester) => hitTesters.Add(tester);

    /// <summary>The tracked state of a pointer, if it has been seen.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>True when a UI graphic that takes hits is under the pointer (the mouse or first touch by default).</summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
            return false;
        return RaycastUI(data.Position) is not null;
    }

    public void Run(float deltaTime)
    {
        // Every press and release of the frame in turn, so that a quick click between two frames still clicks.
        var states = world.Input.PointerEvents;
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!pointers.TryGetValue(state.Id, out var data))
            {
                data = new PointerEventData(state.Id) { Position = state.Position };
                pointers[state.Id] = data;
            }
            data.Delta = state.Position - data.Position;
            data.Position = state.Position;
            data.PointerCurrentRaycast = Raycast(state.Position, out var worldPosition);
            data.WorldPosition = worldPosition;
            if (state.PressedThisFrame)
                Press(data);
            else if (state.Pressed && data.IsPressed)
                Move(data);
            if (state.ReleasedThisFrame && data.IsPressed)
                Release(data);
        }
    }

    private void Press(PointerEventData data)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        var hit = data.PointerCurrentRaycast;
        data.PointerPress = Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
                            ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d), bubble: false);
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag is { IsDestroyed: true })
            data.PointerDrag = null;
        if (data.PointerDrag is null)
            return;
        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold))
        {
            // A press taken by something else (a button inside a scrolling panel) is let go when the drag starts.
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d), bubble: false);
                data.PointerPress = null;
            }
            data.Dragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d), bubble: false);
        }
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag is { IsDestroyed: false })
            Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d), bubble: false);
    }

    private void Release(PointerEventData data)
    {
        var hit = data.PointerCurrentRaycast;
        if (data.PointerPress is { IsDestroyed: false } press)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d), bubble: false);
            if (FindHandler<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d), bubble: false);
        }
        if (data.Dragging)
        {
            Execute<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            if (data.PointerDrag is { IsDestroyed: false } dragged)
                Execute<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d), bubble: false);
        }
        data.IsPressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>The top-most thing under a screen point: a UI graphic, else a scene object from the hit testers.</summary>
    public GameObject? Raycast(Vector2 screen, out Vector3 worldPosition)
    {
        var ui = RaycastUI(screen);
        if (ui is not null)
        {
            worldPosition = new Vector3(screen, 0);
            return ui;
        }
        for (int i = 0; i < hitTesters.Count; i++)
        {
            if (hitTesters[i].TryHit(screen, out var hit, out worldPosition) && hit is not null)
                return hit;
        }
        worldPosition = Vector3.Zero;
        return null;
    }

    private GameObject? RaycastUI(Vector2 screen)
    {
        CollectCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            canvas.UpdateLayout();
            canvas.CollectGraphics(graphics, raycastTargetsOnly: true);
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var (graphic, clip) = graphics[i];
                if ((clip is null || clip.Value.Contains(screen)) && graphic.Contains(screen, canvas))
                    return graphic.GameObject;
            }
        }
        return null;
    }

    // Bottom first: camera-space canvases, then overlays; by sorting order, then hierarchy.
    private void CollectCanvases()
    {
        canvases.Clear();
        CollectCanvases(world.Scenes.ActiveScene.RootObjects);
        CollectCanvases(world.Scenes.PersistentScene.RootObjects);
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            while (j >= 0 && Rank(canvases[j]) > Rank(canvas))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = canvas;
        }
    }

    private static long Rank(Canvas canvas) =>
        (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1L << 32 : 0) + canvas.SortingOrder;

    private void CollectCanvases(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            FindCanvases(roots[i]);
    }

    private void FindCanvases(GameObject node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas is { Enabled: true })
        {
            canvases.Add(canvas);
            return;
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            FindCanvases(children[i].GameObject);
    }

    /// <summary>The object (the start or its nearest ancestor) with an active handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            if (HasHandler<T>(node.GameObject))
                return node.GameObject;
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject target) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }
        return false;
    }

    private GameObject? Execute<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call, bool bubble = true) where T : class
    {
        var target = bubble ? FindHandler<T>(start) : start is not null && HasHandler<T>(start) ? start : null;
        if (target is null)
            return null;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    world.ReportException(components[i], typeof(T).Name, ex);
                }
            }
        }
        return target;
    }
}
