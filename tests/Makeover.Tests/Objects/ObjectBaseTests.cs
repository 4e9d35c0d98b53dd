/*
 * Checks the behaviour that interactive objects share through BaseObjectScript: drawing order,
 * canvas lookup, animator control, drag switching and timed movement. Each test builds its own
 * ObjectScene, adds pieces to it and runs frames by hand, so timings follow from the fixed 0.02 s
 * frame. Most tests run one frame before acting, since the script reads its starting values, such
 * as the sprite order, when it starts.
 */
using System.Numerics;
using Makeover.Objects;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Tests.Objects;

public class ObjectBaseTests
{
    /// <summary>
    /// The stop clip moves x from 0 to 3, so an object at x = 3 shows the last frame of that clip.
    /// </summary>
    private const string StopController = """
        layers:
          - name: Base
            default: idle
            states:
              - { name: idle, clip: { length: 1, loop: true } }
              - name: stop
                clip:
                  length: 1
                  curves:
                    - property: position.x
                      keys: [{ time: 0, value: 0 }, { time: 1, value: 3 }]
        """;

    /// <summary>
    /// Has the same curve as the other controller but under the name finish, so a different result
    /// can only come from the missing stop state.
    /// </summary>
    private const string IdleController = """
        layers:
          - name: Base
            default: idle
            states:
              - { name: idle, clip: { length: 1, loop: true } }
              - name: finish
                clip:
                  length: 1
                  curves:
                    - property: position.x
                      keys: [{ time: 0, value: 0 }, { time: 1, value: 3 }]
        """;

    private static AnimatorController Controller(string yaml) =>
        new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(yaml, "test.controller.yaml", "test");

    /// <summary>An interactive object drawn at <paramref name="order"/> by its own sprite.</summary>
    private static BaseObjectScript Piece(ObjectScene scene, string name, int order, Transform? parent = null)
    {
        // srcImage points at the piece itself, so the sprite whose order changes is the one that
        // Order reads back.
        var piece = new GameObject(scene.Host.World, name, parent);
        piece.AddComponent<SpriteRenderer>().SortingOrder = order;
        var script = piece.AddComponent<BaseObjectScript>();
        script.srcImage = piece;
        return script;
    }

    private static int Order(BaseObjectScript piece) => piece.GetComponent<SpriteRenderer>()!.SortingOrder;

    [Fact]
    public void The_order_offset_is_absolute_from_the_order_captured_at_start()
    {
        using var scene = new ObjectScene();
        var piece = Piece(scene, "Lipstick", 7);
        scene.Host.RunFrames(1);

        // Each offset is added to the captured 7 and not to the current order: 60 gives 67, then
        // 20 gives 27 rather than 87, and 0 restores 7.
        piece.setZorder(60);
        Assert.Equal(67, Order(piece));
        piece.setZorder(20);
        Assert.Equal(27, Order(piece));
        piece.setZorder(0);
        Assert.Equal(7, Order(piece));
    }

    [Fact]
    public void A_leaf_reorders_itself_and_its_interactive_hierarchy_children()
    {
        using var scene = new ObjectScene();
        var leaf = Piece(scene, "Pencil", 1);
        var stick = Piece(scene, "Stick", 2, leaf.Transform);
        var point = Piece(scene, "Point", 3, stick.Transform);
        // The shadow has a sprite but no BaseObjectScript, so the walk through the hierarchy
        // leaves its order at 4.
        var shadow = new GameObject(scene.Host.World, "Shadow", leaf.Transform).AddComponent<SpriteRenderer>();
        shadow.SortingOrder = 4;
        scene.Host.RunFrames(1);

        leaf.setChildZorder(60);

        Assert.Equal(new[] { 61, 62, 63, 4 }, new[] { Order(leaf), Order(stick), Order(point), shadow.SortingOrder });
        leaf.setChildZorder(0);
        Assert.Equal(new[] { 1, 2, 3 }, new[] { Order(leaf), Order(stick), Order(point) });
    }

    [Fact]
    public void A_composite_reorders_only_what_its_path_children_reorder()
    {
        using var scene = new ObjectScene();
        var tray = Piece(scene, "Palette", 10);
        var applicator = Piece(scene, "Applicator", 11, tray.Transform);
        var tip = Piece(scene, "Tip", 12, applicator.Transform);
        var lid = Piece(scene, "Lid", 13);
        var loose = Piece(scene, "Loose", 14, tray.Transform);
        // The lid is a path child outside the tray's hierarchy, while the loose piece is in the
        // hierarchy but in no slot. The null slot must be passed over without stopping the walk.
        tray.childObjects = new GameObject?[] { applicator.GameObject, null, lid.GameObject };
        scene.Host.RunFrames(1);

        tray.setChildZorder(20);

        // With offset 20 the applicator goes from 11 to 31, its hierarchy child from 12 to 32 and
        // the lid from 13 to 33. The tray keeps 10 and the loose piece 14, because a composite
        // passes the call on to its slots only.
        Assert.Equal(new[] { 10, 31, 32, 33, 14 }, new[] { Order(tray), Order(applicator), Order(tip), Order(lid), Order(loose) });
    }

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 100f)]
    public void Pixels_per_unit_come_from_the_main_canvas_scaler_when_there_is_one(bool scaler, float expected)
    {
        using var scene = new ObjectScene();
        // The canvas has to exist before the first frame, in which the piece looks up its canvas,
        // scaler and manager. Without a scaler the value falls back to 100.
        var canvas = new GameObject(scene.Host.World, "MainCanvas", null, () => new RectTransform(), false);
        canvas.AddComponent<Canvas>();
        if (scaler)
            canvas.AddComponent<CanvasScaler>().ReferencePixelsPerUnit = 50f;
        var piece = Piece(scene, "Eye", 0);
        scene.Host.RunFrames(1);

        Assert.Equal(expected, piece.PixelsPerUnit);
        Assert.Same(canvas.GetComponent<Canvas>(), piece.mainCanvas);
        Assert.Same(scene.Manager, piece.bms);
    }

    [Theory]
    [InlineData(StopController, 3f)]
    [InlineData(IdleController, -1f)]
    public void Run_end_shows_the_last_frame_of_stop_only_when_the_controller_has_that_clip(string controller, float expectedX)
    {
        using var scene = new ObjectScene();
        var piece = Piece(scene, "Glasses", 0);
        var animator = piece.GameObject.AddComponent<Animator>();
        animator.Controller = Controller(controller);
        // Starts at x = -1, a value that neither clip contains, so an untouched position can be
        // told from a played one.
        piece.Transform.Position = new Vector3(-1, 0, 0);
        scene.Host.RunFrames(1);

        piece.runEnd();
        scene.Host.RunFrames(3);

        Assert.Equal(expectedX, piece.Transform.Position.X, 3);
    }

    [Fact]
    public void Play_enables_a_stopped_animator_at_the_state_start_and_disabling_keeps_the_pose()
    {
        using var scene = new ObjectScene();
        var piece = Piece(scene, "Curler", 0);
        var animator = piece.GameObject.AddComponent<Animator>();
        animator.Controller = Controller(StopController);
        // The flag is set by hand so that the later check proves disableAnimator clears it.
        piece.bAnimation = true;
        scene.Host.RunFrames(1);
        piece.disableAnimator();
        Assert.False(animator.Enabled);
        Assert.False(piece.bAnimation);

        // The animator is off at this point, so setPlayAni has to enable it as well as choose the
        // state and speed.
        piece.setPlayAni("stop", -1, 2f);
        Assert.True(animator.Enabled);
        Assert.Equal(2f, animator.Speed);
        scene.Host.RunFrames(10);
        float x = piece.Transform.Position.X;
        // Ten frames of 0.02 s at speed 2 from the start of a 3-unit, one-second move.
        Assert.InRange(x, 1.0f, 1.2f);

        // Further frames must not move the piece: disabling freezes the pose and does not return
        // it to the idle state.
        piece.disableAnimator();
        scene.Host.RunFrames(10);
        Assert.Equal(x, piece.Transform.Position.X);

        // A piece without an Animator must still get its flag cleared, and the call must not fail.
        var bare = Piece(scene, "Bare", 0);
        bare.bAnimation = true;
        bare.disableAnimator();
        Assert.False(bare.bAnimation);
    }

    [Fact]
    public void Change_drag_switches_the_drag_component()
    {
        using var scene = new ObjectScene();
        var (tool, drag) = scene.Tool("Blusher", Vector3.Zero);
        tool.changeDrag(false);
        Assert.False(drag.Enabled);
        tool.changeDrag(true);
        Assert.True(drag.Enabled);
    }

    [Fact]
    public void Object_move_reaches_the_target_without_overshooting_and_ends()
    {
        using var scene = new ObjectScene();
        var piece = Piece(scene, "Mover", 0);
        // The card needs a RectTransform because ObjectMove is checked through its anchored
        // position, and it moves the object passed in, not the piece that runs the coroutine.
        var card = new GameObject(scene.Host.World, "Card", null, () => new RectTransform(), false);
        var rect = (RectTransform)card.Transform;
        var routine = piece.StartCoroutine(piece.ObjectMove(card, new Vector2(100, 0), 1000f));

        // At 1000 units per second a 0.02 s frame covers 20 units, so two frames leave the card on
        // its way and about five reach 100. The ten frames that follow would show any overshoot.
        scene.Host.RunFrames(2);
        Assert.InRange(rect.AnchoredPosition.X, 20f, 80f);
        Assert.False(routine.IsFinished);
        scene.Host.RunFrames(10);
        Assert.Equal(new Vector2(100, 0), rect.AnchoredPosition);
        Assert.True(routine.IsFinished);
    }
}
