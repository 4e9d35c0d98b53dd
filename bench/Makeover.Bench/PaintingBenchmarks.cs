using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Device;
using Platform.Input;
using Platform.Objects;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI.Events;

namespace Makeover.Bench;

/// <summary>
/// One frame of a held stroke sweeping across a 1024 × 1024 paint surface at 60 frames per second (edge to edge
/// in one second, drifting up and down), for a fine and a broad brush. The budget is 1 ms a frame, with nothing
/// allocated once the stroke is under way.
/// </summary>
[MemoryDiagnoser]
public class PaintingBenchmarks : WorldBenchmark
{
    private const int FramesPerSweep = 60;
    private SweepingPointer pointer = null!;

    /// <summary>Brush diameter in world units; the surface spans 10.24 units, so 0.32 is 32 texture pixels.</summary>
    [Params(0.32f, 1.28f)]
    public float BrushSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld();
        EventSystem.Install(world);
        var cameraObject = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5.12f;
        var face = new GameObject(world, "Face");
        face.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture(1024, 1024, "face"), new Vector2(0.5f), 100f);
        face.AddComponent<PaintSurface>();
        var painting = new GameObject(world, "Painting");
        var brush = painting.AddComponent<PaintController>();
        brush.BrushSize = BrushSize;
        brush.BrushColor = new Color(0.8f, 0.2f, 0.3f, 0.9f);
        painting.AddComponent<PaintInputController>().Enabled = true;

        var left = camera.WorldToScreen(new Vector2(-5f, 0f));
        var right = camera.WorldToScreen(new Vector2(5f, 0f));
        float height = camera.WorldToScreen(new Vector2(0f, 4f)).Y - camera.WorldToScreen(Vector2.Zero).Y;
        pointer = new SweepingPointer(left, right, height);
        world.Input.Source = pointer;
        // Press, and let the stroke get going.
        for (int i = 0; i < 2 * FramesPerSweep; i++)
            world.RunFrame(1f / 60f);
    }


    [Benchmark]
    public void StrokeFrame() => world.RunFrame(1f / 60f);

    /// <summary>A finger held down, going from edge to edge and back while drifting up and down.</summary>
    private sealed class SweepingPointer(Vector2 left, Vector2 right, float height) : IInputSource
    {
        private int frame;

        public void Poll(InputFrame input)
        {
            int step = frame++ % (2 * FramesPerSweep);
            float t = step < FramesPerSweep ? step / (float)FramesPerSweep : 2f - step / (float)FramesPerSweep;
            float drift = MathF.Sin(frame * 0.037f) * height;
            var position = Vector2.Lerp(left, right, t) + new Vector2(0f, drift);
            input.Pointer(new PointerSample(0, position, Pressed: true));
        }
    }
}
