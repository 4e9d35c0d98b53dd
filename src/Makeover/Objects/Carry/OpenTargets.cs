using System.Numerics;
using Makeover.Scene;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Objects.Carry;

/// <summary>
/// The spots of the current mission still to do, as a tap or a dropped tool finds them: a tap takes the spot whose
/// hit area holds it, a dropped tip is drawn to the nearest spot within its reach.
/// </summary>
internal sealed class OpenTargets
{
    /// <summary>
    /// The smallest hit area a child's finger is given, as a share of the screen's height: 90 px at 1920 × 1080
    /// (60 px at 1280 × 720), about 20 mm on a 15-inch screen.
    /// </summary>
    public const float FingerShareOfHeight = 90f / 1080f;

    /// <summary>However small a tool's tip, a dropped tool is drawn in from at least this far (world units).</summary>
    public const float LeastMagnetReach = 0.5f;

    /// <summary>A dropped tool is drawn in from this many times its tip's radius, when that is farther.</summary>
    public const float MagnetTips = 3f;

    private readonly MainGameScript bms;
    private readonly List<NibDragDrop> drops = new();

    public OpenTargets(MainGameScript bms) => this.bms = bms;

    /// <summary>
    /// The open spot whose hit area holds <paramref name="point"/>: its collider's box, widened to a finger's size
    /// where it is smaller. The nearest one when areas overlap.
    /// </summary>
    public GameObject? At(Vector2 point, Camera camera)
    {
        float finger = FingerShareOfHeight * 2f * camera.OrthographicSize;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        var all = Drops();
        for (int i = 0; i < all.Count; i++)
        {
            if (OpenArea(all[i]) is not { } collider)
                continue;
            var area = HitArea(collider.Bounds, finger);
            float distance = Vector2.Distance(point, area.Center);
            if (area.Contains(point) && distance < bestDistance)
            {
                best = all[i].GameObject;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// The open spot nearest to a tip of <paramref name="tipRadius"/> at <paramref name="tip"/> whose edge lies within
    /// the magnet's reach of the tip's edge.
    /// </summary>
    public GameObject? Near(Vector2 tip, float tipRadius) => Nearest(tip, tipRadius, MagnetReach(tipRadius));

    /// <summary>The open spot whose edge lies nearest to <paramref name="point"/>, however far.</summary>
    public GameObject? Nearest(Vector2 point) => Nearest(point, 0f, float.MaxValue);

    private GameObject? Nearest(Vector2 tip, float tipRadius, float reach)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        var all = Drops();
        for (int i = 0; i < all.Count; i++)
        {
            if (OpenArea(all[i]) is not { } collider)
                continue;
            float distance = DistanceOutside(collider.Bounds, tip) - tipRadius;
            if (distance <= reach && distance < bestDistance)
            {
                best = all[i].GameObject;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Fills <paramref name="into"/> with the contact areas of every open spot.</summary>
    public void Open(List<GameObject> into)
    {
        into.Clear();
        var all = Drops();
        for (int i = 0; i < all.Count; i++)
        {
            if (OpenArea(all[i]) is not null)
                into.Add(all[i].GameObject);
        }
    }

    /// <summary>How far between a spot's edge and a dropped tip's edge the tip is still drawn onto the spot.</summary>
    public static float MagnetReach(float tipRadius) => MathF.Max(LeastMagnetReach, MagnetTips * tipRadius);

    /// <summary>A box widened about its middle to at least <paramref name="least"/> across each way.</summary>
    public static Bounds2D HitArea(Bounds2D box, float least)
    {
        var size = Vector2.Max(box.Size, new Vector2(least));
        return new Bounds2D(box.Center - size / 2f, box.Center + size / 2f);
    }

    /// <summary>
    /// The contact area of a drop target that counts for the mission now: shown, switched on, and standing for a spot
    /// still to do (a spot's area may be an object of its own that names the spot).
    /// </summary>
    private Collider2D? OpenArea(NibDragDrop drop)
    {
        if (!drop.GameObject.ActiveInHierarchy || drop.GetComponent<Collider2D>() is not { Enabled: true } collider)
            return null;
        return drop.bos is { } spot && bms.curMission.checkPaths(spot.ObjectPath) ? collider : null;
    }

    /// <summary>Every drop target on her, found once.</summary>
    private List<NibDragDrop> Drops()
    {
        if (drops.Count > 0 || bms.mainObjects.Length == 0 || bms.mainObjects[0] is not { } character)
            return drops;
        character.GetComponentsInChildren(drops, includeInactive: true);
        drops.RemoveAll(static d => !d.DropEnable);
        return drops;
    }

    private static float DistanceOutside(Bounds2D box, Vector2 point)
    {
        var nearest = Vector2.Clamp(point, box.Min, box.Max);
        return Vector2.Distance(nearest, point);
    }
}
