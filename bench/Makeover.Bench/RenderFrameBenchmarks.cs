/*
 * Measures a whole world frame with rendering, UI, text and events installed, but with a null
 * backend in place of the GPU. Setup creates the world, installs the systems, fills the scene and
 * runs five frames, so first-time work is done before timing starts. Frame then repeats over a
 * scene that no benchmark code changes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;

namespace Makeover.Bench;

/// <summary>
/// A frame of a scene like the game's: 1,000 sprites, a canvas of 60 images and 10 labels, the event system reading a
/// pointer. Steady-state frames must allocate nothing: no text is shaped and no texture made unless it changed.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBenchmarks : WorldBenchmark
{

    [GlobalSetup]
    public void Setup()
    {
        CreateWorld().ScreenSize = new Vector2(1280, 720);
        RenderSystem.Install(world, new NullRenderBackend());
        EventSystem.Install(world);
        TextServices.Install(world, FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "missing-fonts")));
        new GameObject(world, "Camera").AddComponent<Camera>().OrthographicSize = 5.4f;
        var texture = new Texture(64, 64, "picture");
        texture.Fill(Color.White);
        var sprite = Sprite.Create(texture, new Vector2(0.5f));
        // The fixed seed gives the same layout on every run, which keeps results comparable.
        var random = new Random(2);
        for (int i = 0; i < 1000; i++)
        {
            var renderer = new GameObject(world, "sprite" + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Cycles through orders 0 to 6, so neighbours in creation order differ in sorting
            // order.
            renderer.SortingOrder = i % 7;
            renderer.Transform.LocalPosition = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, 0);
        }
        var canvas = new GameObject(world, "Canvas", null, () => new RectTransform(), false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < 70; i++)
        {
            // The factory gives the object a RectTransform as its transform; the cast that follows
            // depends on it.
            var holder = new GameObject(world, "ui" + i, canvas.Transform, () => new RectTransform(), false);
            ((RectTransform)holder.Transform).AnchoredPosition = new Vector2(i * 20 - 700, 0);
            // Indices 0 to 59 become images and 60 to 69 become labels, each label with its own
            // text.
            if (i < 60)
                holder.AddComponent<Image>().Sprite = sprite;
            else
                holder.AddComponent<Label>().Text = "Label " + i;
        }
        Settle(5);
    }


    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
