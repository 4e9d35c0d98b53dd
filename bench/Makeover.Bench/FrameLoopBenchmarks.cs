using System.Collections;
using BenchmarkDotNet.Attributes;
using Platform.Device;
using Platform.Objects;
using Platform.Routines;

namespace Makeover.Bench;

/// <summary>
/// One frame of a scene of many objects with frame hooks and 500 running routines. Steady-state frames must not
/// allocate, and the cost must grow linearly with the object count.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks : WorldBenchmark
{
    private const int RoutineCount = 500;

    [Params(500, 2000, 8000)]
    public int ObjectCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld();
        var parent = new GameObject(world, "Scene");
        for (int i = 0; i < ObjectCount; i++)
        {
            var holder = new GameObject(world, "Object" + i, i % 4 == 0 ? null : parent.Transform);
            var spinner = holder.AddComponent<Spinner>();
            if (i < RoutineCount)
                spinner.StartCoroutine(i % 2 == 0 ? Spinner.EveryFrame() : Spinner.Waiting());
        }
        // Let start hooks run and the first waits settle.
        Settle();
    }


    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);

    private sealed class Spinner : Script
    {
        private static readonly WaitForSeconds ShortWait = new(0.05f);
        private float angle;

        protected override void Update()
        {
            angle += 90f * World.Time.DeltaTime;
            if (angle > 360f)
                angle -= 360f;
            Transform.LocalRotation = angle;
        }

        public static IEnumerator EveryFrame()
        {
            while (true)
                yield return null;
        }

        public static IEnumerator Waiting()
        {
            while (true)
                yield return ShortWait;
        }
    }
}
