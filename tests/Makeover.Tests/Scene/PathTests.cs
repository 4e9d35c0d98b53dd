/*
 * Checks both directions between slot arrays and paths: the path an interactive object ends up
 * with after the manager has started, and the object that searchObject finds for a path. Each test
 * builds a tree, changes single slots where needed, and only then calls Begin.
 */
using Makeover.Objects;
using Platform.Objects;

namespace Makeover.Tests.Scene;

public class PathTests
{
    [Fact]
    public void PathsFollowTheSlotsAndEmptySlotsDoNotShiftTheirNeighbours()
    {
        using var f = new MainGameFixture();
        f.Tree("0_0", "1_5_1", "1_7");
        // Slot 6 of the tray holds an object without an interactive object: it gets nothing, slot 7 keeps 7.
        var plain = new GameObject(f.World, "plain");
        // The path 1_7 gives this array eight slots, so index 6 exists and is empty until now.
        f["1"].GetComponent<BaseObjectScript>()!.childObjects[6] = plain;
        f.Begin();

        string PathOf(string name) => f[name].GetComponent<BaseObjectScript>()!.ObjectPath;
        Assert.Equal(new[] { "0", "0_0", "1", "1_5", "1_5_1", "1_7" }, new[] { "0", "0_0", "1", "1_5", "1_5_1", "1_7" }.Select(PathOf));
        Assert.Null(f["1"].GetComponent<BaseObjectScript>()!.childObjects[0]);
    }

    [Theory]
    [InlineData("0", "0")]
    [InlineData("1_5_1", "1_5_1")]
    [InlineData("1_3_9", "1_3")] // "1_3" has no interactive object: index 9 is passed over
    [InlineData("1_3_9_1", "1_3")]
    [InlineData("1_2", null)] // an empty slot
    public void SearchWalksTheSlotsAndPassesOverObjectsWithoutAnInteractiveObject(string path, string? expected)
    {
        using var f = new MainGameFixture();
        f.Tree("0", "1_5_1");
        // The array has six slots because of 1_5_1, so index 3 is free for this bare object.
        f["1"].GetComponent<BaseObjectScript>()!.childObjects[3] = new GameObject(f.World, "1_3");
        f.Begin();

        Assert.Equal(expected, f.Manager.searchObject(path)?.Name);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("1_6")]
    [InlineData("1_5_2")]
    [InlineData("x")]
    [InlineData("1_a")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("1__5")]
    public void AMalformedPathOrAnIndexBeyondItsArrayIsReported(string path)
    {
        using var f = new MainGameFixture();
        f.Tree("0", "1_5_1");
        f.Begin();
        // The log must quote the whole path. With this tree, 2 lies past the two root slots and
        // 1_6 past the six slots of object 1.
        f.Host.Log.ExpectError($"'{path}'");

        Assert.Null(f.Manager.searchObject(path));
    }
}
