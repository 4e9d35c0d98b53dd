/*
 * Checks what skeletons send to the renderer: which sprites, in which order, at what size and in
 * what colour. Setup swaps the host's backend for one that records quads and adds a camera with
 * round pixel numbers; a test then changes skins, slots or sorting, runs frames and reads Names
 * and Quads, which hold the last frame drawn. Changes to a skeleton show up only after another
 * frame has run. Quads are told apart by the names of their textures.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Skeletal;
using Platform.Tests.UI;

namespace Platform.Tests.Skeletal;

public class SkinDrawingTests
{
    /// <summary>
    /// Returns the fixture undisposed, so the caller owns it and puts it into a using declaration
    /// of its own.
    /// </summary>
    private static (SkeletonFixture Fixture, RecordingBackend Backend) Setup()
    {
        var fixture = new SkeletonFixture();
        var backend = new RecordingBackend();
        fixture.Host.Renderer.Backend = backend;
        fixture.Host.ScreenSize = new Vector2(200, 100);
        var camera = new GameObject(fixture.Host.World, "Camera").AddComponent<Camera>();
        // The orthographic size is half the visible height: 10 units fill the 100 pixels of screen
        // height.
        camera.OrthographicSize = 5; // 10 pixels per unit, the origin at the screen's centre (100, 50)
        return (fixture, backend);
    }

    /// <summary>
    /// Positions here are in pixels, so the tolerance is a thousandth of a pixel.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The midpoint of a diagonal is the centre of the quad even when it is turned.
    /// </summary>
    private static Vector2 Centre(DrawQuad quad) => (quad.BottomLeft + quad.TopRight) / 2;

    /// <summary>
    /// Measures along the edges rather than the axes, so a turned quad keeps its true width and
    /// height.
    /// </summary>
    private static Vector2 Size(DrawQuad quad) =>
        new(Vector2.Distance(quad.BottomLeft, quad.BottomRight), Vector2.Distance(quad.BottomLeft, quad.TopLeft));

    [Fact]
    public void SlotsAreDrawnInOrderWithSlotColourTimesTint()
    {
        var (fixture, backend) = Setup();
        using var _ = fixture;
        var animation = fixture.Spawn();
        animation.Transform.LocalPosition = new Vector3(-2, 1, 0);
        // The tint's alpha multiplies that of the slot: 128/255 × 0.5 is about 0.25 for the hand.
        animation.Color = new Color(1, 1, 1, 0.5f);
        fixture.Host.RunFrames(1);

        Assert.Equal(new[] { "body", "hand" }, backend.Names);
        var hand = backend.Quads[1];
        // The arm's origin is at (-2 + 1 + 2, 1); the attachment sits half a unit along it, 2 × 1 units.
        AssertNear(new Vector2(100 + 15, 50 + 10), Centre(hand));
        AssertNear(new Vector2(20, 10), Size(hand));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), hand.Color);
        AssertNear(new Vector2(10, 20), Size(backend.Quads[0])); // the sprite's own size
    }

    [Fact]
    public void SkeletonsSortAmongSpritesByTheirOrder()
    {
        var (fixture, backend) = Setup();
        using var _ = fixture;
        var animation = fixture.Spawn();
        var sprite = new GameObject(fixture.Host.World, "ring").AddComponent<SpriteRenderer>();
        sprite.Sprite = fixture.Sprite("ring");
        sprite.SortingOrder = 5;
        // The order belongs to the skeleton as a whole: at 7 both slots come after the sprite of
        // order 5, at 3 both come before it, and the slots keep their own order.
        animation.SortingOrder = 7;
        fixture.Host.RunFrames(1);
        Assert.Equal(new[] { "ring", "body", "hand" }, backend.Names);

        animation.SortingOrder = 3;
        fixture.Host.RunFrames(1);
        Assert.Equal(new[] { "body", "hand", "ring" }, backend.Names);
    }

    [Fact]
    public void ACopiedSkinWithASwappedAttachmentChangesWhatIsDrawn()
    {
        var (fixture, backend) = Setup();
        using var _ = fixture;
        var animation = fixture.Spawn();
        // A second skeleton on the same data, left in the default skin. Its "body" and "hand"
        // close the list of names in every check below, which shows that dressing the first one
        // does not reach the shared data.
        var other = fixture.Spawn("other");
        other.Transform.LocalPosition = new Vector3(0, -3, 0);
        var skeleton = animation.Skeleton;
        int hand = fixture.Data.FindSlotIndex("hand");

        // Dress the character the way equipment does: a skin seeded from a template skin, then worn.
        var equips = new Skin("Equips");
        equips.CopySkin(fixture.Data.FindSkin("base")!);
        skeleton.SetSkin(equips);
        // The slots take up their attachments by name here, so this follows each change to the
        // worn skin before the next frame is drawn.
        skeleton.SetSlotsToSetupPose();
        fixture.Host.RunFrames(1);
        Assert.Equal(new[] { "body", "glove", "body", "hand" }, backend.Names);
        // The glove is 1 × 2 units; scaleX 3 makes that 3 × 2 units, or 30 × 20 pixels.
        AssertNear(new Vector2(30, 20), Size(backend.Quads[1])); // the template's scale of 3
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), backend.Quads[1].Color); // slot red × attachment yellow

        var template = (RegionAttachment)skeleton.GetAttachment(hand, "hand")!;
        // The new entry replaces the copied one under the same slot and name.
        equips.SetAttachment(hand, "hand", template.WithSprite(fixture.Sprite("ring")));
        skeleton.SetSlotsToSetupPose();
        fixture.Host.RunFrames(1);
        Assert.Equal(new[] { "body", "ring", "body", "hand" }, backend.Names);
        AssertNear(new Vector2(10, 20), Size(backend.Quads[1])); // the new sprite's own size, without the template's scale

        equips.RemoveAttachment(hand, "hand");
        skeleton.SetSlotsToSetupPose();
        fixture.Host.RunFrames(1);
        // A worn skin without an entry for the slot falls back to the default skin, so removing an
        // entry uncovers the default hand instead of emptying the slot.
        Assert.Equal(new[] { "body", "hand", "body", "hand" }, backend.Names); // back to the default skin's entry

        equips.Clear();
        // Emptying the slot takes an explicit null, since the default skin still has a hand to
        // offer.
        skeleton.SetAttachment("hand", null);
        fixture.Host.RunFrames(1);
        Assert.Equal(new[] { "body", "body", "hand" }, backend.Names);
        // The template still holds its glove after the copy was changed and cleared, so CopySkin
        // must not tie the two skins' entries together.
        Assert.Equal("glove", ((RegionAttachment)fixture.Data.FindSkin("base")!.GetAttachment(hand, "hand")!).Sprite!.Texture.Name);
    }

    [Fact]
    public void WearingASkinByNameAndSlotAnimationsChangeTheSlots()
    {
        var (fixture, backend) = Setup();
        using var _ = fixture;
        var animation = fixture.Spawn();
        Assert.True(animation.SetSkin("base"));
        // An unknown name is reported by the result and leaves the worn skin on: the glove is
        // still drawn below.
        Assert.False(animation.SetSkin("nothing"));
        animation.Skeleton.FindSlot("hand")!.Color = new Color(0.5f, 1, 1);
        fixture.Host.RunFrames(1);
        Assert.Equal("glove", backend.Quads[1].Texture.Name);
        Assert.Equal(new Color(0.5f, 1, 0), backend.Quads[1].Color); // slot colour × the attachment's yellow

        animation.AnimationState.SetAnimation(0, "short", loop: false).MixDuration = 0;
        fixture.Host.RunFrames(2); // 0.25 s of a fade from opaque white to clear
        // The colour timeline replaces the slot's colour set above. Its alpha runs from 1 to 0
        // over 0.5 s, so it stands at 0.5 after two frames and at 0 after four.
        Assert.Equal(0.5f, backend.Quads[1].Color.A, 3);
        fixture.Host.RunFrames(2);
        Assert.Equal(new[] { "body" }, backend.Names); // faded out: not drawn
    }
}
