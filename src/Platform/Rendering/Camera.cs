using System.Numerics;
using Platform.Objects;

namespace Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its position: it shows <see cref="OrthographicSize"/> world
/// units above and below its centre, and as much to the sides as the screen's aspect allows.
/// Screen coordinates are pixels with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>False for a camera drawn over another one without clearing the screen first.</summary>
    public bool ClearScreen { get; set; } = true;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    /// <summary>Raised after the camera has drawn its sprites and canvases (the screen can be copied then).</summary>
    public event Action<Camera>? Rendered;

    /// <summary>The camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public static Camera? Main(World world)
    {
        // Asked for on every drag event: a plain walk, with no lists or delegates made.
        Camera? first = null;
        return Find(world.Scenes.ActiveScene.RootObjects, ref first)
               ?? Find(world.Scenes.PersistentScene.RootObjects, ref first)
               ?? first;
    }

    private static Camera? Find(IReadOnlyList<GameObject> roots, ref Camera? first)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = Find(roots[i], ref first);
            if (found is not null)
                return found;
        }
        return null;
    }

    // The tagged, enabled camera under the node; on the way, the first enabled one is noted.
    private static Camera? Find(GameObject node, ref Camera? first)
    {
        if (!node.ActiveInHierarchy)
            return null;
        var camera = node.GetComponent<Camera>();
        if (camera is { IsActiveAndEnabled: true })
        {
            if (node.Tag == MainCameraTag)
                return camera;
            first ??= camera;
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Find(children[i].GameObject, ref first);
            if (found is not null)
                return found;
        }
        return null;
    }

    private Vector2 ScreenSize => World.ScreenSize;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / MathF.Max(1f, ScreenSize.Y);

    /// <summary>The visible world size (width, height).</summary>
    public Vector2 ViewSize => new(ScreenSize.X * UnitsPerPixel, 2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = Transform.Position;
        float unit = UnitsPerPixel;
        return new Vector3(centre.X + (screen.X - ScreenSize.X * 0.5f) * unit, centre.Y + (screen.Y - ScreenSize.Y * 0.5f) * unit, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = Transform.Position;
        float unit = UnitsPerPixel;
        return new Vector3((world.X - centre.X) / unit + ScreenSize.X * 0.5f, (world.Y - centre.Y) / unit + ScreenSize.Y * 0.5f, world.Z - centre.Z);
    }

    /// <summary>The map from world x and y to screen pixels, for drawing many points at once.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var centre = Transform.Position;
            float perUnit = 1f / UnitsPerPixel;
            var screen = ScreenSize;
            return new Matrix3x2(perUnit, 0, 0, perUnit, screen.X * 0.5f - centre.X * perUnit, screen.Y * 0.5f - centre.Y * perUnit);
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var screen = WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(screen.X, screen.Y);
    }

    internal void NotifyRendered()
    {
        try
        {
            Rendered?.Invoke(this);
        }
        catch (Exception ex)
        {
            World.ReportException(this, "after-render", ex);
        }
    }
}
