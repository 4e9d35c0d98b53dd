/*
 * Checks placement through parent transforms, and the lookups for objects and components. Each
 * test builds a small tree in a headless world and reads it back without running a frame, so
 * transforms, activation and searches have to answer at once. The search tests differ mainly in
 * how they treat inactive objects.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Objects;

public class HierarchyTests
{
    [Fact]
    public void WorldPlacementFollowsTheParentChain()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject(host.World, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 5);

        // The local point (1, 0, 5) is scaled to (2, 0, 5), turned a quarter to (0, 2, 5), then
        // moved by (2, 1, 0) to (2, 3, 5).
        AssertNear(new Vector3(2, 3, 5), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Re-parenting keeps the world placement by default, the local one when asked.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 3, 5), child.Transform.LocalPosition);
        Assert.Equal(90, child.Transform.LocalRotation, 3);
        // Keeping the world placement means undoing the parent's: (2, 3, 5) less (2, 1, 0) is (0,
        // 2, 5), turned back (2, 0, 5), and halved (1, 0, 5).
        child.Transform.SetParent(parent.Transform);
        AssertNear(new Vector3(1, 0, 5), child.Transform.LocalPosition);
        Assert.Equal(0, child.Transform.LocalRotation, 3);
        var other = new GameObject(host.World, "other");
        other.Transform.LocalPosition = new Vector3(10, 0, 0);
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 5), child.Transform.LocalPosition);
        AssertNear(new Vector3(11, 0, 5), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 5), other.Transform.InverseTransformPoint(child.Transform.Position));
    }

    /// <summary>
    /// Turning by an angle leaves small rounding errors, so positions are compared by distance
    /// rather than for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void FindingSkipsInactiveObjectsExceptInTheDepthFirstSearch()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "root");
        var a = new GameObject(host.World, "a", root.Transform);
        var hidden = new GameObject(host.World, "hidden", a.Transform) { Tag = "Target" };
        var b = new GameObject(host.World, "b", root.Transform) { Tag = "Target" };
        var deep = new GameObject(host.World, "x", hidden.Transform);
        var second = new GameObject(host.World, "x", b.Transform);
        // Hiding this object also takes the "x" below it out of the active hierarchy, though that
        // child's own flag stays true.
        hidden.SetActive(false);

        Assert.Same(b, host.World.FindWithTag("Target"));
        Assert.Null(host.World.Find("hidden"));
        // The "x" under hidden comes first in the tree, but the world search passes over it.
        // FindDescendant below returns that one, as it does not look at activity, and neither does
        // a path given to Transform.Find.
        Assert.Same(second, host.World.Find("x"));
        Assert.Same(second, host.World.Find("root/b/x"));
        Assert.Same(deep, root.Transform.FindDescendant("x")!.GameObject);
        Assert.Same(hidden, root.Transform.Find("a/hidden")!.GameObject);
        Assert.False(deep.ActiveInHierarchy);
        Assert.True(deep.ActiveSelf);
        Assert.Equal(new[] { a.Transform, b.Transform }, root.Transform.Children);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void ComponentsAreFoundByType()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "root");
        var child = new GameObject(host.World, "child", root.Transform);
        var script = child.AddComponent<RecordingScript>();
        var off = new GameObject(host.World, "off", root.Transform);
        var hiddenScript = off.AddComponent<RecordingScript>();
        off.SetActive(false);

        // The second script sits on an inactive object, so it turns up only when inactive ones are
        // asked for.
        Assert.Same(script, root.GetComponentInChildren<RecordingScript>());
        Assert.Same(script, host.World.FindObjectOfType<RecordingScript>());
        Assert.Equal(new[] { script }, host.World.FindObjectsOfType<RecordingScript>());
        Assert.Equal(new[] { script, hiddenScript }, host.World.FindObjectsOfType<RecordingScript>(includeInactive: true));
    }
}
