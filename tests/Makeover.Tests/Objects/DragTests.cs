/*
 * Plays a finger on the screen and checks how a tool is picked up, follows, is let go and glides
 * back to its origin. A press alone does not start a drag; the first move with the finger down
 * does, and a release starts the glide if bComeback is set. Each glide finishes by snapping to the
 * stored origin and calling nextStep, which the recording tool lists in Calls. Pointer changes
 * take effect only when a frame runs, which is why Press and Release each run one.
 */
using System.Numerics;
using Makeover.Objects;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;

namespace Makeover.Tests.Objects;

public class DragTests
{
    /// <summary>
    /// The depth of 3 matters: a dragged or gliding tool lies at depth 0, so only the final snap
    /// can bring the full position back.
    /// </summary>
    private static readonly Vector3 Home = new(2, 1, 3);

    /// <summary>
    /// Reads 5 for a tool at rest and 65 while it is dragged.
    /// </summary>
    private static int Order(RecordingObject tool) => tool.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder;

    private static void Press(ObjectScene scene, Vector2 at)
    {
        scene.Host.Input.MovePointer(at, pressed: true);
        scene.Host.RunFrames(1);
    }

    private static void Release(ObjectScene scene, Vector2 at)
    {
        scene.Host.Input.MovePointer(at, pressed: false);
        scene.Host.RunFrames(1);
    }

    [Fact]
    public void A_dragged_tool_follows_the_finger_above_the_scene_and_glides_home_exponentially_then_snaps_once()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Toner", Home);
        scene.Host.RunFrames(1);

        Press(scene, ObjectScene.Screen(2, 1));
        // The tool centres on the finger, so its position can be compared directly with the
        // pointer's world point.
        foreach (var (x, y) in new[] { (1.5f, 0.5f), (0f, -1f), (-1f, -2f) })
        {
            scene.Host.Input.MovePointer(ObjectScene.Screen(x, y), pressed: true);
            scene.Host.RunFrames(1);
            Assert.True(drag.bDragIng);
            Assert.Equal(65, Order(tool));
            AssertNear(new Vector3(x, y, 0), tool.Transform.Position);
        }
        Release(scene, ObjectScene.Screen(-1, -2));
        Assert.False(drag.bDragIng);

        // Speed 5 at 0.02 s a frame: each frame covers a tenth of what is left.
        float Remaining() => Vector2.Distance(new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y), new Vector2(Home.X, Home.Y));
        scene.Host.RunFrames(2);
        float before = Remaining();
        scene.Host.RunFrames(1);
        Assert.Equal(0.9f, Remaining() / before, 3);
        // The glide moves in the plane only; depth is restored by the snap.
        Assert.Equal(0f, tool.Transform.Position.Z);
        Assert.Empty(tool.Calls);

        scene.Host.RunUntil(() => tool.Calls.Count > 0, 5, "the tool to come home");
        Assert.Equal(Home, tool.Transform.Position);
        Assert.Equal(5, Order(tool));
        // A further second shows that nextStep is not called again once the tool is home.
        scene.Host.RunFor(1);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }

    /// <summary>
    /// After n frames away × 0.9^n is left, and the snap comes in the first frame where that is no
    /// more than 0.1. From 0.12 the first frame leaves 0.108 and the second 0.097, so frame 2. From
    /// 1 about 0.109 is left after 21 frames and 0.098 after 22.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.105f, 1)]
    [InlineData(0.12f, 2)]
    [InlineData(1f, 22)]
    public void A_glide_snaps_home_depth_included_in_the_first_frame_it_comes_within_a_tenth(float away, int snapFrame)
    {
        using var scene = new ObjectScene();
        var home = new Vector3(0, 0, 3);
        var (tool, drag) = scene.Tool("Pad", home);
        scene.Host.RunFrames(1);
        tool.Transform.Position = new Vector3(away, 0, 0);

        drag.gotoPlace(5);
        int frames = 0;
        // The limit of 100 frames turns a glide that never ends into a failed assertion instead of
        // a hang.
        while (tool.Calls.Count == 0 && frames < 100)
        {
            Assert.NotEqual(home, tool.Transform.Position);
            scene.Host.RunFrames(1);
            frames++;
        }

        Assert.Equal(snapFrame, frames);
        Assert.Equal(home, tool.Transform.Position);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }

    [Fact]
    public void A_tool_caught_while_it_glides_home_stays_in_the_still_finger_until_it_is_let_go()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Toner", Home);
        scene.Host.RunFrames(1);
        scene.Host.Drag(ObjectScene.Screen(2, 1), ObjectScene.Screen(-3, -2), steps: 5);
        // The drop leaves the tool about 5.8 from home in the plane; eight frames at nine tenths
        // each still leave about 2.5, so it is caught in mid-glide.
        scene.Host.RunFrames(8);
        var caught = tool.Transform.Position;
        Assert.True(Vector3.Distance(caught, Home) > 1f, "the tool should still be on its way");

        Press(scene, ObjectScene.Screen(caught.X, caught.Y));
        var held = new Vector2(caught.X - 0.3f, caught.Y);
        scene.Host.Input.MovePointer(ObjectScene.Screen(held.X, held.Y), pressed: true);
        // Two seconds would be ample for the old glide to finish. The tool staying in the finger
        // shows that catching it ended that glide, and with it the glide's nextStep.
        scene.Host.RunFor(2);

        Assert.True(drag.bDragIng);
        AssertNear(new Vector3(held, 0), tool.Transform.Position);
        Assert.Equal(65, Order(tool));
        Assert.Empty(tool.Calls);
        Release(scene, ObjectScene.Screen(held.X, held.Y));
        scene.Host.RunFor(3);
        Assert.Equal(Home, tool.Transform.Position);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }

    public static TheoryData<string> Gates => new() { "pause", "animation", "disabled", "drag off" };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_drag_that_is_refused_at_its_start_stays_refused_to_its_end(string gate)
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Brush", Home);
        scene.Host.RunFrames(1);
        // Each entry shuts one gate when called with true and returns the action that opens it
        // again. The last two are inverted, because there false is the value that refuses a drag.
        Func<bool, Action> toggle = gate switch
        {
            "pause" => Toggle(on => scene.Manager.isPause = on),
            "animation" => Toggle(on => tool.bAnimation = on),
            "disabled" => Toggle(on => drag.Enabled = !on),
            _ => Toggle(on => drag.DragEnable = !on),
        };
        var open = toggle(true);

        Press(scene, ObjectScene.Screen(2, 1));
        scene.Host.Input.MovePointer(ObjectScene.Screen(1, 1), pressed: true);
        scene.Host.RunFrames(1);
        Assert.False(drag.bDragIng);
        // Only the pause is lifted in the middle of the gesture. The finger moves on afterwards,
        // and a drag refused at its start must not be picked up halfway.
        if (gate == "pause")
            open();
        scene.Host.Input.MovePointer(ObjectScene.Screen(0, 0), pressed: true);
        scene.Host.RunFrames(1);
        Release(scene, ObjectScene.Screen(0, 0));
        scene.Host.RunFor(2);

        Assert.Equal(Home, tool.Transform.Position);
        Assert.Equal(5, Order(tool));
        Assert.Empty(tool.Calls);
    }

    /// <summary>
    /// Applies the value at once and hands back its reversal. For "disabled", toggle(true) sets
    /// drag.Enabled to false and the returned action sets it to true.
    /// </summary>
    private static Func<bool, Action> Toggle(Action<bool> set) => on =>
    {
        set(on);
        return () => set(!on);
    };

    [Fact]
    public void Without_comeback_the_tool_stays_where_it_was_dropped()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Lens", Home);
        drag.bComeback = false;
        scene.Host.RunFrames(1);

        scene.Host.Drag(ObjectScene.Screen(2, 1), ObjectScene.Screen(-3, 2), steps: 5);
        // Long enough for a glide to finish if one had started. Without a glide there is no
        // nextStep either.
        scene.Host.RunFor(2);

        AssertNear(new Vector3(-3, 2, 0), tool.Transform.Position);
        Assert.False(drag.bDragIng);
        Assert.Empty(tool.Calls);
    }

    [Fact]
    public void A_cancelled_drag_stops_following_at_once_and_lifting_the_finger_starts_no_glide()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Toner", Home);
        var animator = tool.GameObject.AddComponent<Animator>();
        scene.Host.RunFrames(1);

        Press(scene, ObjectScene.Screen(2, 1));
        scene.Host.Input.MovePointer(ObjectScene.Screen(1, 1), pressed: true);
        scene.Host.RunFrames(1);
        // Dragging switches the tool's Animator off.
        Assert.False(animator.Enabled);
        // Set by hand, so that the check below can see cancelDrag clear it.
        tool.bAnimation = true;
        drag.cancelDrag();

        Assert.False(tool.bAnimation);
        Assert.False(drag.bDragIng);
        Assert.Equal(5, Order(tool));
        // The finger stays down and moves on after the cancel. The tool has to remain at (1, 1),
        // where it was cancelled, both during this move and after the release.
        scene.Host.Input.MovePointer(ObjectScene.Screen(-2, -2), pressed: true);
        scene.Host.RunFrames(1);
        Release(scene, ObjectScene.Screen(-2, -2));
        scene.Host.RunFor(2);

        AssertNear(new Vector3(1, 1, 0), tool.Transform.Position);
        Assert.Empty(tool.Calls);
    }

    [Fact]
    public void Every_glide_ends_with_its_own_next_step_and_a_new_origin_counts_from_dragon()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Mascara", Home);
        scene.Host.RunFrames(1);
        tool.Transform.Position = new Vector3(6, 4, 0);
        // The second call does not replace the first: both glides run to their end and each calls
        // nextStep, so the tool reports two steps for one way home.
        drag.gotoPlace(5);
        drag.gotoPlace(10);
        scene.Host.RunFor(3);
        Assert.Equal(new[] { "nextStep", "nextStep" }, tool.Calls);
        Assert.Equal(Home, tool.Transform.Position);

        tool.Transform.Position = new Vector3(-4, 0, 1);
        // Takes the tool's current position, depth included, as the new origin; later glides end
        // there and no longer at Home.
        drag.initorg_pos();
        tool.Transform.Position = new Vector3(0, 0, 0);
        drag.gotoPlace(5);
        scene.Host.RunFor(3);
        Assert.Equal(new Vector3(-4, 0, 1), tool.Transform.Position);
    }

    [Fact]
    public void Beginning_a_drag_removes_the_guides_of_the_listed_cosmetics_only()
    {
        using var scene = new ObjectScene();
        var (tool, _) = scene.Tool("Glasses", Home);
        // Both objects get a guide, but only the dragged tool is marked as a cosmetic here, and
        // only its guide is destroyed.
        tool.objectKind = OBJECTKIND.Cosmetics;
        var toolGuide = tool.GameObject.AddComponent<RecordingGuide>();
        var eye = new GameObject(scene.Host.World, "Eye").AddComponent<BaseObjectScript>();
        var eyeGuide = eye.GameObject.AddComponent<RecordingGuide>();
        scene.Manager.mainObjects = new[] { eye.GameObject, tool.GameObject };
        scene.Manager.addGuide("guide/0");
        scene.Manager.addGuide("guide/1");
        scene.Host.RunFrames(1);

        Press(scene, ObjectScene.Screen(2, 1));
        // The press has not begun a drag yet, so the guide is still untouched; the move below
        // begins it.
        Assert.Empty(toolGuide.Calls);
        scene.Host.Input.MovePointer(ObjectScene.Screen(1, 1), pressed: true);
        scene.Host.RunFrames(1);

        Assert.Equal(new[] { "destroy" }, toolGuide.Calls);
        Assert.Empty(eyeGuide.Calls);
    }

    /// <summary>
    /// Positions that come from the pointer pass through a screen conversion and get a small
    /// tolerance. A snapped tool is compared exactly instead, because it takes the stored origin.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
