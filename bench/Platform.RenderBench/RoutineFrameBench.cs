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
/// the fair floor (the very quads the game drew, from one white texture, breaking the batch where the game began a
/// draw call): the first pays for what the software renderer still had to finish of the game's frame and is left out.
/// The frames are summed up by the part of the game they showed.
/// </summary>
internal sealed class RoutineFrameBench : Game
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 60;

    /// <summary>World frames longer than this (a 60 Hz frame) are listed one by one.</summary>
    private const double LongFrame = 16;

    /// <summary>Game seconds after which the figures are given even if the routine has not come round to the album.</summary>
    private const double GiveUpAfter = 600;

    private readonly GraphicsDeviceManager graphics;
    private readonly string dataRoot;
    private readonly List<string> report = new();
    private readonly Dictionary<string, PhaseFrames> phases = new();
    private readonly List<string> order = new();
    private readonly Stopwatch clock = new();
    private readonly Stopwatch running = Stopwatch.StartNew();
    private readonly MemoryRelease memoryRelease = new();
    private World? world;
    private Autoplayer? player;
    private GpuRenderBackend? backend;
    private readonly SubmittedQuads submitted = new();
    private FairFloor? floor;
    private PhaseFrames? last;
    private int turn;
    private int lastTurn;
    private int frame;
    private readonly AllocationTally? tally;
    private MeteredInput? input;
    private readonly List<(double Ms, string Phase, int Frame, long Bytes)> longFrames = new();

    /// <param name="tallyAllocations">Also lists, by phase, the types the runtime's allocation samples fell on.</param>
    public RoutineFrameBench(string dataRoot, bool tallyAllocations)
    {
        this.dataRoot = dataRoot;
        tally = tallyAllocations ? new AllocationTally() : null;
        graphics = BenchWindow.Open(this);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        floor = new FairFloor(new SpriteBatch(GraphicsDevice), BenchWindow.White(GraphicsDevice, 4), BenchWindow.White(GraphicsDevice, 4));
        backend = new GpuRenderBackend(GraphicsDevice) { Recording = submitted };
        while (backend.MakePageAhead())
            ; // as the game does while it is being prepared
        backend.WarmScreenCopy();
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        // The autoplayer's phases and the game's steps as they come, to follow a run that takes minutes.
        world.Logger.AddSink(new Logging.ConsoleLogSink());
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        CodeWarmer.Start(typeof(GameContent).Assembly, typeof(World).Assembly, typeof(GpuRenderBackend).Assembly); // as the game does
        // In the game the rehearsal plays while the splash shows, with the start-up hand-back due; here it is waited for.
        memoryRelease.After(running.Elapsed, DesktopGame.StartUpSettleTime);
        Rehearsal.Start(world, art).Join(TimeSpan.FromSeconds(60));
        // The memory the rehearsal went through is handed back as the game does it, under the splash.
        memoryRelease.Update(running.Elapsed, screenCovered: false);
        memoryRelease.Update(running.Elapsed + TimeSpan.FromSeconds(10), screenCovered: false);
        RenderSystem.Install(world, backend);
        world.Resources.ReadsPixelsAhead = true; // as the game does
        world.Scenes.SceneLoaded += _ => backend.MakeSparePage(); // as the game does
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.Prepare("TitleScene").Wait(TimeSpan.FromSeconds(30)); // as the splash does while it plays
        world.Scenes.LoadScene("TitleScene");
        player = Autoplayer.Install(world, seed: 2027);
        // What the autoplayer allocates while it thinks is its own, not the game's: it is counted apart.
        world.Input.Source = input = new MeteredInput(world.Input.Source!);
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
            long drawing = Stopwatch.GetTimestamp();
            floor!.Draw(GraphicsDevice, withTheGamesDrawCalls: true);
            if (frame > WarmUpFrames && turn == 2)
                last?.FloorRender.Add(Stopwatch.GetElapsedTime(drawing).TotalMilliseconds);
        }
        else
        {
            string phase = player.Phase;
            last = Phase(phase);
            tally?.CountFor(phase);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            world.RunFrame(FrameTime);
            memoryRelease.Update(running.Elapsed, RenderSystem.Of(world)!.ScreenCovered); // as the game does after each frame
            double work = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            long autoplayer = input!.TakeBytes();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes - autoplayer;
            floor!.Take(submitted, GraphicsDevice.PresentationParameters.BackBufferHeight);
            if (frame > WarmUpFrames)
            {
                last.Add(backend!.DrawCalls, bytes, autoplayer, work, backend.RenderTicks * 1000.0 / Stopwatch.Frequency);
                if (work > LongFrame)
                    longFrames.Add((work, phase, frame / 3, bytes));
            }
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
        report.Add("| Phase | Game frames | Game frame p50 / p99 / max | World frame p50 / p99 / max | Floor frame p50 / p99 | Render stage p50, game / floor | Render stage vs floor | Draw calls (most) | Frames that allocate | Allocated per frame (mean) | Autoplayer's, per frame |");
        report.Add("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var name in order)
        {
            var p = phases[name];
            if (p.GameWhole.Count == 0)
                continue;
            report.Add($"| {name} | {p.GameWhole.Count} | {p.GameWhole.Median():0.00} / {p.GameWhole.Percentile(0.99):0.00} / {p.GameWhole.Percentile(1):0.0} ms | "
                       + $"{p.World.Median():0.00} / {p.World.Percentile(0.99):0.00} / {p.World.Percentile(1):0.0} ms | "
                       + $"{p.FloorWhole.Median():0.00} / {p.FloorWhole.Percentile(0.99):0.00} ms | "
                       + $"{p.Render.Median():0.000} / {p.FloorRender.Median():0.000} ms | {p.Render.Median() / p.FloorRender.Median():0.00} × | "
                       + $"{p.DrawCallsMost} | {p.AllocatingFrames} | {p.Bytes / Math.Max(1, p.Frames):N0} B | {p.AutoplayerBytes / Math.Max(1, p.Frames):N0} B |");
        }
        report.Add($"World frames over {LongFrame:0} ms (game frame, phase, allocated):");
        foreach (var (ms, phase, at, bytes) in longFrames.OrderByDescending(f => f.Ms))
            report.Add($"  {ms:0.0} ms, frame {at}, {phase}, {bytes:N0} B");
        if (tally is not null)
            report.AddRange(tally.Lines(8));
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

        /// <summary>The world's own frame (the game's work and its drawing calls, not the presenting).</summary>
        public List<double> World { get; } = new();

        /// <summary>The game's render stage: from the start of its drawing to its last draw call.</summary>
        public List<double> Render { get; } = new();

        /// <summary>The floor's: from its clear to its last draw call.</summary>
        public List<double> FloorRender { get; } = new();

        public int DrawCallsMost { get; private set; }

        public long Bytes { get; private set; }

        public long AutoplayerBytes { get; private set; }

        /// <summary>Frames in which the game allocated anything at all.</summary>
        public int AllocatingFrames { get; private set; }

        public int Frames { get; private set; }

        public void Add(int drawCalls, long bytes, long autoplayerBytes, double worldMs, double renderMs)
        {
            World.Add(worldMs);
            Render.Add(renderMs);
            AutoplayerBytes += autoplayerBytes;
            if (bytes > 0)
                AllocatingFrames++;
            DrawCallsMost = Math.Max(DrawCallsMost, drawCalls);
            Bytes += bytes;
            Frames++;
        }
    }
}
