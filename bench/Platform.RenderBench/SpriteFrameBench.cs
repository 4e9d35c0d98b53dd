/*
 * Times two ways of drawing 1,000 quads in one window and reports both, with their ratio.
 * LoadContent prepares a white texture for the bare loop and a world of sprites for the engine.
 * Draw then runs phase 0 (bare) and phase 1 (engine), each with its own warm-up, adding up times
 * as it goes. When the second phase ends, Finish writes the report, cleans up and closes the
 * window, so Report is empty until then.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Desktop;
using Platform.Device;
using Platform.Objects;
using Platform.Rendering;
using PlatformColor = Platform.Color;
using PlatformTexture = Platform.Rendering.Texture;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.RenderBench;

/// <summary>
/// 1,000 sprites of 64 × 64 from 20 pictures in an interleaved drawing order, drawn through the engine's renderer,
/// against a bare single-texture SpriteBatch loop of the same quads, in the same window and run.
/// </summary>
internal sealed class SpriteFrameBench : Game
{
    private const int SpriteCount = 1000;
    private const int PictureCount = 20;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 400;

    private readonly GraphicsDeviceManager graphics;
    private readonly Stopwatch clock = new();
    private readonly List<string> report = new();
    private SpriteBatch? batch;
    private Texture2D? bareTexture;
    private World? world;
    private string root = "";
    /// <summary>
    /// Frames drawn in the current phase, warm-up included; it starts again at zero for the second
    /// phase.
    /// </summary>
    private int frame;
    private int phase;
    private double bareCpu;
    /// <summary>
    /// Draw calls of the latest measured frame, not a sum, unlike the time beside it.
    /// </summary>
    private int bareDraws;

    public SpriteFrameBench()
    {
        graphics = BenchWindow.Open(this);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        bareTexture = BenchWindow.White(GraphicsDevice, 64);

        // A new folder for each run, so no files from an earlier run affect the timing; Finish
        // deletes it.
        root = Path.Combine(Path.GetTempPath(), "render-bench-" + Guid.NewGuid().ToString("N"));
        world = new World(AppPaths.UnderRoot(root), randomSeed: 3) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        RenderSystem.Install(world, new GpuRenderBackend(GraphicsDevice));
        // Half the view's height: 7.2 units over 720 pixels, so 12.8 units across 1280. The sprite
        // positions below, within 6 and 3.5 units of the centre, therefore lie in view.
        new GameObject(world, "Camera").AddComponent<Camera>().OrthographicSize = 3.6f;
        var pictures = new Sprite[PictureCount];
        for (int i = 0; i < PictureCount; i++)
        {
            var texture = new PlatformTexture(64, 64, "picture" + i);
            // Each picture gets its own colour: number 5 of 20 is (0.25, 0.5, 0.75).
            texture.Fill(new PlatformColor(i / (float)PictureCount, 0.5f, 1 - i / (float)PictureCount));
            pictures[i] = Sprite.Create(texture, new System.Numerics.Vector2(0.5f));
        }
        // A fixed seed gives the same layout in every run.
        var random = new Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var renderer = new GameObject(world, "sprite" + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = pictures[i % PictureCount]; // interleaved: every neighbour is another picture
            renderer.Transform.LocalPosition = new System.Numerics.Vector3(random.NextSingle() * 12 - 6, random.NextSingle() * 7 - 3.5f, 0);
        }
    }

    protected override void Update(XnaGameTime gameTime)
    {
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        // A frame is measured from one draw to the next: building the quads, the draw calls and presenting.
        double cpu = clock.Elapsed.TotalMilliseconds;
        // The time was read just before this restart, so it covers the previous frame. The first
        // reading of the engine phase still belongs to a bare frame, and the warm-up discards it.
        clock.Restart();
        var metricsBefore = GraphicsDevice.Metrics;
        if (phase == 0)
            DrawBare();
        else
            world!.RunFrame(1f / 60f);
        // The difference counts only the calls made by the drawing above.
        long draws = GraphicsDevice.Metrics.DrawCount - metricsBefore.DrawCount;
        base.Draw(gameTime);

        frame++;
        if (frame <= WarmUpFrames)
            return;
        if (phase == 0)
        {
            bareCpu += cpu;
            bareDraws = (int)draws;
        }
        else
        {
            engineCpu += cpu;
            engineDraws = (int)draws;
        }
        // Frames 61 to 460 are measured, which makes exactly the 400 that Finish divides by.
        if (frame == WarmUpFrames + MeasuredFrames)
        {
            frame = 0;
            phase++;
            if (phase == 2)
                Finish();
        }
    }

    private double engineCpu;
    private int engineDraws;

    private void DrawBare()
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.CornflowerBlue);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        // Seeded again each frame, so the quads stay at the same places.
        var random = new Random(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var position = new Vector2(random.NextSingle() * 1280, random.NextSingle() * 720);
            batch.Draw(bareTexture, position, Microsoft.Xna.Framework.Color.White);
        }
        batch.End();
    }

    private void Finish()
    {
        double bare = bareCpu / MeasuredFrames;
        double engine = engineCpu / MeasuredFrames;
        report.Add($"bare SpriteBatch, one texture : {bare:0.000} ms CPU per frame, {bareDraws} draw calls");
        report.Add($"engine renderer, 20 pictures : {engine:0.000} ms CPU per frame, {engineDraws} draw calls");
        report.Add($"ratio                        : {engine / bare:0.00}");
        // The world goes before its folder is deleted from under it.
        world!.Dispose();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        Exit();
    }
}
