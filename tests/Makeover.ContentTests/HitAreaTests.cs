/*
 * Measures the touch areas of the loaded main-game scene in screen pixels and compares them with a
 * finger's size. Tools and face spots live in world units, so PixelsPerUnit converts them through
 * the camera; buttons live on a canvas, so ScaleOf supplies their factor instead. Tools and
 * buttons are judged by size, while face spots are judged by asking the game's own ToolCarrier
 * what a tap would hit. The tests collect faults in a list and assert once at the end, so a single
 * run names them all.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// Everything a child touches takes a finger: at 1920 × 1080 its hit area is at least 90 px across each way (about
/// 20 mm on a 15-inch screen, 60 px at 1280 × 720), even where its picture is smaller. Each test lists every object
/// of its kind that falls short, with its size.
/// </summary>
public class HitAreaTests
{
    /// <summary>
    /// In screen pixels. Reach below comes to 90 / 2 - 1 = 44, one pixel inside the edge of the
    /// area.
    /// </summary>
    private const float Finger = 90f;

    // A tap this far from the middle each way is still inside a finger-sized area.
    private const float Reach = Finger / 2f - 1f;

    /// <summary>
    /// The orthographic size is half the height of the view, so twice that many units fill the 1080
    /// pixels. A size of 5.4 would give 100 pixels per unit. It holds only for a screen 1080 high,
    /// as MainGameHost.Start sets up.
    /// </summary>
    private static float PixelsPerUnit(Camera camera) => 1080f / (2f * camera.OrthographicSize);

    [Fact]
    public void EveryToolOnTheTrayTakesAFingerAndNoToolsHitAreaLiesOnAnothers()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        float ppu = PixelsPerUnit(Camera.Main(host.World)!);
        var drags = new List<NibDragDrop>();
        game.mainObjects[1]!.GetComponentsInChildren(drags, includeInactive: true);
        var boxes = drags.Select(d => (Tool: d.Name, Box: d.GetComponent<BoxCollider2D>()!.Bounds)).ToList();
        // Guards against a vacuous pass: with no tools found, the loops below would report no
        // fault.
        Assert.True(boxes.Count >= 20, $"only {boxes.Count} tools on the tray");

        var faults = new List<string>();
        foreach (var (tool, box) in boxes)
        {
            var size = box.Size * ppu;
            // Half a pixel is allowed for, so 89.6 passes and 89.4 does not.
            if (size.X < Finger - 0.5f || size.Y < Finger - 0.5f)
                faults.Add($"{tool} is {size.X:0} × {size.Y:0} px");
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a tool with itself.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, boxA) = boxes[i];
                var (b, boxB) = boxes[j];
                // Objects whose names differ by an underscore suffix, such as "Brush" and
                // "Brush_2", count as one tool and may overlap. "Brush" and "Brushes" would not.
                bool oneTool = a.StartsWith(b + "_", StringComparison.Ordinal) || b.StartsWith(a + "_", StringComparison.Ordinal);
                if (!oneTool && Overlap(boxA, boxB) is { } overlap)
                    faults.Add($"{a} and {b} share {overlap.X * ppu:0} × {overlap.Y * ppu:0} px of their hit areas");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EverySpotOnHerFaceTakesATapFromAFingersWidthAround()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var camera = Camera.Main(host.World)!;
        float ppu = PixelsPerUnit(camera);
        var carrier = game.GetComponent<ToolCarrier>()!;
        var drops = new List<NibDragDrop>();
        game.mainObjects[0]!.GetComponentsInChildren(drops);
        // A spot counts only if it accepts drops, has a bos to take the mission path from and has
        // a collider to measure.
        var spots = drops.Where(d => d.DropEnable && d.bos is not null && d.GetComponent<Collider2D>() is not null).ToList();
        Assert.True(spots.Count >= 20, $"only {spots.Count} spots on her face");

        var faults = new List<string>();
        foreach (var spot in spots)
        {
            var collider = spot.GetComponent<Collider2D>()!;
            bool wasOn = collider.Enabled;
            // Switched on because a spot may be off at this point of the game; the old state is
            // put back at the end of the round, so that it does not affect the spots tested next.
            collider.Enabled = true;
            game.curMission.Prepare(MISSIONKIND.DIRECT, new[] { spot.bos!.ObjectPath });
            var centre = collider.Bounds.Center;
            var picture = collider.Bounds.Size * ppu;
            // The corners are in pixels and are divided by ppu to become world offsets: at 100
            // pixels per unit, 44 px is 0.44. A corner that hits a neighbouring spot is as much a
            // miss as one that hits nothing.
            var missed = Corners().Where(c => carrier.TargetAt(centre + c / ppu) != spot.GameObject).ToList();
            if (missed.Count > 0)
                faults.Add($"{spot.Name} ({picture.X:0} × {picture.Y:0} px) misses taps at {string.Join(", ", missed)} px from its middle");
            collider.Enabled = wasOn;
        }
        game.curMission.End();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryButtonOfTheMainGameTakesAFinger()
    {
        using var host = MainGameHost.Start();
        var buttons = new List<Button>();
        // Inactive objects are included, so buttons inside closed popups are measured as well.
        foreach (var root in host.World.Scenes.ActiveScene.RootObjects)
            root.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.True(buttons.Count >= 10, $"only {buttons.Count} buttons");

        var faults = new List<string>();
        foreach (var button in buttons)
        {
            var rect = (RectTransform)button.Transform;
            var size = rect.Rect.Size * ScaleOf(rect);
            if (size.X < Finger || size.Y < Finger)
                faults.Add($"{button.Transform.Parent?.Name}/{button.Name} is {size.X:0} × {size.Y:0} px");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<Vector2> Corners() =>
        new[] { new Vector2(-Reach, -Reach), new Vector2(Reach, -Reach), new Vector2(Reach, Reach), new Vector2(-Reach, Reach) };

    /// <summary>How many screen pixels one unit of a control's rectangle takes, at rest (no popping in).</summary>
    private static float ScaleOf(RectTransform rect)
    {
        float scale = 1f;
        // Walks up to the nearest canvas, starting at the control itself, and uses that canvas's
        // scale factor. Local scales met on the way are left out, so a popup shrunk for its
        // opening animation still measures full size. Without a canvas the result is 1.
        for (Platform.Objects.Transform? node = rect; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Canvas>() is { } canvas)
                return scale * canvas.ScaleFactor;
        }
        return scale;
    }

    private static Vector2? Overlap(Bounds2D a, Bounds2D b)
    {
        // The smaller of the upper corners minus the larger of the lower ones. Spans 0 to 2 and 1
        // to 3 share 2 - 1 = 1; spans that lie apart give a negative number. The small threshold
        // lets boxes touch along an edge.
        var size = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        return size.X > 0.001f && size.Y > 0.001f ? size : null;
    }
}
