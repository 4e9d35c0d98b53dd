/*
 * Tests painting from two sides: where paint lands while a tissue pad is dragged, and how a tool's
 * PaintInfoScript sets the brush. The steering tests build a face in an ObjectScene, drag across
 * it and read the alpha of its texture. The brush tests send painton and paintoff commands through
 * the manager of a MainGameFixture. A last test covers the single instance of SmudgeManager.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Objects.Painting;
using Makeover.Objects.Tools;
using Makeover.Tests.Scene;
using Platform;
using Platform.Objects;
using Platform.Painting;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.SceneData;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The brush settings of a painting tool, the painting layer's holder and the tissue pad's steering.</summary>
public class PaintingTests
{
    /// <summary>The play field with an 8 × 4 unit paintable face at the origin and painting switched on.</summary>
    private static (ObjectScene Scene, PaintSurface Face, PaintInputController Input) Field()
    {
        // The caller takes over the scene and must dispose it. An 800 × 400 texture at 100 pixels
        // per unit with a centred pivot covers x from -4 to 4 and y from -2 to 2.
        var scene = new ObjectScene();
        var face = new GameObject(scene.Host.World, "Face");
        face.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture(800, 400, "face"), new Vector2(0.5f), 100f);
        var surface = face.AddComponent<PaintSurface>();
        var painting = new GameObject(scene.Host.World, "Painting");
        painting.AddComponent<PaintController>().BrushSize = 0.3f;
        var input = painting.AddComponent<PaintInputController>();
        input.Enabled = true;
        return (scene, surface, input);
    }

    /// <summary>A draggable tissue pad at (-3, 0) whose second child, 1.5 units above it, has the given name.</summary>
    private static TissuePadScript Pad(ObjectScene scene, string pointName)
    {
        var pad = new GameObject(scene.Host.World, "TissuePad");
        pad.Transform.Position = new Vector3(-3, 0, 0);
        pad.AddComponent<BoxCollider2D>();
        var script = pad.AddComponent<TissuePadScript>();
        pad.AddComponent<NibDragDrop>();
        // The order of creation matters: this child takes first place so that the named point
        // comes second, where the pad looks for it.
        new GameObject(scene.Host.World, "Tissue", pad.Transform);
        new GameObject(scene.Host.World, pointName, pad.Transform).Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        return script;
    }

    /// <summary>
    /// Returns the alpha at a world position, where 0 means no paint. A position off the surface
    /// fails the test instead of counting as unpainted.
    /// </summary>
    private static float PaintAt(PaintSurface surface, Vector2 world)
    {
        Assert.True(surface.TryWorldToPixel(world, out var pixel));
        return surface.Texture!.GetPixel((int)pixel.X, (int)pixel.Y).A;
    }

    [Fact]
    public void A_dragged_tissue_pad_paints_along_its_paint_point_and_painting_follows_the_finger_again_once_it_is_let_go()
    {
        var (scene, face, input) = Field();
        using var _ = scene;
        Pad(scene, TissuePadScript.PaintPointName);
        scene.Host.RunFrames(1);
        Assert.Equal(0, input.MouseKind);

        // The finger moves along y = 0 while the paint point runs 1.5 units above it. With a brush
        // size of 0.3 the two tracks cannot touch, so paint on one says nothing about the other.
        scene.Host.Drag(ObjectScene.Screen(-3, 0), ObjectScene.Screen(3, 0), steps: 30);
        for (float x = -1.5f; x <= 1.5f; x += 0.5f)
        {
            Assert.True(PaintAt(face, new Vector2(x, 1.5f)) > 0.5f, $"no paint at the paint point's path at x = {x}");
            Assert.Equal(0f, PaintAt(face, new Vector2(x, 0)));
        }
        // The stroke ends where the paint point was let go, with no jump down to the finger.
        Assert.Equal(0f, PaintAt(face, new Vector2(3, 0.75f)));

        scene.Host.RunFrames(2);
        Assert.Equal(0, input.MouseKind);
        // A tap away from both tracks shows that painting is back under the finger once the pad is
        // released.
        scene.Host.Tap(ObjectScene.Screen(-2, -1.5f));
        scene.Host.RunFrames(1);
        Assert.True(PaintAt(face, new Vector2(-2, -1.5f)) > 0.5f);
    }

    [Fact]
    public void A_pad_without_a_paint_point_in_second_place_leaves_painting_under_the_finger()
    {
        var (scene, face, input) = Field();
        using var _ = scene;
        // The second child exists but has another name, so its place alone does not make it a
        // paint point and the stroke stays at y = 0.
        Pad(scene, "Sparkle");
        scene.Host.RunFrames(1);
        scene.Host.Drag(ObjectScene.Screen(-3, 0), ObjectScene.Screen(3, 0), steps: 30);
        Assert.Equal(0, input.MouseKind);
        Assert.True(PaintAt(face, new Vector2(0, 0)) > 0.5f);
        Assert.Equal(0f, PaintAt(face, new Vector2(0, 1.5f)));
    }

    [Fact]
    public void The_paint_info_starts_at_size_one_in_opaque_white_and_scene_data_sets_its_brush()
    {
        using var f = new MainGameFixture();
        f.Tree("1_2_1");
        var plain = f["1_2_1"].AddComponent<PaintInfoScript>();
        Assert.Equal(1f, plain.size);
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), plain.paintColor);
        Assert.Same(f["1_2_1"].GetComponent<BaseObjectScript>(), plain.Owner);

        // The scene data keys brushSize and brushColor end up in size and paintColor. The colour
        // is read as red, green, blue, alpha, so FF 00 33 80 becomes 255, 0, 51, 128.
        f.Template("Tools/Lipstick", """
            objects:
              - name: Lipstick
                components:
                  - type: PaintInfoScript
                    brushSize: 2.5
                    brushColor: "#FF003380"
            """);
        var made = f.World.Instantiate(f.World.Resources.Load<ObjectTemplate>("Tools/Lipstick"))!.GetComponent<PaintInfoScript>()!;
        Assert.Equal(2.5f, made.size);
        Assert.Equal(((byte)255, (byte)0, (byte)51, (byte)128), made.paintColor);
    }

    [Fact]
    public void Painton_paints_with_the_colour_a_popup_gave_the_paint_info_and_paintoff_stops_painting()
    {
        using var f = new MainGameFixture();
        f.Tree("0_5", "1_2_1");
        var surface = f["0_5"].AddComponent<PaintSurface>();
        var info = f["1_2_1"].AddComponent<PaintInfoScript>();
        var painting = new GameObject(f.World, "Painting");
        var brush = painting.AddComponent<PaintController>();
        var input = painting.AddComponent<PaintInputController>();
        f.Begin();

        // The first path names the surface to paint on, the second the object whose
        // PaintInfoScript supplies the brush. Nothing has been set yet, so the defaults of size 1
        // and white arrive.
        f.Manager.setAniAction("painton/0_5/1_2_1");
        Assert.Equal(1f, brush.BrushSize);
        Assert.Equal(Color.White, brush.BrushColor);

        info.paintColor = (200, 10, 90, 255);
        info.size = 0.75f;
        // The new values are checked after another painton, the command that copies them to the
        // brush. Both commands travel in one message and run in order, so painting ends up
        // switched on.
        f.Manager.setAniAction("paintoff/0_5|painton/0_5/1_2_1");
        Assert.True(surface.Enabled && input.Enabled);
        Assert.Equal(0.75f, brush.BrushSize);
        Assert.Equal(Color.FromBytes(200, 10, 90), brush.BrushColor);

        f.Manager.setAniAction("paintoff/0_5");
        // Both the surface and the input must be off, since the check fails if either one is still
        // enabled.
        Assert.False(surface.Enabled || input.Enabled);
    }

    [Fact]
    public void The_painting_layer_holder_keeps_its_first_copy_only()
    {
        using var f = new MainGameFixture();
        var first = new GameObject(f.World, "Smudge").AddComponent<SmudgeManager>();
        var copy = new GameObject(f.World, "Smudge again").AddComponent<SmudgeManager>();
        // The frame gives the second copy time to be removed. Its whole game object goes, while
        // the first stays as Instance.
        f.Host.RunFrames(1);
        Assert.Same(first, SmudgeManager.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }
}
