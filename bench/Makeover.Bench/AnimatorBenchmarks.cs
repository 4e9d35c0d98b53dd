/*
 * Measures one world frame while many animators play the same looping clip. Setup parses the YAML
 * text once, hands the resulting controller to every animator and runs the settling frames, so
 * parsing and start-up stay outside the timed Frame. The base class supplies the world and its
 * cleanup, and CreateWorld has to come first because the objects are built in that world.
 */
using BenchmarkDotNet.Attributes;
using Platform.Animation;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;

namespace Makeover.Bench;

/// <summary>
/// One frame of 300 animators, each playing a looping clip of 5 curves (position x and y, rotation, scale y and a
/// sprite's alpha on a child). Steady-state frames must not allocate.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks : WorldBenchmark
{
    private const string Controller = """
        layers:
          - states:
              - name: bob
                clip:
                  length: 1.5
                  loop: true
                  curves:
                    - property: position
                      interpolation: eased
                      keys: [{ time: 0, value: [0, 0] }, { time: 0.75, value: [0.5, 1] }, { time: 1.5, value: [0, 0] }]
                    - property: rotation
                      keys: [{ time: 0, value: -10 }, { time: 0.5, value: 10 }, { time: 1, value: -5 }, { time: 1.5, value: -10 }]
                    - property: scale.y
                      keys: [{ time: 0, value: 1 }, { time: 0.75, value: 1.2, interpolation: eased }, { time: 1.5, value: 1 }]
                    - path: Shine
                      property: alpha
                      keys: [{ time: 0, value: 0 }, { time: 1.5, value: 1 }]
        """;


    [Params(300)]
    public int AnimatorCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld();
        var controller = new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(Controller, "bench.controller.yaml", "bench");
        for (int i = 0; i < AnimatorCount; i++)
        {
            var holder = new GameObject(world, "Animated" + i);
            // The name has to match the clip's path "Shine", which is where the alpha curve looks
            // for its target.
            var shine = new GameObject(world, "Shine", holder.Transform);
            shine.AddComponent<SpriteRenderer>();
            var animator = holder.AddComponent<Animator>();
            animator.Controller = controller;
            // Spreads the start positions from 0 towards 1, for example 0.5 for animator 150 of
            // 300, so they do not all sample the same point of the clip. Without the cast, integer
            // division would make each one 0.
            animator.Play("bob", 0, i / (float)AnimatorCount);
        }
        Settle();
    }


    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
