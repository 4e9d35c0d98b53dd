using System.Diagnostics;
using Makeover;
using Makeover.Autoplay;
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
/// The whole routine as the autoplayer plays it from the title (the greeting, the cleansing, the colours, the dress-up,
/// the photo, back to the title and into the album) in a 1280 × 720 window, each game frame followed by two frames of
/// the fair floor (the very quads the game drew, from one white texture): the first pays for what the software
/// renderer still had to finish of the game's frame and is left out. The frames are summed up by the part of the game
/// they showed.
/// </summary>
internal sealed class RoutineFrameBench : Game
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 60;

    /// <summary>Game seconds after which the figures are given even if the routine has not come round to the album.</summary>
    private const double GiveUpAfter = 600;

    private readonly GraphicsDeviceManager graphics;
    private readonly string dataRoot;
    private readonly List<string> report = new();
    private readonly Dictionary<string, PhaseFrames> phases = new();
    private readonly List<string> order = new();
    private readonly Stopwatch clock = new();
    private World? world;
    private Autoplayer? player;
    private GpuRenderBackend? backend;
    private readonly SubmittedQuads submitted = new();
    private FairFloor? floor;
    private PhaseFrames? last;
    private int turn;
    private int lastTurn;
    private int frame;

    public RoutineFrameBench(string dataRoot)
    {
        this.dataRoot = dataRoot;
        graphics = BenchWindow.Open(this);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        floor = new FairFloor(new SpriteBatch(GraphicsDevice), BenchWindow.White(GraphicsDevice, 4), BenchWindow.White(GraphicsDevice, 4));
        backend = new GpuRenderBackend(GraphicsDevice) { Recording = submitted };
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        // The autoplayer's phases and the game's steps as they come, to follow a run that takes minutes.
        world.Logger.AddSink(new Logging.ConsoleLogSink());
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        RenderSystem.Install(world, backend);
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.LoadScene("TitleScene");
        player = Autoplayer.Install(world, seed: 2027);
        clock.Restart();
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        if (world is null || player is null)
            return;
        double whole = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (frame > WarmUpFrames && last is not null && lastTurn != 1)
            (lastTurn == 0 ? last.GameWhole : last.FloorWhole).Add(whole);

        if (turn > 0)
        {
            floor!.Draw(GraphicsDevice, withTheGamesDrawCalls: false);
        }
        else
        {
            last = Phase(player.Phase);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            world.RunFrame(FrameTime);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            floor!.Take(submitted, GraphicsDevice.PresentationParameters.BackBufferHeight);
            if (frame > WarmUpFrames)
                last.Add(backend!.DrawCalls, bytes);
        }
        lastTurn = turn;
        turn = (turn + 1) % 3;
        base.Draw(gameTime);
        frame++;
        if ((player.RoutinesDone > 0 || world.Time.UnscaledTime > GiveUpAfter) && turn == 0)
        {
            Summarise();
            Exit();
        }
    }

    private PhaseFrames Phase(string name)
    {
        if (!phases.TryGetValue(name, out var frames))
        {
            phases[name] = frames = new PhaseFrames();
            order.Add(name);
        }
        return frames;
    }

    private void Summarise()
    {
        report.Add("| Phase | Game frames | Game frame p50 / p99 | Floor frame p50 / p99 | Draw calls (most) | Allocated per frame (mean) |");
        report.Add("|---|---|---|---|---|---|");
        foreach (var name in order)
        {
            var p = phases[name];
            if (p.GameWhole.Count == 0)
                continue;
            report.Add($"| {name} | {p.GameWhole.Count} | {p.GameWhole.Median():0.00} / {p.GameWhole.Percentile(0.99):0.00} ms | "
                       + $"{p.FloorWhole.Median():0.00} / {p.FloorWhole.Percentile(0.99):0.00} ms | "
                       + $"{p.DrawCallsMost} | {p.Bytes / Math.Max(1, p.Frames):N0} B |");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            world?.Dispose();
            backend?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>The frames of one part of the game: whole-frame times of the game's and the floor's, draw calls, bytes.</summary>
    private sealed class PhaseFrames
    {
        public List<double> GameWhole { get; } = new();

        public List<double> FloorWhole { get; } = new();

        public int DrawCallsMost { get; private set; }

        public long Bytes { get; private set; }

        public int Frames { get; private set; }

        public void Add(int drawCalls, long bytes)
        {
            DrawCallsMost = Math.Max(DrawCallsMost, drawCalls);
            Bytes += bytes;
            Frames++;
        }
    }
}
