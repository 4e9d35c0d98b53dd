using System.Numerics;
using Platform.Objects;

namespace Platform.UI.Events;

/// <summary>
/// Finds scene objects (not UI) under a screen point, the top-most first: the 2D physics plugs in here to
/// let pointer events reach objects with colliders through the main camera.
/// </summary>
public interface IPointerHitTester
{
    bool TryHit(Vector2 screenPosition, out GameObject? hit, out Vector3 worldPosition);
}
