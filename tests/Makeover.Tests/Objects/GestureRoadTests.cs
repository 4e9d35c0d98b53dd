/*
 * Runs the whole contact path of a wiping tool in a headless scene, from a simulated finger drag
 * to the finished mission entry. Node and Spot build a small object tree, initObjectPath turns the
 * tree's slots into paths, and those paths then link the spot, the animation state and the mission
 * entry. The tree must therefore be complete before the paths are assigned, and the mission filled
 * before the drag starts.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Tests.Objects;

/// <summary>One gesture end to end: the child drags the toner pad onto the first spot of the face.</summary>
public class GestureRoadTests
{
    /// <summary>
    /// The state names are spot paths, because the test expects the wipe state to carry the name of
    /// the spot that was touched.
    /// </summary>
    private const string Wipes = """
        layers:
          - name: Base
            default: idle
            states:
              - { name: idle, clip: { length: 1, loop: true } }
              - { name: 0_1_1_0, clip: { length: 1 } }
              - { name: 0_1_1_1, clip: { length: 1 } }
              - { name: close, clip: { length: 1 } }
        """;

    /// <summary>
    /// The index of a child in childObjects becomes its part of the path, so a null argument is a
    /// slot that keeps the later numbers in place.
    /// </summary>
    private static BaseObjectScript Node(ObjectScene scene, string name, Vector2 position, params GameObject?[] children)
    {
        var node = new GameObject(scene.Host.World, name);
        node.Transform.Position = new Vector3(position, 0);
        var script = node.AddComponent<BaseObjectScript>();
        script.childObjects = children;
        return script;
    }

    private static (BaseObjectScript Spot, RecordingGuide Guide) Spot(ObjectScene scene, string name, Vector2 position)
    {
        var spot = Node(scene, name, position);
        spot.GameObject.AddComponent<BoxCollider2D>();
        spot.GameObject.AddComponent<NibDragDrop>().DropEnable = true;
        return (spot, spot.GameObject.AddComponent<RecordingGuide>());
    }

    [Fact]
    public void Dragging_the_pad_onto_the_first_spot_stops_it_wipes_the_spot_drops_its_guide_and_marks_it_done()
    {
        using var scene = new ObjectScene();
        var (first, firstGuide) = Spot(scene, "Spot0", new Vector2(0, 0));
        var (second, secondGuide) = Spot(scene, "Spot1", new Vector2(3, 0));
        // Character is main object 0, Face sits in its slot 1, Spots in slot 1 of Face and the
        // first spot in slot 0, which gives 0_1_1_0.
        var spots = Node(scene, "Spots", Vector2.Zero, first.GameObject, second.GameObject);
        var face = Node(scene, "Face", Vector2.Zero, null, spots.GameObject);
        var character = Node(scene, "Character", Vector2.Zero, null, face.GameObject);

        var body = new GameObject(scene.Host.World, "PadBody");
        // The animator sits on a separate body, which the pad reaches through mainObject, so
        // playing a wipe does not animate the pad's own transform.
        var wiping = body.AddComponent<Animator>();
        wiping.Controller = new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(Wipes, "pad.controller.yaml", "pad");
        var padObject = new GameObject(scene.Host.World, "Pad");
        padObject.Transform.Position = new Vector3(-4, -3, 0);
        padObject.AddComponent<SpriteRenderer>().SortingOrder = 5;
        padObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f);
        var pad = padObject.AddComponent<WipingPad>();
        pad.srcImage = padObject;
        pad.mainObject = body;
        var drag = padObject.AddComponent<NibDragDrop>();
        // The tip is a child of the pad and moves with it; its CrashScript names the pad as the
        // object that made the contact.
        var tip = new GameObject(scene.Host.World, "PadTip", padObject.Transform);
        tip.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);
        tip.AddComponent<CrashScript>().mainObj = padObject;
        var tray = Node(scene, "Tray", new Vector2(0, -4), null, null, null, null, null, padObject);

        scene.Manager.mainObjects = new[] { character.GameObject, tray.GameObject };
        scene.Manager.initObjectPath();
        Assert.Equal(("0_1_1_0", "1_5"), (first.ObjectPath, pad.ObjectPath));
        scene.Fill(MISSIONKIND.DIRECT, "0_1_1_0", "0_1_1_1");
        scene.Host.RunFrames(1);

        float? stoppedAt = null;
        // Keeps the pad's X from the first frame that begins with bAnimation set. Comparing it
        // with the final X shows that the pad stayed put while the finger went on.
        scene.Host.BeforeFrame += () =>
        {
            if (stoppedAt is null && pad.bAnimation)
                stoppedAt = padObject.Transform.Position.X;
        };
        // The finger ends at x = 1, past the first spot but well short of the second at x = 3, so
        // only one contact can happen.
        scene.Host.Drag(ObjectScene.Screen(-4, -3), ObjectScene.Screen(1, 0.5f), steps: 25);
        scene.Host.RunFor(1);

        Assert.Equal("0_1_1_0", pad.collisionPath);
        Assert.True(wiping.GetCurrentStateInfo(0).IsName("0_1_1_0"));
        Assert.Equal(new[] { "destroy" }, firstGuide.Calls);
        Assert.Empty(secondGuide.Calls);
        // checkPaths turns false for a spot that is done and stays true for one still open.
        Assert.False(scene.Mission.checkPaths("0_1_1_0"));
        Assert.True(scene.Mission.checkPaths("0_1_1_1"));
        Assert.False(drag.bDragIng);
        Assert.NotNull(stoppedAt);
        Assert.Equal(stoppedAt!.Value, padObject.Transform.Position.X);
        Assert.True(padObject.Transform.Position.X < 0.5f, "the pad kept following the finger");
        Assert.Equal(5, padObject.GetComponent<SpriteRenderer>()!.SortingOrder);
    }
}
