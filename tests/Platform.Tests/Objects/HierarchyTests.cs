/*
 * Checks the object tree of a world: how placements combine along parents, and how objects and
 * components are found in it. Each test builds a small tree in its own HeadlessHost and needs no
 * frame to run, since it reads the results straight after each change. Expected placements come
 * either from numbers worked out by hand or from LocalMatrix, which rebuilds a matrix from local
 * values alone.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Objects;

public class HierarchyTests
{
    /// <summary>
    /// Uses a parent that is moved, turned and scaled at once, so that applying these in the wrong
    /// order gives a different point.
    /// </summary>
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

        // The child's (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (2, 1) to (2, 3). Z takes no part in the turn: 0 + 5 = 5.
        AssertNear(new Vector3(2, 3, 5), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Re-parenting keeps the world placement by default, the local one when asked.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(2, 3, 5), child.Transform.LocalPosition);
        Assert.Equal(90, child.Transform.LocalRotation, 3);
        child.Transform.SetParent(parent.Transform);
        // The way back undoes the parent's steps in reverse: (2, 3) less (2, 1) is (0, 2), turned
        // by -90 degrees (2, 0), divided by 2 (1, 0).
        AssertNear(new Vector3(1, 0, 5), child.Transform.LocalPosition);
        Assert.Equal(0, child.Transform.LocalRotation, 3);
        var other = new GameObject(host.World, "other");
        other.Transform.LocalPosition = new Vector3(10, 0, 0);
        // With the flag off the local position stays (1, 0, 5), so the object jumps in the world
        // to 10 + 1 = 11.
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 5), child.Transform.LocalPosition);
        AssertNear(new Vector3(11, 0, 5), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 5), other.Transform.InverseTransformPoint(child.Transform.Position));
    }

    /// <summary>
    /// The tolerance is needed because the sine and cosine of a right angle in radians are not
    /// exact in floating point.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each name must match a case of the switch in the test below. A name without one would change
    /// nothing, and the test would pass without having tried a move.
    /// </summary>
    public static TheoryData<string> Moves => new() { "grandparent moved", "parent turned", "parent scaled", "child moved",
        "parent turned in the world", "child moved to another parent", "parent moved to the root" };

    // A matrix once worked out is kept: every change above an object, or to it, must still show in it.
    [Theory]
    [MemberData(nameof(Moves))]
    public void AWorldMatrixAlreadyWorkedOutFollowsEveryChangeAboveIt(string move)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject(host.World, "grandparent");
        var parent = new GameObject(host.World, "parent", grandparent.Transform);
        parent.Transform.LocalPosition = new Vector3(3, 0, 0);
        var child = new GameObject(host.World, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var other = new GameObject(host.World, "other");
        other.Transform.LocalPosition = new Vector3(-5, 5, 0);
        // This read makes the matrix get worked out before the move. Without it the read after the
        // move would be the first, and a stale matrix could not show.
        _ = child.Transform.LocalToWorld;

        // The child starts at (3 + 1, 0 + 2) = (4, 2) in the world. Turning the parent by 90
        // degrees makes its offset (1, 2) into (-2, 1), so it lands at (1, 1); scaling the parent
        // by (2, 3) puts it at (3 + 2, 6) = (5, 6).
        switch (move)
        {
            case "grandparent moved": grandparent.Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "parent turned": parent.Transform.LocalRotation = 90; break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 3, 1); break;
            case "child moved": child.Transform.LocalPosition = new Vector3(0, 7, 0); break;
            case "parent turned in the world": parent.Transform.Rotation = 45; break;
            case "child moved to another parent": child.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            // The grandparent moves first, and then the parent leaves it with its local position
            // kept. The child ends at (4, 2); if the grandparent still counted, it would be at (4,
            // 6).
            case "parent moved to the root": grandparent.Transform.LocalPosition = new Vector3(0, 4, 0); parent.Transform.SetParent(null, worldPositionStays: false); break;
        }

        // System.Numerics multiplies row vectors from the left, so the child's own matrix comes
        // first and each ancestor's is multiplied on the right, up to the root.
        var expected = LocalMatrix(child.Transform);
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            expected *= LocalMatrix(t);
        var actual = child.Transform.LocalToWorld;
        // Compares the translation and both axis rows, which together are all six numbers of the
        // matrix, so an error in turn or scale shows even where the position agrees.
        Assert.True(Vector2.Distance(expected.Translation, actual.Translation) < 1e-4f &&
                    Vector2.Distance(new Vector2(expected.M11, expected.M12), new Vector2(actual.M11, actual.M12)) < 1e-4f &&
                    Vector2.Distance(new Vector2(expected.M21, expected.M22), new Vector2(actual.M21, actual.M22)) < 1e-4f,
            $"after '{move}': expected {expected}, got {actual}");
    }

    /// <summary>
    /// Scale, then turn, then move: with the move first, an object's own position would be scaled
    /// and turned by its own values. LocalRotation is in degrees, CreateRotation takes radians.
    /// </summary>
    private static Matrix3x2 LocalMatrix(Transform t) =>
        Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y) * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);

    /// <summary>
    /// The tree has two objects named x, root/a/hidden/x and root/b/x, and two tagged Target. In
    /// both pairs the one in the hidden branch was created first, so a search that ignored the
    /// active state could return it.
    /// </summary>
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
        hidden.SetActive(false);

        Assert.Same(b, host.World.FindWithTag("Target"));
        Assert.Null(host.World.Find("hidden"));
        Assert.Same(second, host.World.Find("x"));
        Assert.Same(second, host.World.Find("root/b/x"));
        // The walk goes down a's branch before b's and enters inactive objects, so it meets the x
        // under hidden first.
        Assert.Same(deep, root.Transform.FindDescendant("x")!.GameObject);
        Assert.Same(hidden, root.Transform.Find("a/hidden")!.GameObject);
        // Switching hidden off leaves the child's own flag set; only its state in the hierarchy
        // changes.
        Assert.False(deep.ActiveInHierarchy);
        Assert.True(deep.ActiveSelf);
        Assert.Equal(new[] { a.Transform, b.Transform }, root.Transform.Children);
        // Children are listed in the order of creation, so b was at index 1 until this call.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Two objects carry the same script type and one of them is inactive, so each search shows
    /// whether it leaves that one out.
    /// </summary>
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

        Assert.Same(script, root.GetComponentInChildren<RecordingScript>());
        Assert.Same(script, host.World.FindObjectOfType<RecordingScript>());
        Assert.Equal(new[] { script }, host.World.FindObjectsOfType<RecordingScript>());
        // Asking for inactive objects adds the script on off; the comparison checks the order as
        // well as the content.
        Assert.Equal(new[] { script, hiddenScript }, host.World.FindObjectsOfType<RecordingScript>(includeInactive: true));
    }
}
