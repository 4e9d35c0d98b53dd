/*
 * Exercises the services the main-game manager offers to its scene objects: dressing the character
 * from templates, recolouring sprites from the game's colour tables, and showing the celebration
 * effect. Dresser supplies the tree, templates and tables that most tests share, and has already
 * called Begin when it returns. The tests then call the manager and compare the slot arrays, the
 * hierarchy and the sprite colours, since a new piece has to appear in both the slot and the
 * hierarchy.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Platform;
using Platform.Objects;
using Platform.Rendering;

namespace Makeover.Tests.Scene;

public class ServiceTests
{
    /// <summary>
    /// Covers the cases for tinting: Front and Back are direct children with a sprite, Band is a
    /// direct child without one, and the root and Shine have sprites that must stay untouched.
    /// </summary>
    private const string Hair = """
        objects:
          - name: NewHair
            components:
              - type: SpriteRenderer
            children:
              - name: Front
                components:
                  - type: SpriteRenderer
                children:
                  - name: Shine
                    components:
                      - type: SpriteRenderer
              - name: Band
              - name: Back
                components:
                  - type: SpriteRenderer
        """;

    /// <summary>
    /// The tables differ in length on purpose of the index tests: the general one has two entries,
    /// the eye-shadow one three. 0_10 gets no child, so the hairpin holder starts out empty.
    /// </summary>
    private static MainGameFixture Dresser()
    {
        var f = new MainGameFixture();
        f.Tree("0_2_0", "0_9_0", "0_10", "0_3_0");
        f.Template("MainGame/Hair/Prefabs/Hair3", Hair);
        f.Template("MainGame/Dress/Prefabs/Clothes1", "objects:\n  - name: NewClothes\n");
        f.Template("MainGame/HairPin/Prefabs/HairPin1", "objects:\n  - name: NewPin\n");
        var game = f.Game();
        game.hairColors = new[] { new Color(1, 0, 0, 1), Color.White, Color.White, Color.White, new Color(0.5f, 0.25f, 1f, 0.5f) };
        game.colors = new[] { Color.White, new Color(0, 1, 0, 1) };
        game.eyeShadowColors = new[] { Color.White, new Color(0.1f, 0.2f, 0.3f, 1), Color.Black };
        game.lipColors = new[] { Color.White, new Color(1, 0, 0.5f, 0.5f) };
        game.blusherColors = new[] { Color.White, new Color(1, 0.5f, 0.5f, 1) };
        f.Begin();
        return f;
    }

    /// <summary>
    /// Reads the slot array, not the hierarchy; a replaced piece must show up here at once.
    /// </summary>
    private static GameObject? Slot0(MainGameFixture f, string holder) => f[holder].GetComponent<BaseObjectScript>()!.childObjects[0];

    [Fact]
    public void ANewHairstyleIsBuiltOnceAndLaterChoicesOnlyTintItsDirectChildren()
    {
        using var f = Dresser();
        var m = f.Manager;
        var old = f["0_2_0"];

        // A colour of -1 builds the hairstyle without tinting it, which is why Front is still
        // white below.
        m.setHair(2, -1);
        var hair = Slot0(f, "0_2")!;
        Assert.Equal("NewHair", hair.Name);
        Assert.Same(f["0_2"].Transform, hair.Transform.Parent);
        // Passes whether or not the new hair carries an interactive object, as long as it has no
        // path.
        Assert.Equal("", hair.GetComponent<BaseObjectScript>()?.ObjectPath ?? "");
        Assert.Equal(Color.White, hair.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color);
        // The old hair is checked only after a frame has run, while the slot already holds the new
        // one.
        f.Host.RunFrames(1);
        Assert.True(old.IsDestroyed);

        // Same style, new colour: the hair object is kept and only its colour changes.
        m.setHair(2, 4);
        Assert.Same(hair, Slot0(f, "0_2"));
        Assert.Equal(1, f["0_2"].Transform.ChildCount);
        // Entry 4 is (0.5, 0.25, 1, 0.5). Times 255 that gives 127.5, 63.75, 255 and 127.5, cut to
        // 127, 63, 255 and 127.
        var tint = new Color(127 / 255f, 63 / 255f, 1f, 127 / 255f);
        Assert.Equal(tint, hair.Transform.Find("Front")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(tint, hair.Transform.Find("Back")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, hair.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, hair.Transform.Find("Front/Shine")!.GameObject.GetComponent<SpriteRenderer>()!.Color);

        // A style of -1 keeps the current hair, so curHairIdx remains 2 while the colour index
        // becomes 0.
        m.setHair(-1, 0);
        Assert.Equal(new Color(1, 0, 0, 1), hair.Transform.Find("Back")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal((2, 0), (m.curHairIdx, m.curhairColorIdx));
    }

    [Fact]
    public void AMissingHairstyleLeavesNoHairAndAskingAgainBuildsNothing()
    {
        using var f = Dresser();
        // Template names count from one, so index 7 asks for Hair8, which is not registered.
        f.Host.Log.ExpectError("MainGame/Hair/Prefabs/Hair8");
        f.Manager.setHair(7, 1);
        Assert.Null(Slot0(f, "0_2"));
        // The index is stored even though nothing was built; repeating the choice must then add no
        // further error.
        Assert.Equal(7, f.Manager.curHairIdx);
        int errors = f.Host.Log.Errors.Count();
        f.Manager.setHair(7, 1);
        Assert.Equal(errors, f.Host.Log.Errors.Count());
    }

    [Fact]
    public void ClothesAndHairpinsAreBuiltOncePerChoice()
    {
        using var f = Dresser();
        var m = f.Manager;
        m.setClothes(0);
        var clothes = Slot0(f, "0_9");
        // Neither repeating the choice nor passing -1 may build anything, so the slot must still
        // hold the same object.
        m.setClothes(0);
        m.setClothes(-1);
        Assert.Same(clothes, Slot0(f, "0_9"));
        Assert.Equal("NewClothes", clothes!.Name);
        // After this frame the clothes the tree started with are gone too, leaving one child under
        // the holder.
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "NewClothes" }, f["0_9"].Transform.Children.Select(c => c.GameObject.Name));

        // The character starts without a hairpin: there is nothing to take off.
        m.setHairpin(0);
        Assert.Equal("NewPin", Slot0(f, "0_10")!.Name);
        Assert.Equal(1, f["0_10"].Transform.ChildCount);
    }

    /// <summary>
    /// Index 1 is used throughout, so the kind alone decides the colour: 0 reads the eye-shadow
    /// table, 1 the lip table, 2 the blusher table and 3 the general one.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 1f, 0f, 1f)] // any other kind: the general table
    [InlineData(0, 0.1f, 0.2f, 0.3f, 1f)]
    [InlineData(1, 1f, 0f, 0.5f, 0.5f)]
    [InlineData(2, 1f, 0.5f, 0.5f, 1f)]
    public void ChangeColorPicksTheTableOfTheKindAndStoresChannelsAsEightBits(int kind, float r, float g, float b, float a)
    {
        using var f = Dresser();
        var sprite = f["0_3_0"].AddComponent<SpriteRenderer>();
        f.Manager.changeColor(f["0_3"], 1, kind);
        Assert.Equal(MainGameScript.Truncate(new Color(r, g, b, a)), sprite.Color);
    }

    [Fact]
    public void TruncationCutsTowardZeroAndKeepsOne()
    {
        // 0.999 times 255 is 254.745 and becomes 254 where rounding would give 255; 0.1 gives 25.5
        // and becomes 25.
        var c = MainGameScript.Truncate(new Color(1f, 0.5f, 0.999f, 0.1f));
        Assert.Equal(new Color(1f, 127 / 255f, 254 / 255f, 25 / 255f), c);
    }

    [Fact]
    public void ChangeColor2And3KeepTheSpritesOwnAlpha()
    {
        using var f = Dresser();
        var child = f["0_3_0"].AddComponent<SpriteRenderer>();
        var own = f["0_3"].AddComponent<SpriteRenderer>();
        child.Color = own.Color = new Color(1, 1, 1, 0.5f);

        // Takes red, green and blue from lip entry 1 and paints the child sprite only; the
        // holder's own sprite must not change.
        f.Manager.changeColor2(f["0_3"], 1, 1);
        Assert.Equal(new Color(1, 0, 127 / 255f, 127 / 255f), child.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), own.Color);

        // The reverse case: the holder's own sprite is painted. The table's black is opaque, so
        // the alpha of 127/255 can only come from the sprite.
        f.Manager.changeColor3(f["0_3"], 2, 0); // index 2 exists only in the eye-shadow table: fine here
        Assert.Equal(new Color(0, 0, 0, 127 / 255f), own.Color);
    }

    [Fact]
    public void AColourIndexOutsideItsTableRecoloursNothing()
    {
        using var f = Dresser();
        var sprite = f["0_3_0"].AddComponent<SpriteRenderer>();
        f.Host.Log.ExpectError("no colour 2");
        f.Host.Log.ExpectError("no colour of kind 1 5");
        f.Manager.changeColor(f["0_3"], 2, 0); // in the eye-shadow table, but not in the general one
        f.Manager.changeColor2(f["0_3"], 5, 1);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void SetColorHandsTheChoiceToTheObjectAtThePath()
    {
        ColourTaker? taker = null;
        using var f = new MainGameFixture();
        f.Tree("1_2");
        // Must come before Begin, because Replace puts a new object in the slot and rebuilds the
        // slot arrays.
        taker = f.Replace<ColourTaker>("1_2");
        f.Begin();
        f.Manager.setColor("1_2", 4);
        f.Manager.setColor("1_1_1", 5); // an empty slot on the way: nothing
        Assert.Equal(new[] { 4 }, taker.Colours);
    }

    [Fact]
    public void TheCelebrationPlaysWhereAskedUnderTheManagersParentWithItsSound()
    {
        using var f = new MainGameFixture();
        var parent = new GameObject(f.World, "Field");
        // Moves the parent off the origin to tell world from local placement: a local position of
        // (1, 2) would end up at (11, 2, 0).
        parent.Transform.Position = new Vector3(10, 0, 0);
        f.Manager.Transform.SetParent(parent.Transform);
        f.Template("Effects/End", "objects:\n  - name: Stars\n    components:\n      - type: GameEndEffectScript\n");
        f.Manager.GameEndEffectPrefab = f.World.Resources.Load<Platform.SceneData.ObjectTemplate>("Effects/End");
        f.Begin();

        f.Manager.showGameEndEffect(new Vector2(1, 2), 0.5f);
        var stars = parent.Transform.Children.Single(c => c.GameObject.Name == "Stars");
        Assert.Equal(new Vector3(1, 2, 0), stars.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), stars.LocalScale);
        Assert.Equal(1, f.Sounds.Count("endeffect"));

        // Without a prefab the call only logs an error; the sound count stays at 1, so no effect
        // is heard on its own.
        f.Manager.GameEndEffectPrefab = null;
        f.Host.Log.ExpectError("no celebration");
        f.Manager.showGameEndEffect(Vector2.Zero, 1);
        Assert.Equal(1, f.Sounds.Count("endeffect"));
    }

    /// <summary>An interactive object that writes down the colours handed to it.</summary>
    public sealed class ColourTaker : BaseObjectScript
    {
        public List<int> Colours { get; } = new();

        /// <summary>
        /// Records the index without touching a sprite, so the test sees exactly what setColor
        /// passes on.
        /// </summary>
        public override void changeColor(int colorIdx) => Colours.Add(colorIdx);
    }
}
