using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Desktop;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.RenderBench;

/// <summary>
/// Real moments of the game in a 1280 × 720 window, each frame of the game followed by a floor frame: a bare
/// SpriteBatch drawing as many quads as the game frame did, from one white texture. Both are timed the same way
/// (the render stage, and the whole frame from one draw to the next, presenting included) in the same run.
/// </summary>
internal sealed class GameFrameBench : Game
{
    private const int WarmUpFrames = 120;
    private const int MeasuredPairs = 300;

    private readonly GraphicsDeviceManager graphics;
    private readonly Func<GpuRenderBackend, BenchMoment>[] moments;
    private readonly List<string> report = new();
    private readonly Stopwatch clock = new();
    private BenchMoment? current;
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

    public GameFrameBench(params Func<GpuRenderBackend, BenchMoment>[] moments)
    {
        this.moments = moments;
        graphics = BenchWindow.Open(this);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        white = BenchWindow.White(GraphicsDevice, 4);
        report.Add("| Moment | Quads | Draw calls (atlas pages) | Render stage vs floor | Whole frame vs floor | Game frame p50 / p99 | Floor frame p50 / p99 | Allocated per frame |");
        report.Add("|---|---|---|---|---|---|---|---|");
        NextMoment();
    }

    private void NextMoment()
    {
        current?.Dispose();
        backend?.Dispose();
        current = null;
        moment++;
        if (moment == moments.Length)
        {
            Exit();
            return;
        }
        backend = new GpuRenderBackend(GraphicsDevice);
        current = moments[moment](backend);
        frame = 0;
        foreach (var list in new[] { gameWhole, floorWhole, gameRender, floorRender })
            list.Clear();
        allocated = 0;
        clock.Restart();
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        if (current is null)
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
            current.Step();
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

    private void DrawFloor(int count) => DrawFloor(GraphicsDevice, batch!, white!, count);

    /// <summary>The floor frame: the same number of quads, scattered over the screen, from one white texture in one batch.</summary>
    internal static void DrawFloor(GraphicsDevice device, SpriteBatch batch, Texture2D white, int count)
    {
        device.Clear(Microsoft.Xna.Framework.Color.CornflowerBlue);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (int i = 0; i < count; i++)
            batch.Draw(white, new Rectangle(i * 97 % 1180, i * 53 % 620, 100, 100), Microsoft.Xna.Framework.Color.White);
        batch.End();
    }

    private void Summarise()
    {
        double Ratio(List<double> game, List<double> floor) => Percentile(game, 0.5) / Math.Max(Percentile(floor, 0.5), 1e-6);
        report.Add($"| {current!.Name} | {quads} | {drawCalls} ({pages}) | {Ratio(gameRender, floorRender):0.00} × | {Ratio(gameWhole, floorWhole):0.00} × | " +
            $"{Percentile(gameWhole, 0.5):0.00} / {Percentile(gameWhole, 0.99):0.00} ms | {Percentile(floorWhole, 0.5):0.00} / {Percentile(floorWhole, 0.99):0.00} ms ({floorDrawCalls} call) | {allocated / Math.Max(1, gameRender.Count)} B |");
    }

    internal static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
