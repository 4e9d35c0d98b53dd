using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI.Events;

namespace Platform.Physics2D;

/// <summary>
/// Lets the event system reach scene objects with colliders: the screen point goes through the main camera to the
/// world (depth 0), and the top-most collider there names the object hit.
/// </summary>
public sealed class Collider2DHitTester : IPointerHitTester
{
    private readonly World world;
    private Camera? camera;

    public Collider2DHitTester(World world) => this.world = world;

    /// <summary>The object of the top-most collider under the screen point, and the world point there (false without a main camera or a collider).</summary>
    public bool TryHit(Vector2 screenPosition, out GameObject? hit, out Vector3 worldPosition)
    {
        hit = null;
        worldPosition = Vector3.Zero;
        var main = MainCamera();
        if (main is null)
            return false;
        var point = main.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        worldPosition = new Vector3(point.X, point.Y, 0);
        var top = Physics2D.OverlapPoint(world, new Vector2(point.X, point.Y));
        hit = top?.GameObject;
        return hit is not null;
    }

    // The main camera rarely changes: keep it while it stays the tagged, enabled one.
    private Camera? MainCamera()
    {
        if (camera is { IsActiveAndEnabled: true } && camera.Tag == Camera.MainCameraTag)
            return camera;
        camera = Camera.Main(world);
        return camera;
    }
}
