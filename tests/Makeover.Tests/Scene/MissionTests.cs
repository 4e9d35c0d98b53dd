/*
 * Pins down how a mission keeps its targets in parallel lists, where one index ties together a
 * path, its companion, its points and its done flag. Most tests start from the two-target mission
 * that Blusher builds, then drive it through setHP and setSuccess and read the result back from
 * the lists or from checkPaths, searchIdx and getMissionComplete.
 */
using Makeover.Scene;

namespace Makeover.Tests.Scene;

public class MissionTests
{
    /// <summary>
    /// Builds two open targets at zero points: index 0 pairs 0_14_0 with 0_14_2, index 1 pairs
    /// 0_14_1 with 0_14_3. Each list must get one entry per target, or the indices drift apart.
    /// </summary>
    private static Mission Blusher()
    {
        var mission = new Mission();
        mission.clear();
        mission.Kind = MISSIONKIND.HP;
        mission.Count = 2;
        foreach (var (path, companion) in new[] { ("0_14_0", "0_14_2"), ("0_14_1", "0_14_3") })
        {
            mission.ObjPaths.Add(path);
            mission.hps.Add(0);
            mission.TargetObjPaths.Add(companion);
        }
        mission.bSuccess.Add(false);
        mission.bSuccess.Add(false);
        return mission;
    }

    [Fact]
    public void Clear_empties_the_lists_but_keeps_kind_and_count_and_an_empty_mission_is_complete()
    {
        var mission = Blusher();
        // Holds on to the list objects themselves, so the Same checks below can tell emptying in
        // place from swapping in new lists.
        var lists = (mission.ObjPaths, mission.TargetObjPaths, mission.hps, mission.bSuccess);
        Assert.False(mission.getMissionComplete());

        mission.clear();

        Assert.Equal(MISSIONKIND.HP, mission.Kind);
        Assert.Equal(2, mission.Count);
        Assert.Empty(mission.ObjPaths);
        Assert.Empty(mission.TargetObjPaths);
        Assert.Empty(mission.hps);
        Assert.Empty(mission.bSuccess);
        Assert.Same(lists.ObjPaths, mission.ObjPaths);
        Assert.Same(lists.bSuccess, mission.bSuccess);
        Assert.True(mission.getMissionComplete());
    }

    [Fact]
    public void A_done_target_is_no_longer_open_but_can_still_be_found()
    {
        var mission = Blusher();
        Assert.True(mission.checkPaths("0_14_0"));

        mission.setSuccess("0_14_0");

        Assert.False(mission.checkPaths("0_14_0"));
        // The search ignores the done flag, while checkPaths above only accepts open targets.
        Assert.Equal(0, mission.searchIdx("0_14_0"));
        Assert.True(mission.checkPaths("0_14_1"));
        Assert.False(mission.getMissionComplete());
        mission.setSuccess("0_14_1");
        Assert.True(mission.getMissionComplete());
    }

    [Fact]
    public void Ten_rubs_reach_one_hundred_and_a_done_target_takes_no_more_points()
    {
        var mission = Blusher();
        for (int i = 0; i < 10; i++)
            Assert.Equal(1, mission.setHP("0_14_1", 10));
        // Ten calls of 10 points all land on index 1, the index each call returned; index 0 stays
        // at 0.
        Assert.Equal(new[] { 0, 100 }, mission.hps);

        mission.setSuccess("0_14_1");

        // Here -1 means the target is done; for 0_4_0 below it means the path is not in the
        // mission.
        Assert.Equal(-1, mission.setHP("0_14_1", 10));
        Assert.Equal(new[] { 0, 100 }, mission.hps);
        Assert.Equal(-1, mission.setHP("0_4_0", 10));
        Assert.Equal(-1, mission.searchIdx("0_4_0"));
    }

    [Fact]
    public void Points_are_not_clamped_at_one_hundred()
    {
        var mission = Blusher();
        mission.setHP("0_14_0", 95);
        mission.setHP("0_14_0", 10);
        Assert.Equal(105, mission.hps[0]);
    }

    [Fact]
    public void A_repeated_path_takes_points_first_open_entry_first_and_is_marked_done_everywhere()
    {
        var mission = new Mission { Kind = MISSIONKIND.HP };
        mission.ObjPaths.AddRange(new[] { "0_8", "0_8" });
        mission.hps.AddRange(new[] { 0, 0 });
        // The first of the two equal paths starts out done, so setHP has to skip it and return 1,
        // while searchIdx still returns 0.
        mission.bSuccess.AddRange(new[] { true, false });

        Assert.Equal(1, mission.setHP("0_8", 10));
        Assert.Equal(0, mission.searchIdx("0_8"));

        // Reopens the first entry so that a single setSuccess has to mark both.
        mission.bSuccess[0] = false;
        mission.setSuccess("0_8");
        Assert.Equal(new[] { true, true }, mission.bSuccess);
    }

    /// <summary>
    /// The failing rows each break one condition: a companion taken from the other target, a target
    /// already done, and the right pair in swapped order.
    /// </summary>
    [Theory]
    [InlineData("0_14_0", "0_14_2", false, true)]
    [InlineData("0_14_0", "0_14_3", false, false)]
    [InlineData("0_14_1", "0_14_3", false, true)]
    [InlineData("0_14_0", "0_14_2", true, false)]
    [InlineData("0_14_2", "0_14_0", false, false)]
    public void The_two_argument_check_needs_both_paths_on_one_open_target(string path, string companion, bool firstDone, bool expected)
    {
        var mission = Blusher();
        if (firstDone)
            mission.setSuccess("0_14_0");
        Assert.Equal(expected, mission.checkPaths(path, companion));
    }

    [Fact]
    public void Paths_compare_exactly()
    {
        var mission = Blusher();
        Assert.False(mission.checkPaths("0_14"));
        Assert.False(mission.checkPaths("0_14_0 "));
        Assert.Equal(-1, mission.searchIdx("0_14_"));
    }
}
