using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.ContentTests;

/// <summary>
/// The tray reads at a glance: every tool lies on the tray's free surface, no tool lies on another, and the parts of
/// one tool meet (the lipstick's bullet stands in its case, the sponge on its handle).
/// </summary>
public class TrayLayoutTests
{
    // The tray picture's free surface: 30 px in from its top, left and right edges, 44 px up from the bottom, where
    // its rim is.
    private const float Inset = 0.3f;
    private const float Rim = 0.44f;

    [Fact]
    public void EveryToolLiesOnTheTrayClearOfTheOthersAndThePartsOfOneToolMeet()
    {
        using var host = MainGameHost.Start();
        var tray = host.Game().mainObjects[1]!;
        var surface = Surface(tray.GetComponent<SpriteRenderer>()!);
        var pictures = ToolPictures(tray);
        Assert.True(pictures.Count >= 19, $"only {pictures.Count} pictures of tools on the tray");

        var faults = new List<string>();
        foreach (var (tool, box) in pictures)
        {
            if (box.Min.X < surface.Min.X || box.Min.Y < surface.Min.Y || box.Max.X > surface.Max.X || box.Max.Y > surface.Max.Y)
                faults.Add($"{tool} reaches over the tray's rim");
        }
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int j = i + 1; j < pictures.Count; j++)
            {
                var (a, boxA) = pictures[i];
                var (b, boxB) = pictures[j];
                bool oneTool = b.StartsWith(a + "_", StringComparison.Ordinal) || a.StartsWith(b + "_", StringComparison.Ordinal);
                bool overlap = boxA.Overlaps(boxB);
                if (oneTool && !overlap)
                    faults.Add($"{b} floats apart from {a}");
                else if (!oneTool && overlap && a != b)
                    faults.Add($"{a} and {b} lie on each other");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void TheHandPointingAtHerGlassesHangsBesideHerMouthNotOverIt()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var point = game.searchObject("1_9")!.Transform.Find("GuidePos")!.Position;
        var mouth = PictureBounds.Of(game.searchObject("0_8")!.GetComponentInChildren<SpriteRenderer>()!);

        // The hand hangs below the point it touches: a finger on the middle of her glasses would lie across her lips.
        Assert.True(point.X < mouth.Min.X || point.X > mouth.Max.X, $"the hand points at {point}, over her mouth {mouth}");
    }

    /// <summary>The pictures of the tools lying on the tray, by the path of the tool they show (her glasses are on her).</summary>
    private static List<(string Tool, Bounds2D Box)> ToolPictures(GameObject tray)
    {
        var renderers = new List<SpriteRenderer>();
        tray.GetComponentsInChildren(renderers, includeInactive: true);
        var pictures = new List<(string, Bounds2D)>();
        foreach (var renderer in renderers)
        {
            var owner = renderer.GameObject;
            // Effects that a clip brings out for a moment (drops, bubbles) start hidden and are not part of a tool.
            if (!owner.Name.StartsWith("1_", StringComparison.Ordinal) && !owner.ActiveSelf)
                continue;
            while (!owner.Name.StartsWith("1_", StringComparison.Ordinal) && owner.Transform.Parent is { } parent)
                owner = parent.GameObject;
            if (owner.Name.StartsWith("1_", StringComparison.Ordinal) && owner.Name != "1_9")
                pictures.Add((owner.Name, PictureBounds.Of(renderer)));
        }
        return pictures;
    }

    private static Bounds2D Surface(SpriteRenderer tray)
    {
        var box = PictureBounds.Of(tray);
        return new Bounds2D(box.Min + new Vector2(Inset, Rim), box.Max - new Vector2(Inset, Inset));
    }
}
