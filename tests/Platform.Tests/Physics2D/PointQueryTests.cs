/*
 * Checks which collider is found at a point when several lie there, and that a tap reaches the
 * object on top. Colliders are ranked by the sorting order of a sprite renderer, on their own
 * object or on a parent, and at equal order the later created one is on top. The direct queries
 * work without the physics system; the tap test installs it and goes through the main camera and
 * the pointer handler.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI.Events;
using static Platform.Tests.Physics2D.PhysicsFixture;
using Physics = Platform.Physics2D.Physics2D;

namespace Platform.Tests.Physics2D;

public class PointQueryTests
{
    private static Sprite Picture() => Sprite.Create(new Texture(100, 100, "square"), new Vector2(0.5f));

    private static SpriteRenderer Drawn(Component on, int order)
    {
        var renderer = on.GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture();
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void CollidersAtAPointComeTopMostFirstInDrawingOrder()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var earlierPlain = Box(w, "earlierPlain", Vector2.Zero, Vector2.One);
        var order5 = Box(w, "order5", Vector2.Zero, Vector2.One);
        Drawn(order5, 5);
        var parent = Box(w, "parent10", new Vector2(3, 0), Vector2.One);
        Drawn(parent, 10);
        // The local position cancels the parent's, so the child lies at the origin while the
        // parent's own box stays at x = 3, away from the queried point. The child has no renderer
        // and ranks by the parent's order of 10.
        var child = Collider<CircleCollider2D>(w, "childOf10", new Vector2(-3, 0), parent.Transform);
        Box(w, "laterPlain", Vector2.Zero, Vector2.One);
        var below = Box(w, "below", Vector2.Zero, Vector2.One);
        Drawn(below, -1);
        Box(w, "disabled", Vector2.Zero, Vector2.One).Enabled = false;
        Box(w, "hidden", Vector2.Zero, Vector2.One).GameObject.SetActive(false);
        Box(w, "elsewhere", new Vector2(0, 2), Vector2.One);

        // The list starts with an entry in it to show that the query replaces old content: the
        // name appears once in the result, at its proper rank.
        var results = new List<Collider2D> { earlierPlain };
        int count = Physics.OverlapPointAll(w, new Vector2(0.1f, 0.1f), results);
        // Colliders without a renderer rank as order 0, so they come after order 5 and before -1.
        // The disabled, hidden and distant boxes are left out.
        Assert.Equal(new[] { "childOf10", "order5", "laterPlain", "earlierPlain", "below" }, results.Select(c => c.Name));
        Assert.Equal(5, count);
        Assert.Same(child, Physics.OverlapPoint(w, new Vector2(0.1f, 0.1f)));

        // Moving a drawing order changes the answer at once.
        parent.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        // With the parent at order 0 the child ties with the two plain boxes and falls between
        // them, as it was created after one and before the other.
        Assert.Same(order5, Physics.OverlapPoint(w, Vector2.Zero));
        var hits = new List<RaycastHit2D>();
        Physics.PointCastAll(w, Vector2.Zero, hits);
        Assert.Equal(new[] { "order5", "laterPlain", "childOf10", "earlierPlain", "below" }, hits.Select(h => h.Collider!.Name));
        Assert.All(hits, h => Assert.Equal(Vector2.Zero, h.Point));
        // A miss gives a result whose IsHit is false, so callers test that and not for null.
        Assert.False(Physics.PointCast(w, new Vector2(9, 9)).IsHit);
        Assert.Same(order5.Transform, Physics.PointCast(w, Vector2.Zero).Transform);
    }

    /// <summary>Records pointer presses on its object.</summary>
    private sealed class PressListener : Script, IPointerDownHandler
    {
        public EventRecorder? Recorder { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Recorder?.Add($"{Name}.down@{eventData.WorldPosition.X:0.0},{eventData.WorldPosition.Y:0.0}");
    }

    [Fact]
    public void ATapOnASpriteWithAColliderReachesItsPointerHandlerThroughTheMainCamera()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var camera = new GameObject(w, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 0, -10);
        Physics2DSystem.Install(w);
        var recorder = new EventRecorder();
        // The eye covers x from 2 to 4 and the face from 1 to 3, so they share the strip from 2 to
        // 3, where the eye's higher order must win.
        foreach (var (name, order, x) in new[] { ("eye", 2, 3f), ("face", 1, 2f) })
        {
            var collider = Box(w, name, new Vector2(x, 1), new Vector2(2, 2));
            Drawn(collider, order);
            collider.GameObject.AddComponent<PressListener>().Recorder = recorder;
        }

        // The taps hit the shared strip, the face alone and empty space. The first must reach only
        // the eye, since the object on top takes the press, and the last reaches nobody.
        host.Tap(camera.WorldToScreen(new Vector2(2.5f, 1)));
        host.Tap(camera.WorldToScreen(new Vector2(1.5f, 1)));
        host.Tap(camera.WorldToScreen(new Vector2(-2, 1)));
        Assert.Equal(new[] { "eye.down@2.5,1.0", "face.down@1.5,1.0" }, recorder.Take());
    }
}
