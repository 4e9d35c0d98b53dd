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
        var tagged = world.FindGameObjectsWithTag(MainCameraTag);
        foreach (var candidate in tagged)
        {
            var camera = candidate.GetComponent<Camera>();
            if (camera is { IsActiveAndEnabled: true })
                return camera;
        }
        return world.FindObjectOfType<Camera>();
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
