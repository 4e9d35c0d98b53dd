/*
 * Checks EquipVisualComponent, which dresses a skeletal character by swapping pictures in slots,
 * tints it and drives its animations. Most tests use Character, a small skeleton with generated
 * pictures, and the last one loads the real celebration from the game's content. Pieces placed in
 * equipAsset before the first frame are put on during that frame; later changes go through
 * SetEquip, so those tests run a frame first. Expected poses and timings follow from the 1/8 s
 * frame and the durations in the skeleton text.
 */
using System.Numerics;
using Makeover.DressUp;
using Platform;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.Skeletal;
using Platform.Testing;

namespace Makeover.Tests.DressUp;

public class EquipVisualTests
{
    /// <summary>
    /// A character on a small skeleton (frames of 1/8 s): slot "pin" on the bone "head" has its template in the skin
    /// "equip", "body" lives only in the default skin, "bare" has no setup attachment. "idle" turns the head from 0 to
    /// 90 degrees over a second, "wave" lasts half a second.
    /// </summary>
    private sealed class Character : IDisposable
    {
        /// <summary>
        /// The pin template's scale of 2 and size of 3 x 3 differ from what the pictures give, so a
        /// test can tell a copied value from a recalculated one. Skin "plain" fills the same slot
        /// with another picture, which makes a change of skin visible.
        /// </summary>
        private const string Yaml = """
            bones:
              - name: root
              - { name: head, parent: root, y: 2 }
            slots:
              - { name: body, bone: root, attachment: body }
              - { name: pin, bone: head, attachment: pin }
              - { name: bare, bone: root }
            skins:
              - name: default
                attachments:
                  body:
                    body: { sprite: test/body }
              - name: equip
                attachments:
                  pin:
                    pin: { sprite: test/star, x: 0.25, y: 0.5, rotation: 30, scaleX: 2, scaleY: 2, width: 3, height: 3, color: "#FFFF00" }
              - name: plain
                attachments:
                  pin:
                    pin: { sprite: test/body }
            animations:
              - name: idle
                duration: 1
                bones:
                  head:
                    rotate:
                      - { time: 0, angle: 0 }
                      - { time: 1, angle: 90 }
              - name: wave
                duration: 0.5
                bones:
                  head:
                    translate:
                      - { time: 0, x: 0, y: 0 }
                      - { time: 0.5, x: 1, y: 0 }
            """;

        public Character(params EquipAsset[] pieces)
        {
            // An eighth of a second is exact in binary, so eight frames add up to exactly one
            // second with no drift.
            Host = new HeadlessHost(frameTime: 0.125f);
            Host.World.SceneTypes.RegisterAssembly(typeof(EquipVisualComponent).Assembly);
            var sprites = new GeneratedResourceProvider();
            // Each picture is 20 x 10 pixels at 10 pixels per unit, which makes it 2 x 1 units.
            foreach (var name in new[] { "body", "star", "bow" })
                sprites.Register("test/" + name, () => Platform.Rendering.Sprite.Create(new Texture(20, 10, name), new Vector2(0.25f, 0.5f), pixelsPerUnit: 10, name: name));
            Host.World.Resources.AddProvider(sprites);
            Data = SkeletonDataReader.Parse(Yaml, "doll.skeleton.yaml", "doll");
            Animation = Spawn("Doll");
            // The component is set up before any frame runs, so the first frame already sees the
            // template skin and the listed pieces.
            Equip = Animation.GameObject.AddComponent<EquipVisualComponent>();
            Equip.templateSkinName = "equip";
            Equip.equipAsset.AddRange(pieces);
        }

        public HeadlessHost Host { get; }

        public SkeletonData Data { get; }

        public SkeletonAnimation Animation { get; }

        public EquipVisualComponent Equip { get; }

        public Skeleton Skeleton => Animation.Skeleton;

        public Slot Slot(string name) => Skeleton.FindSlot(name)!;

        /// <summary>
        /// Characters made here share one SkeletonData, so a test can check that changing one
        /// leaves the data and the others alone.
        /// </summary>
        public SkeletonAnimation Spawn(string name)
        {
            var animation = new GameObject(Host.World, name).AddComponent<SkeletonAnimation>();
            animation.SkeletonData = Data;
            return animation;
        }

        /// <summary>
        /// Repeated loads give the same object until the resources are unloaded, which is what lets
        /// tests compare pictures with Assert.Same.
        /// </summary>
        public Sprite Sprite(string name) => Host.World.Resources.Load<Sprite>("test/" + name)!;

        /// <summary>
        /// A null sprite makes a piece that empties its slot. The default white leaves the slot's
        /// colour looking untinted.
        /// </summary>
        public EquipAsset Piece(string slot, string? sprite, Color? color = null) =>
            new() { slot = slot, sprite = sprite is null ? null : Sprite(sprite), color = color ?? Color.White };

        public void Dispose() => Host.Dispose();
    }

    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Green = new(0, 1, 0, 1);

    [Fact]
    public void APieceIsACopyOfItsTemplateShowingThePictureAtItsOwnSize()
    {
        using var c = new Character();
        c.Equip.equipAsset.Add(c.Piece("pin", "bow"));
        c.Host.RunFrames(1);

        // The character wears a skin made for its equipment, not the template skin "equip" itself.
        Assert.Equal("Equips", c.Skeleton.Skin!.Name);
        var worn = Assert.IsType<RegionAttachment>(c.Slot("pin").Attachment);
        Assert.Same(c.Sprite("bow"), worn.Sprite);
        // Place, rotation and colour come from the template.
        Assert.Equal((0.25f, 0.5f, 30f, new Color(1, 1, 0, 1)), (worn.X, worn.Y, worn.Rotation, worn.Color));
        // Scale and size do not: the scale goes back to 1 and the size is the picture's own 2 x 1
        // units, not the template's 3 x 3.
        Assert.Equal((1f, 1f, new Vector2(2, 1)), (worn.ScaleX, worn.ScaleY, worn.Size));
        // The skeleton's data, shared by every character made from it, keeps its template.
        var template = (RegionAttachment)c.Data.FindSkin("equip")!.GetAttachment(1, "pin")!;
        Assert.Same(c.Sprite("star"), template.Sprite);
        Assert.Same(c.Sprite("body"), ((RegionAttachment)c.Slot("body").Attachment!).Sprite);
    }

    [Fact]
    public void APieceWithoutAPictureTakesTheSlotsPieceOff()
    {
        using var c = new Character();
        // The equipment skin is made during the first frame, so SetEquip comes after it.
        c.Host.RunFrames(1);
        c.Equip.SetEquip(c.Piece("pin", "bow"));
        c.Equip.SetEquip(c.Piece("pin", null));
        // Slots are numbered in the order they are listed, so 1 is "pin". The piece must leave the
        // skin as well as the slot, or a later reset of the slots could bring it back.
        Assert.Null(c.Skeleton.Skin!.GetAttachment(1, "pin"));
        Assert.Null(c.Slot("pin").Attachment);
    }

    [Theory]
    [InlineData("nose")] // no such slot
    [InlineData("bare")] // no setup attachment
    [InlineData("body")] // its attachment is not in the worn skin
    public void APieceWithoutASlotOrTemplateIsPassedOver(string slot)
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        // ToArray keeps a copy of the attachments as they are now. A lazy query would be read
        // after SetEquip and compare the slots with themselves.
        var before = c.Skeleton.Slots.Select(s => s.Attachment).ToArray();
        c.Equip.SetEquip(c.Piece(slot, "bow"));
        Assert.Equal(before, c.Skeleton.Slots.Select(s => s.Attachment));
        // The worn skin holds just the pin's entry, so the refused piece added nothing to it.
        Assert.Equal(1, c.Skeleton.Skin!.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheListIsTintedPerSlotOrAsAWholeWithTheLastColour(bool whole)
    {
        using var c = new Character();
        c.Equip.bShaderColor = whole;
        // Red comes first and green last, so a green whole shows that the last colour wins. "body"
        // has no template in the worn skin and cannot take the picture, yet its slot is still
        // tinted.
        c.Equip.equipAsset.Add(c.Piece("pin", "bow", Red));
        c.Equip.equipAsset.Add(c.Piece("body", "bow", Green));
        // A second character from the same data, which must stay white: tints belong to one
        // character, not to the shared skeleton.
        var other = c.Spawn("Other");
        c.Host.RunFrames(1);

        Assert.Equal(whole ? Green : Color.White, c.Animation.Color);
        Assert.Equal(whole ? Color.White : Red, c.Slot("pin").Color);
        Assert.Equal(whole ? Color.White : Green, c.Slot("body").Color);
        Assert.Equal(Color.White, other.Color);
        Assert.All(other.Skeleton.Slots, s => Assert.Equal(Color.White, s.Color));
    }

    [Fact]
    public void SlotColoursChangeByNameOrAllAtOnce()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        c.Equip.allChangeColor(Red);
        c.Equip.ChangeColor("pin", Green);
        // There is no slot "nose", so this call changes nothing.
        c.Equip.ChangeColor("nose", Green);
        // The slots come in the order body, pin, bare. The later call by name overrides the
        // general colour for the pin alone.
        Assert.Equal(new[] { Red, Green, Red }, c.Skeleton.Slots.Select(s => s.Color));
    }

    [Fact]
    public void APoseIsHeldAtItsFrameCountedThirtyASecond()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        // Frame 15 at thirty a second is 0.5 s, and "idle" turns 90 degrees in one second, so the
        // head stands at 45.
        c.Equip.ChangePose("idle", 15);
        c.Host.RunFrames(1);
        Assert.Equal(45f, c.Skeleton.FindBone("head")!.Rotation, 3);
        // Eight frames are a full second, long enough for a running animation to move the head
        // away from 45 and back round through its loop, so the pose is checked after the very
        // first frame too.
        c.Host.RunFrames(8);
        Assert.Equal(45f, c.Skeleton.FindBone("head")!.Rotation, 3);
    }

    [Fact]
    public void AnAnimationStartedOnceFallsBackToLoopingIdle()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        c.Equip.StartSkeletonAnimation("wave");
        Assert.Equal("wave", c.Animation.AnimationState.GetCurrent(0)!.Animation.Name);
        // "wave" lasts 0.5 s, which is four frames. The fifth is past its end, so "idle" has taken
        // over.
        c.Host.RunFrames(5);
        var now = c.Animation.AnimationState.GetCurrent(0)!;
        Assert.Equal(("idle", true), (now.Animation.Name, now.Loop));

        // A looping "wave" would not give way to "idle" by itself, so the change below is due to
        // the restart alone.
        c.Equip.setAnimation("wave", true);
        c.Equip.ReStartSkeletonAnimation();
        now = c.Animation.AnimationState.GetCurrent(0)!;
        // A mix duration of 0 means the restart cuts straight to "idle" without blending from
        // "wave".
        Assert.Equal(("idle", true, 0f), (now.Animation.Name, now.Loop, now.MixDuration));
    }

    [Fact]
    public void AnAnimationTheSkeletonDoesNotHaveIsLoggedAndChangesNothing()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        // Puts a known animation on the track, so that the check below can show it was left in
        // place.
        c.Equip.ReStartSkeletonAnimation();
        c.Host.Log.ExpectError("no animation 'dance'");
        c.Equip.ChangePose("dance", 3);
        c.Equip.addAnimation("dance", false);
        var now = c.Animation.AnimationState.GetCurrent(0)!;
        // Next is null, so the unknown animation was not queued behind "idle" either.
        Assert.Equal(("idle", null), (now.Animation.Name, now.Next));
    }

    [Fact]
    public void WithAutoDestroyTheNextCompletionRemovesTheCharacter()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        c.Equip.setAnimation("wave", true);
        // Six frames are 0.75 s, so the looping 0.5 s "wave" has completed once without removing
        // the character.
        c.Host.RunFrames(6);
        Assert.False(c.Equip.GameObject.IsDestroyed);

        c.Equip.setAutoDestroy(true);
        // Four more frames reach 1.25 s and pass the completion at 1 s, the first since the switch
        // was set.
        c.Host.RunFrames(4);
        Assert.True(c.Equip.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnotherSkinReplacesTheEquipmentFromItsSetupPose()
    {
        using var c = new Character();
        c.Host.RunFrames(1);
        c.Equip.SetEquip(c.Piece("pin", "bow"));
        c.Equip.ChangeColor("pin", Red);
        // Changing the skin takes the slots back to their setup: the bow gives way to the picture
        // in "plain" and the red tint to white.
        c.Equip.setSkin("plain");
        Assert.Equal("plain", c.Skeleton.Skin!.Name);
        Assert.Same(c.Sprite("body"), ((RegionAttachment)c.Slot("pin").Attachment!).Sprite);
        Assert.Equal(Color.White, c.Slot("pin").Color);

        c.Host.Log.ExpectError("no skin 'party'");
        // An unknown skin is logged and the one being worn stays on.
        c.Equip.setSkin("party");
        Assert.Equal("plain", c.Skeleton.Skin!.Name);
    }

    [Fact]
    public void UnloadingForgetsTheLoadedResourcesAfterTheSecondEndOfFrame()
    {
        using var c = new Character();
        c.Equip.equipAsset.Add(c.Piece("pin", "bow"));
        c.Host.RunFrames(1);
        // Kept so that later loads can be compared with it: the same object means the resource is
        // still remembered, another object means it was loaded afresh.
        var bow = c.Sprite("bow");
        c.Equip.UnloadResourceAsset();
        c.Host.RunFrames(1);
        // One frame is not enough. The cached picture is dropped at the end of the second.
        Assert.Same(bow, c.Sprite("bow"));
        c.Host.RunFrames(1);
        Assert.NotSame(bow, c.Sprite("bow"));
        // Unloading forgets the cached entry but does not undress the character, whose slot still
        // holds the earlier picture.
        Assert.Same(bow, ((RegionAttachment)c.Slot("pin").Attachment!).Sprite);
    }

    [Fact]
    public void TheCelebrationWearsTheGirlsHairpinsAndCanLetGoOfTheirPixels()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // This test reads the game's real content folder, so changing the celebration's template,
        // skeleton or pins there can break it.
        Makeover.GameContent.Install(host.World, Path.Combine(Repository.Root, "content"));
        var template = host.World.Resources.Load<Platform.SceneData.ObjectTemplate>("MainGame/Celebration")!;
        var celebration = host.World.Instantiate(template, null)!;
        host.RunFrames(5);

        var skeleton = celebration.GetComponent<SkeletonAnimation>()!.Skeleton;
        var worn = new[] { "pin_left", "pin_right", "pin_top" }.Select(slot => ((RegionAttachment)skeleton.FindSlot(slot)!.Attachment!).Sprite!).ToArray();
        Assert.Equal(new[] { "art/character/hairpins/pin1", "art/character/hairpins/pin2", "art/character/hairpins/pin4" }, worn.Select(s => s.Name));
        // A placeholder here would mean that the real picture was not loaded.
        Assert.All(worn, s => Assert.False(s.IsPlaceholder));
        // The hex text ends with the alpha, so this tint is fully opaque.
        Assert.Equal("#FFF3D6FF", skeleton.FindSlot("pin_top")!.Color.ToHex());
        // Both must hold before unloading. Without pixels to begin with, the last check would pass
        // even if nothing had been released.
        Assert.All(worn, s => Assert.True(s.Texture.HoldsPixels && s.Texture.CanReleasePixels));

        celebration.GetComponent<EquipVisualComponent>()!.UnloadResourceAsset();
        // The pixels are gone after a single frame, while forgetting the cached resources takes
        // two.
        host.RunFrames(1);
        Assert.All(worn, s => Assert.False(s.Texture.HoldsPixels));
    }
}
