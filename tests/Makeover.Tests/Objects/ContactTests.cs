/*
 * Moves a tool's tip over a target's collider and checks what the tool and the mission learn from
 * the contacts. Under MISSIONKIND.DIRECT a touch reports the target's path; under MISSIONKIND.HP
 * moving on the target counts rubs, each adding 10 to the mission's hps. ObjectScene supplies
 * target, tool and mission, MoveTo makes one contact step per call, and the tool's Calls list
 * shows what reached it.
 */
using System.Numerics;
using Makeover.Scene;
using Platform.Objects;
using Platform.Physics2D;

namespace Makeover.Tests.Objects;

public class ContactTests
{
    /// <summary>
    /// The same path names the target and the mission entry and appears in the expected calls. It
    /// is a constant because an InlineData argument needs one.
    /// </summary>
    private const string Spot = "0_1_1_0";

    /// <summary>
    /// Sets the position and runs one frame, so that each call gives the physics one step in which
    /// to see the contact begin, go on or end.
    /// </summary>
    private static void MoveTo(ObjectScene scene, GameObject tip, float x, float y)
    {
        tip.Transform.Position = new Vector3(x, y, 0);
        scene.Host.RunFrames(1);
    }

    [Theory]
    [InlineData(MISSIONKIND.DIRECT, "")]
    [InlineData(MISSIONKIND.HP, Spot)]
    public void A_direct_touch_tells_the_tool_its_target_and_only_a_direct_exit_forgets_it(MISSIONKIND kind, string pathAfterExit)
    {
        using var scene = new ObjectScene();
        scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        MoveTo(scene, tip, 0.5f, 0);
        Assert.Equal(new[] { "collisionBegin:" + Spot }, tool.Calls);
        Assert.Equal(Spot, tool.collisionPath);

        // The kind changes while the tip is still on the target, so the exit is handled under the
        // new kind: DIRECT clears collisionPath, HP leaves it.
        scene.Mission.Kind = kind;
        MoveTo(scene, tip, 5, 0);
        Assert.Equal(pathAfterExit, tool.collisionPath);
        Assert.Single(tool.Calls);
    }

    /// <summary>
    /// Each axis is compared on its own with the last counted point, not with the previous
    /// position. From 0, the step to 0.4 is too short, 0.8 counts and becomes the new point, 1.2 is
    /// only 0.4 further, and 1.6 counts again: 2 rubs. The diagonal to (0.45, 0.45) is 0.64 long
    /// but stays under half a unit on both axes, so it gives none.
    /// </summary>
    [Theory]
    [InlineData("steps of 0.4 along x", new[] { 0.4f, 0, 0.8f, 0, 1.2f, 0, 1.6f, 0 }, 2)]
    [InlineData("a diagonal of 0.45", new[] { 0.45f, 0.45f }, 0)]
    [InlineData("a diagonal then one axis beyond", new[] { 0.45f, 0.45f, 0.45f, 0.96f }, 1)]
    [InlineData("back and forth by 0.6 in y", new[] { 0, 0.6f, 0, 0, 0, 0.6f }, 3)]
    [InlineData("exactly 0.5", new[] { 0.5f, 0, -0.5f, 0.5f }, 0)]
    public void A_rub_counts_only_beyond_half_a_unit_on_an_axis_from_the_last_counted_point(string what, float[] path, int rubs)
    {
        using var scene = new ObjectScene();
        scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.HP, Spot);
        scene.Host.RunFrames(1);
        // The first touch only sets the baseline at the origin and counts no rub.
        MoveTo(scene, tip, 0, 0);

        for (int i = 0; i < path.Length; i += 2)
            MoveTo(scene, tip, path[i], path[i + 1]);

        Assert.True(rubs == tool.Calls.Count, $"{what}: {tool.Calls.Count} rubs counted");
        Assert.All(tool.Calls, call => Assert.Equal("HP:" + Spot, call));
        Assert.Equal(10 * rubs, scene.Mission.hps[0]);
    }

    [Fact]
    public void Ten_rubs_bring_a_target_to_one_hundred_and_the_next_one_goes_to_no_target()
    {
        using var scene = new ObjectScene();
        scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.HP, Spot);
        scene.Host.RunFrames(1);
        MoveTo(scene, tip, 0, 0);

        // Odd steps go to 0.6 and even ones back to 0, so each move exceeds half a unit and
        // counts. The tenth ends at 0, which leaves the move to 0.6 below long enough for an
        // eleventh.
        for (int i = 1; i <= 10; i++)
            MoveTo(scene, tip, i % 2 == 1 ? 0.6f : 0f, 0);
        Assert.Equal(100, scene.Mission.hps[0]);

        scene.Mission.setSuccess(Spot);
        MoveTo(scene, tip, 0.6f, 0);
        Assert.Equal(100, scene.Mission.hps[0]);
        // The tool is still told of the eleventh rub, although the finished target's hps stay at
        // 100.
        Assert.Equal(11, tool.Calls.Count);
    }

    [Theory]
    [InlineData("no mission")]
    [InlineData("target animating")]
    [InlineData("not a target")]
    [InlineData("collider off")]
    public void Contacts_are_ignored_without_a_mission_while_the_target_animates_or_when_it_is_not_a_target(string gate)
    {
        using var scene = new ObjectScene();
        var (target, drop) = scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(gate == "no mission" ? MISSIONKIND.NONE : MISSIONKIND.DIRECT, Spot);
        target.bAnimation = gate == "target animating";
        drop.DropEnable = gate != "not a target";
        target.GetComponent<BoxCollider2D>()!.Enabled = gate != "collider off";
        scene.Host.RunFrames(1);

        MoveTo(scene, tip, 0, 0);
        // The second move is tried as a rub, so each gate is tested against both mission kinds;
        // "no mission" keeps NONE throughout.
        if (gate != "no mission")
            scene.Mission.Kind = MISSIONKIND.HP;
        MoveTo(scene, tip, 1, 0);

        Assert.Empty(tool.Calls);
        Assert.Equal("", tool.collisionPath);
    }

    [Fact]
    public void A_target_whose_drag_is_switched_off_still_counts_contacts()
    {
        using var scene = new ObjectScene();
        var (_, drop) = scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        // Disabling the component differs from clearing DropEnable, which does block contacts in
        // the test above.
        drop.Enabled = false;
        scene.Host.RunFrames(1);

        MoveTo(scene, tip, 0, 0);

        Assert.Equal(new[] { "collisionBegin:" + Spot }, tool.Calls);
    }

    [Fact]
    public void A_collider_without_the_crash_marker_tells_no_tool()
    {
        using var scene = new ObjectScene();
        scene.Target(Spot);
        var (tool, _) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.HP, Spot);
        var stranger = new GameObject(scene.Host.World, "Stranger");
        stranger.Transform.Position = new Vector3(-5, 0, 0);
        stranger.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        scene.Host.RunFrames(1);

        // Each move spans 0.9 and would be a rub for the tool's own tip.
        foreach (var x in new[] { 0f, 0.9f, 0f, 0.9f })
            MoveTo(scene, stranger, x, 0);

        Assert.Empty(tool.Calls);
        Assert.Equal(0, scene.Mission.hps[0]);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0)]
    [InlineData(0.6f, 0f, 9)]
    [InlineData(0f, -0.7f, 9)]
    public void Any_collider_on_a_target_moves_the_rub_baseline_so_a_still_tool_rubs_against_a_distant_one(float x, float y, int rubs)
    {
        using var scene = new ObjectScene();
        scene.Target(Spot);
        var (tool, tip) = scene.ContactTool(new Vector2(5, 0));
        scene.Fill(MISSIONKIND.HP, Spot);
        var stranger = new GameObject(scene.Host.World, "Stranger");
        stranger.Transform.Position = new Vector3(-5, 0, 0);
        stranger.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        scene.Host.RunFrames(1);
        MoveTo(scene, tip, 0, 0);

        // Once the stranger lies there, every step each of the two pulls the baseline back to itself.
        MoveTo(scene, stranger, x, y);
        // The stranger's arrival frame counts nothing; each of these nine frames then gives one
        // rub, 90 hps in all, if the two lie more than half a unit apart on an axis. At 0.3 apart
        // neither is ever far enough from the baseline.
        scene.Host.RunFrames(9);

        Assert.Equal(rubs, tool.Calls.Count);
        Assert.Equal(10 * rubs, scene.Mission.hps[0]);
    }
}
