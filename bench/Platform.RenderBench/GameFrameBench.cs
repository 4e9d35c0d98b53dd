using System.Diagnostics;
using Makeover;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Audio;
using Platform.Desktop;
using Platform.Device;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.UI.Events;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.RenderBench;

/// <summary>
/// Real scenes of the game in a 1280 × 720 window, each frame of the game followed by a floor frame: a bare
/// SpriteBatch drawing as many quads as the game frame did, from one white texture. Both are timed the same way
/// (the render stage, and the whole frame from one draw to the next, presenting included) in the same run.
/// </summary>
internal sealed class GameFrameBench : Game
{
    private const int WarmUpFrames = 120;
    private const int MeasuredPairs = 300;

    private readonly GraphicsDeviceManager graphics;
    private readonly (string Name, string Scene, float SkipSeconds)[] moments;
    private readonly string dataRoot;
    private readonly List<string> report = new();
    private readonly Stopwatch clock = new();
    private World? world;
    private GpuRenderBackend? backend;
    private SpriteBatch? batch;
    private Texture2D? white;
    private int moment = -1;
    private int frame;
    private bool floorTurn;
    private int lastQuads;
    private bool lastWasFloor;
    private readonly List<double> gameWhole = new(), floorWhole = new(), gameRender = new(), floorRender = new();
    private long allocated;
    private int drawCalls, quads, pages, floorDrawCalls;

    public GameFrameBench(string dataRoot, params (string Name, string Scene, float SkipSeconds)[] moments)
    {
        this.dataRoot = dataRoot;
        this.moments = moments;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 4, 4);
        var pixels = new Microsoft.Xna.Framework.Color[16];
        Array.Fill(pixels, Microsoft.Xna.Framework.Color.White);
        white.SetData(pixels);
        report.Add("| Moment | Quads | Draw calls (atlas pages) | Render stage vs floor | Whole frame vs floor | Game frame p50 / p99 | Floor frame p50 / p99 | Allocated per frame |");
        report.Add("|---|---|---|---|---|---|---|---|");
        NextMoment();
    }

    private void NextMoment()
    {
        world?.Dispose();
        moment++;
        if (moment == moments.Length)
        {
            Exit();
            return;
        }
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        backend = new GpuRenderBackend(GraphicsDevice);
        RenderSystem.Install(world, backend);
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.LoadScene(moments[moment].Scene);
        // Play up to the moment measured.
        for (float t = 0; t < moments[moment].SkipSeconds; t += 1f / 60f)
            world.RunFrame(1f / 60f);
        frame = 0;
        foreach (var list in new[] { gameWhole, floorWhole, gameRender, floorRender })
            list.Clear();
        allocated = 0;
        clock.Restart();
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        if (world is null)
            return;
        // The time since the last draw is the whole of the frame before, presenting included.
        double whole = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (frame > WarmUpFrames)
            (lastWasFloor ? floorWhole : gameWhole).Add(whole);

        if (floorTurn)
        {
            var before = GraphicsDevice.Metrics.DrawCount;
            long start = Stopwatch.GetTimestamp();
            DrawFloor(lastQuads);
            double render = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame > WarmUpFrames)
            {
                floorRender.Add(render);
                floorDrawCalls = (int)(GraphicsDevice.Metrics.DrawCount - before);
            }
        }
        else
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(1f / 60f);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            lastQuads = backend!.Quads;
            if (frame > WarmUpFrames)
            {
                gameRender.Add(backend.RenderTicks * 1000.0 / Stopwatch.Frequency);
                allocated += bytes;
                drawCalls = backend.DrawCalls;
                quads = backend.Quads;
                pages = backend.AtlasPages;
            }
        }
        lastWasFloor = floorTurn;
        floorTurn = !floorTurn;
        base.Draw(gameTime);
        frame++;
        if (frame == WarmUpFrames + MeasuredPairs * 2 + 1)
        {
            Summarise();
            NextMoment();
        }
    }

    // The same number of quads, scattered over the screen, from one white texture in one batch.
    private void DrawFloor(int count)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.CornflowerBlue);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (int i = 0; i < count; i++)
            batch.Draw(white, new Rectangle(i * 97 % 1180, i * 53 % 620, 100, 100), Microsoft.Xna.Framework.Color.White);
        batch.End();
    }

    private void Summarise()
    {
        double Ratio(List<double> game, List<double> floor) => Percentile(game, 0.5) / Math.Max(Percentile(floor, 0.5), 1e-6);
        report.Add($"| {moments[moment].Name} | {quads} | {drawCalls} ({pages}) | {Ratio(gameRender, floorRender):0.00} × | {Ratio(gameWhole, floorWhole):0.00} × | " +
            $"{Percentile(gameWhole, 0.5):0.00} / {Percentile(gameWhole, 0.99):0.00} ms | {Percentile(floorWhole, 0.5):0.00} / {Percentile(floorWhole, 0.99):0.00} ms ({floorDrawCalls} call) | {allocated / Math.Max(1, gameRender.Count)} B |");
    }

    private static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
