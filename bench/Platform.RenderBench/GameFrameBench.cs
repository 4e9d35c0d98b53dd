using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Platform.Desktop;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.RenderBench;

/// <summary>
/// Real moments of the game in a 1280 × 720 window, each frame of the game followed by floor frames: a bare
/// SpriteBatch drawing the quads the game frame drew (<see cref="FairFloor"/>) in one draw call, then again with the
/// game's draw calls, and once more with the game's draw calls after a frame of the game's own work that draws
/// nothing. A floor frame straight after presenting finds the GL driver's code and data in the CPU's caches, where the
/// game's render stage comes after its frame's work has filled them with other things: the last floor meets the
/// driver as the game does. All are timed the same way (the render stage, and the whole frame from one draw to the
/// next, presenting included) in the same run. The software GL finishes a frame's pixels while the next one starts,
/// so a frame after the game's pays for some of the game's: every measured frame comes after a floor frame, the first
/// floor frame after the game's being left out.
/// </summary>
internal sealed class GameFrameBench : Game
{
    private const int WarmUpFrames = 60 * Turns;
    private const int MeasuredRounds = 300;

    private readonly GraphicsDeviceManager graphics;
    private readonly Func<GpuRenderBackend, BenchMoment>[] moments;
    private readonly List<string> report = new();
    private readonly Stopwatch clock = new();
    private readonly SubmittedQuads submitted = new();
    private const int GameTurn = 0, SpacerTurn = 1, FloorTurn = 2, SplitFloorTurn = 3, WorkedFloorTurn = 4, Turns = 5;

    // Frame times by turn: the game, the floor after it (left out), the floor, the floor with the game's draw calls,
    // and that floor after the game's frame work.
    private readonly FrameTimes[] turns = { new(), new(), new(), new(), new() };
    private BenchMoment? current;
    private GpuRenderBackend? backend;
    private FairFloor? floor;
    private int moment = -1;
    private int frame;
    private long allocated;
    private int drawCalls, quads, textures, scissored;

    /// <summary>
    /// Takes factories and not ready moments, because a backend needs the graphics device, which
    /// exists only once the game is running.
    /// </summary>
    public GameFrameBench(params Func<GpuRenderBackend, BenchMoment>[] moments)
    {
        this.moments = moments;
        graphics = BenchWindow.Open(this);
    }

    public IReadOnlyList<string> Report => report;

    private bool Measuring => frame >= WarmUpFrames;

    protected override void LoadContent()
    {
        floor = new FairFloor(new SpriteBatch(GraphicsDevice), BenchWindow.White(GraphicsDevice, 4), BenchWindow.White(GraphicsDevice, 4));
        report.Add("| Moment | Quads | Draw calls (textures) | Render stage p50: game / floor | Render stage vs floor | vs floor with the game's draw calls | vs that floor after the game's work | Whole frame vs floor | vs that floor after the game's work | Game frame p50 / p99 | Floor frame p50 / p99 | Allocated per frame |");
        report.Add("|---|---|---|---|---|---|---|---|---|---|---|---|");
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
        backend = new GpuRenderBackend(GraphicsDevice) { Recording = submitted };
        while (backend.MakePageAhead())
            ; // as the game does while it is being prepared
        current = moments[moment](backend);
        frame = 0;
        foreach (var turn in turns)
            turn.Clear();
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
        int turn = frame % Turns;
        if (Measuring && frame > WarmUpFrames)
            turns[(turn + Turns - 1) % Turns].Whole.Add(whole);
        if (turn == GameTurn)
            DrawGame();
        else
            DrawFloor(turn);
        base.Draw(gameTime);
        frame++;
        if (frame == WarmUpFrames + MeasuredRounds * Turns + 1)
        {
            Summarise();
            NextMoment();
        }
    }

    private void DrawGame()
    {
        current!.Prepare();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        current.Step();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        floor!.Take(submitted, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (!Measuring)
            return;
        turns[GameTurn].Render.Add(backend!.RenderTicks * 1000.0 / Stopwatch.Frequency);
        allocated += bytes;
        drawCalls = backend.DrawCalls;
        quads = backend.Quads;
        textures = backend.Textures;
        scissored = floor.Scissored;
    }

    private void DrawFloor(int turn)
    {
        if (turn == WorkedFloorTurn)
        {
            current!.Prepare();
            current.StepWithoutDrawing();
        }
        long start = Stopwatch.GetTimestamp();
        floor!.Draw(GraphicsDevice, withTheGamesDrawCalls: turn is SplitFloorTurn or WorkedFloorTurn);
        double render = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (Measuring)
            turns[turn].Render.Add(render);
    }

    private void Summarise()
    {
        var (game, bare, split, worked) = (turns[GameTurn], turns[FloorTurn], turns[SplitFloorTurn], turns[WorkedFloorTurn]);
        string clipped = scissored > 0 ? $", {scissored} cut by a scissor" : "";
        report.Add($"| {current!.Name} | {quads}{clipped} | {drawCalls} ({textures}) | {game.Render.Median():0.000} / {bare.Render.Median():0.000} ms | " +
            $"{game.Render.Median() / bare.Render.Median():0.00} × | {game.Render.Median() / split.Render.Median():0.00} × | {game.Render.Median() / worked.Render.Median():0.00} × | " +
            $"{game.Whole.Median() / bare.Whole.Median():0.00} × | {game.Whole.Median() / worked.Whole.Median():0.00} × | " +
            $"{game.Whole.Median():0.00} / {game.Whole.Percentile(0.99):0.00} ms | {bare.Whole.Median():0.00} / {bare.Whole.Percentile(0.99):0.00} ms | {allocated / Math.Max(1, game.Render.Count)} B |");
    }

    private sealed class FrameTimes
    {
        public List<double> Whole { get; } = new();

        public List<double> Render { get; } = new();

        public void Clear()
        {
            Whole.Clear();
            Render.Clear();
        }
    }
}
