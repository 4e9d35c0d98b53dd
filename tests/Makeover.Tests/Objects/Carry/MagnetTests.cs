using System.Numerics;
using Makeover.Objects.Carry;
using Makeover.Scene;

namespace Makeover.Tests.Objects.Carry;

/// <summary>A tool let go near a spot still to do is drawn onto it and counts as dropped there.</summary>
public class MagnetTests
{
    private const string Spot = "0_1_2_0";
    // The tool lies level with the spot, to its right: dragged left, its tip comes towards the spot's edge and stops short.
    private static readonly Vector2 SpotAt = new(2, 1);
    private static readonly Vector2 Home = new(7, 0.5f);

    /// <summary>
    /// The tip is let go <paramref name="gap"/> units to the right of the one-unit spot's edge. A small tip is drawn
    /// in from half a unit, a big one from three times its radius.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.45f, true)]
    [InlineData(0.1f, 0.6f, false)]
    [InlineData(0.22f, 0.62f, true)]
    [InlineData(0.22f, 0.75f, false)]
    public void A_tip_let_go_within_the_reach_of_its_magnet_is_drawn_onto_the_spot(float tipRadius, float gap, bool drawn)
    {
        using var scene = new CarryScene();
        var (tool, drag) = scene.Tool<RecordingObject>("Brush", Home, tipRadius);
        scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, Spot);
        scene.Host.RunFrames(1);

        // The tip's edge stays clear of the spot all the way: only the magnet can make them touch.
        var tipAt = SpotAt + new Vector2(0.5f + tipRadius + gap, 0f);
        scene.Drag(Home, tipAt - CarryScene.TipReach);
        scene.Settle(drag);
        var expected = drawn ? new[] { "collisionBegin:" + Spot, "nextStep" } : new[] { "nextStep" };
        Assert.Equal(expected, tool.Calls);
    }

    [Fact]
    public void The_magnet_reach_is_half_a_unit_at_least_and_three_tip_radii_for_big_tips()
    {
        Assert.Equal(0.5f, OpenTargets.MagnetReach(0.05f));
        Assert.Equal(0.66f, OpenTargets.MagnetReach(0.22f), 3);
    }

    [Theory]
    [InlineData("done")]
    [InlineData("switched off")]
    [InlineData("not in the mission")]
    public void A_spot_that_does_not_count_now_draws_no_tool(string why)
    {
        using var scene = new CarryScene();
        var (tool, drag) = scene.Tool<RecordingObject>("Brush", Home);
        var spot = scene.Spot(Spot, SpotAt);
        scene.Fill(MISSIONKIND.DIRECT, why == "not in the mission" ? "0_1_2_1" : Spot);
        if (why == "done")
            scene.Mission.setSuccess(Spot);
        if (why == "switched off")
            spot.GetComponent<Platform.Physics2D.Collider2D>()!.Enabled = false;
        scene.Host.RunFrames(1);

        scene.Drag(Home, SpotAt + new Vector2(0.9f, 0f) - CarryScene.TipReach);
        scene.Settle(drag);
        Assert.Equal(new[] { "nextStep" }, tool.Calls);
    }
}
