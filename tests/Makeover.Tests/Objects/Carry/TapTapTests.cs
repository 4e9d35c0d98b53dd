/*
 * Plays the two-tap way of using a tool through real pointer input in a CarryScene. A first tap
 * makes the tool the carrier's Held one; a second tap carries it to an open spot or, anywhere
 * else, puts it down. Each test fills the mission and runs a frame before touching anything.
 * Settle then waits until the tool is home, after which its recorded calls tell the outcome:
 * "collisionBegin" for a contact, "nextStep" for the end of the trip.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Makeover.Scene;

namespace Makeover.Tests.Objects.Carry;

/// <summary>A tool tapped and then its spot tapped, in each touch mode the grown-ups may choose.</summary>
public class TapTapTests
{
    private const string Spot = "0_1_1_0";
    /// <summary>
    /// Home and spot lie about eight units apart, so a tool resting at home cannot touch the spot.
    /// </summary>
    private static readonly Vector2 Home = new(-4, -2);
    private static readonly Vector2 SpotAt = new(3, 2);

    /// <summary>A tool that, like the rubbing sticks, counts a spot done once it has 100 points.</summary>
    private sealed class RubbingObject : BaseObjectScript
    {
        public List<string> Calls { get; } = new();

        public override void nextStep() => Calls.Add("nextStep");

        /// <summary>
        /// Records the call with the spot's path, then closes the spot at 100 points. It only reads
        /// the points and looks at hps[0], which suits a mission with a single spot.
        /// </summary>
        public override void runFunc(string str)
        {
            Calls.Add(str + ":" + collisionPath);
            if (str == "HP" && bms is { } manager && manager.curMission.hps[0] >= 100)
                manager.curMission.setSuccess(collisionPath);
        }
    }

    [Theory]
    [InlineData(TouchMode.Both)]
    [InlineData(TouchMode.TapTap)]
    public void A_tapped_tool_rises_and_a_tap_on_its_spot_carries_it_there_to_touch_it_then_it_goes_home(TouchMode mode)
    {
        using var scene = new CarryScene(mode);
        var (tool, drag) = scene.Tool<RecordingObject>("Pad", Home);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        scene.Tap(Home);
        Assert.Same(drag, scene.Carrier.Held);
        // Asks for 80 % of the lift, so the tool need not have finished rising when the tap ends.
        Assert.True(tool.Transform.Position.Y > Home.Y + ToolCarrier.LiftHeight * 0.8f, $"the picked-up tool lies at {tool.Transform.Position}");
        // Picking up alone is neither a contact nor the end of a step.
        Assert.Empty(tool.Calls);
        Assert.Equal(new[] { "touch" }, scene.Sounds.Heard);

        scene.Tap(SpotAt);
        scene.Settle(drag);
        Assert.Equal(new[] { "collisionBegin:" + Spot, "nextStep" }, tool.Calls);
    }

    [Fact]
    public void A_tap_on_a_spot_of_a_rubbing_mission_rubs_it_until_it_is_done()
    {
        using var scene = new CarryScene(TouchMode.TapTap);
        var (tool, drag) = scene.Tool<RubbingObject>("Stick", Home);
        // Twice the default size, which leaves the tip more room to rub.
        scene.Spot(Spot, SpotAt, size: 2f);
        scene.Fill(MISSIONKIND.HP, Spot);
        scene.Host.RunFrames(1);

        scene.Tap(Home);
        scene.Tap(SpotAt);
        scene.Settle(drag);
        Assert.True(scene.Mission.getMissionComplete(), $"the spot has {scene.Mission.hps[0]} points");
        // Many "HP" calls show that the tool kept rubbing and did not finish the spot with one
        // contact.
        Assert.True(tool.Calls.Count(c => c == "HP:" + Spot) >= 10);
        Assert.Equal("nextStep", tool.Calls[^1]);
    }

    [Fact]
    public void With_drags_only_a_tap_leaves_the_tool_lying_and_a_drag_still_carries_it()
    {
        using var scene = new CarryScene(TouchMode.Drag);
        var (tool, drag) = scene.Tool<RecordingObject>("Pad", Home);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        scene.Tap(Home);
        scene.Tap(SpotAt);
        // A fixed second instead of Settle, which would return at once for a tool that never left
        // home.
        scene.Host.RunFor(1f);
        Assert.Null(scene.Carrier.Held);
        Assert.Empty(tool.Calls);
        Assert.Equal(new Vector3(Home, 0), tool.Transform.Position);

        // Aims half a unit below the spot, at (3, 1.5), so that the tip above the tool ends on the
        // spot's middle.
        scene.Drag(Home, SpotAt - CarryScene.TipReach);
        scene.Settle(drag);
        Assert.Equal(new[] { "collisionBegin:" + Spot, "nextStep" }, tool.Calls);
    }

    [Fact]
    public void With_taps_only_a_drag_does_not_move_the_tool()
    {
        using var scene = new CarryScene(TouchMode.TapTap);
        var (tool, drag) = scene.Tool<RecordingObject>("Pad", Home);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        // The drag is spelled out frame by frame to check the tool's place during the move, not
        // just after it.
        scene.Host.Input.MovePointer(Screen(Home), pressed: true);
        scene.Host.RunFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            scene.Host.Input.MovePointer(Screen(Vector2.Lerp(Home, SpotAt, i / 10f)), pressed: true);
            scene.Host.RunFrames(1);
            Assert.Equal(Home.X, tool.Transform.Position.X);
        }
        // The finger is still down here, so this shows that the drag never took hold rather than
        // that it ended.
        Assert.False(drag.FingerHolds);
        Assert.Empty(tool.Calls);
    }

    /// <summary>
    /// The first tap lands 0.3 above home because the tool has risen by then. The last is two units
    /// from the spot's middle on both axes, well outside its half-unit reach.
    /// </summary>
    [Theory]
    [InlineData("the tool again", -4f, -1.7f)]
    [InlineData("an empty place", 0f, -4f)]
    [InlineData("beside the spot", 5f, 4f)]
    public void A_picked_up_tool_is_put_down_by_a_tap_elsewhere_and_goes_home_as_after_a_drag(string where, float x, float y)
    {
        using var scene = new CarryScene();
        var (tool, drag) = scene.Tool<RecordingObject>("Pad", Home);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        scene.Tap(Home);
        Assert.Same(drag, scene.Carrier.Held);
        scene.Tap(new Vector2(x, y));
        Assert.True(scene.Carrier.Held is null, $"a tap on {where} did not put the tool down");
        scene.Settle(drag);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }

    [Fact]
    public void A_tap_on_a_spot_already_done_puts_the_tool_down_rather_than_carrying_it_there()
    {
        using var scene = new CarryScene();
        var (tool, drag) = scene.Tool<RecordingObject>("Pad", Home);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        // The spot stays in the mission and on her face; being done is the only thing that makes a
        // tap on it count as elsewhere.
        scene.Mission.setSuccess(Spot);
        scene.Host.RunFrames(1);

        scene.Tap(Home);
        scene.Tap(SpotAt);
        scene.Settle(drag);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }

    /// <summary>
    /// Turns a world point into the screen position that the pointer input takes.
    /// </summary>
    private static Vector2 Screen(Vector2 world) => ObjectScene.Screen(world.X, world.Y);
}
