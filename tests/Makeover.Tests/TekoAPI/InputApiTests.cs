/*
 * Exercises the static InputAPI against a headless world, with scripted fingers as its input and
 * real box colliders for the hit queries. Field builds the scene, puts Fingers in as the input
 * source and makes the world current, which has to come first because InputAPI takes no world
 * argument. The finger tests then edit Touches and run a frame, so that Poll hands over the new
 * state, before they read a phase or position.
 */
using System.Numerics;
using Makeover.Objects;
using Platform.Input;
using Platform.Objects;
using Platform.Physics2D;
using Makeover.Tests.Objects;
using Platform.Testing;
using TekoAPI;

namespace Makeover.Tests.TekoAPI;

/// <summary>
/// The tests replace the current world, and xUnit does not run tests of one collection in parallel
/// with each other, so they cannot swap it under one another.
/// </summary>
[Collection(CurrentWorldCollection.Name)]
public class InputApiTests
{
    /// <summary>Fingers by id: a position while down, null once lifted.</summary>
    private sealed class Fingers : IInputSource
    {
        /// <summary>
        /// Sorted, so Poll reports fingers by ascending id whatever order a test adds them in.
        /// </summary>
        public SortedDictionary<int, Vector2?> Touches { get; } = new();

        public void Poll(InputFrame frame)
        {
            // A null entry still sends a sample, marked as not pressed; a removed entry sends
            // none. The first gives Ended, the second None.
            foreach (var (id, position) in Touches)
                frame.Pointer(new PointerSample(id, position ?? Vector2.Zero, position is not null));
        }
    }

    private static (ObjectScene Scene, Fingers Fingers) Field()
    {
        var scene = new ObjectScene();
        var fingers = new Fingers();
        // This replaces the host's ScriptedInput, so the host's Tap, Drag and PressKey no longer
        // reach this world.
        scene.Host.World.Input.Source = fingers;
        scene.Host.World.MakeCurrent();
        return (scene, fingers);
    }

    [Fact]
    public void Touch_phases_follow_a_finger_from_down_to_lifted()
    {
        var (scene, fingers) = Field();
        using var _ = scene;
        scene.Host.RunFrames(1);
        Assert.Equal(InputType.None, InputAPI.GetCurrentInputType(0));

        var phases = new List<InputType>();
        var cancels = new List<bool>();
        // Touch down, rest on the same spot, slide 30 pixels, lift: one frame for each expected
        // phase.
        foreach (Vector2? at in new Vector2?[] { new(10, 10), new(10, 10), new(40, 10), null })
        {
            fingers.Touches[0] = at;
            scene.Host.RunFrames(1);
            phases.Add(InputAPI.GetCurrentInputType(0));
            cancels.Add(InputAPI.CheckInputCancel(0));
            Assert.Equal(phases[^1] == InputType.Began, InputAPI.CheckInputBegin(0));
        }
        fingers.Touches.Remove(0);
        scene.Host.RunFrames(1);

        Assert.Equal(new[] { InputType.Began, InputType.Stationary, InputType.Moved, InputType.Ended }, phases);
        Assert.Equal(new[] { false, false, false, true }, cancels);
        Assert.Equal(InputType.None, InputAPI.GetCurrentInputType(0));
        Assert.False(InputAPI.CheckInputBegin(0));
    }

    [Fact]
    public void The_position_is_always_the_first_finger_and_missing_fingers_have_no_phase()
    {
        var (scene, fingers) = Field();
        using var _ = scene;
        fingers.Touches[0] = new Vector2(100, 200);
        fingers.Touches[1] = new Vector2(900, 50);
        scene.Host.RunFrames(1);

        // Finger 1 is at (900, 50), yet asking for it returns finger 0's position; only the phase
        // follows the id.
        Assert.Equal(new Vector2(100, 200), InputAPI.GetInputPos(1));
        Assert.Equal(InputType.Began, InputAPI.GetCurrentInputType(1));
        Assert.Equal(InputType.None, InputAPI.GetCurrentInputType(2));
        Assert.False(InputAPI.CheckInputBegin(2));
    }

    [Fact]
    public void Hit_queries_find_the_collider_under_a_screen_point_by_tag_or_component()
    {
        var (scene, _) = Field();
        using var __ = scene;
        var (target, _) = scene.Target("0_8");
        target.GameObject.Tag = "Lips";
        var tip = new GameObject(scene.Host.World, "Tip");
        tip.AddComponent<BoxCollider2D>();
        tip.AddComponent<CrashScript>();
        tip.Tag = "Tool";
        scene.Host.RunFrames(1);
        // The target and the tip both lie under this point, so the tag or component alone decides
        // which one is found.
        var centre = ObjectScene.Screen(0, 0);

        Assert.True(InputAPI.SearchHitWithVec2(centre).IsHit);
        Assert.False(InputAPI.SearchHitWithVec2(ObjectScene.Screen(8, 0)).IsHit);
        Assert.Same(target.GameObject, InputAPI.SearchHitWithVec2(centre, "Lips").Collider!.GameObject);
        Assert.Same(tip, InputAPI.SearchHitWithVec2(centre, "Tool").Collider!.GameObject);
        Assert.False(InputAPI.SearchHitWithVec2(centre, "Hair").IsHit);
        Assert.Same(tip, InputAPI.SearchHitWithVec2_IncludingComponent<CrashScript>(centre, "").Collider!.GameObject);
        Assert.Same(target.GameObject, InputAPI.SearchHitWithVec2_IncludingComponent<NibDragDrop>(centre, "Default").Collider!.GameObject);
        // Same point and component as the line before; only the last argument differs, so it
        // filters as well.
        Assert.False(InputAPI.SearchHitWithVec2_IncludingComponent<NibDragDrop>(centre, "UI").IsHit);
    }
}
