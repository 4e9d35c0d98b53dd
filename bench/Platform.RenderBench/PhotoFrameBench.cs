using System.Diagnostics;
using Makeover;
using Makeover.Photo;
using Microsoft.Xna.Framework;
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
/// The main game in a 1920 × 1080 window, taking a photo again and again: the main thread's time for a plain frame,
/// for the frame the photo is taken in (the screen read back, the photo shown, the album list kept, the files handed
/// to the background) and for the frame after it (the full-size photo goes to the GPU). Each frame is timed from the
/// start of the world's frame to the end of its drawing; presenting is left out.
/// </summary>
internal sealed class PhotoFrameBench : Game
{
    private const int Width = 1920, Height = 1080;
    private const int WarmUpFrames = 120;
    private const int Photos = 20;
    private const int FramesBetweenPhotos = 40;
    private const float FrameTime = 1f / 60f;

    private readonly string dataRoot;
    private readonly List<double> plain = new(), capture = new(), after = new();
    private readonly List<double> plainWhole = new(), captureWhole = new(), afterWhole = new();
    private readonly Stopwatch sinceLastDraw = new();
    private readonly List<string> report = new();
    private World? world;
    private ScreenShare? photo;
    private int frame;
    private int taken;

    public PhotoFrameBench(string dataRoot)
    {
        this.dataRoot = dataRoot;
        BenchWindow.Open(this, Width, Height);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        var backend = new GpuRenderBackend(GraphicsDevice);
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(Width, Height) };
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        RenderSystem.Install(world, backend);
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.LoadScene("MainGameScene");
        world.RunFrame(FrameTime);
        photo = world.Find("Main Camera")!.GetComponent<ScreenShare>()!;
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        // The time since the last draw is the whole of the frame before, presenting included.
        double whole = sinceLastDraw.Elapsed.TotalMilliseconds;
        sinceLastDraw.Restart();
        if (frame > WarmUpFrames + 1)
        {
            int previous = (frame - WarmUpFrames) % FramesBetweenPhotos;
            (previous == 0 ? captureWhole : previous == 1 ? afterWhole : previous > 10 ? plainWhole : null)?.Add(whole);
        }
        frame++;
        // Within a cycle: the photo is asked for and taken in the same frame (as a tap would), first shown in the next;
        // later the popup closes.
        int inCycle = (frame - WarmUpFrames) % FramesBetweenPhotos;
        bool measuring = frame > WarmUpFrames;
        if (measuring && inCycle == 0)
            photo!.CameraButton(0);
        long start = Stopwatch.GetTimestamp();
        world!.RunFrame(FrameTime);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (measuring)
        {
            if (inCycle == 0)
                capture.Add(milliseconds);
            else if (inCycle == 1)
                after.Add(milliseconds);
            else if (inCycle > 10)
                plain.Add(milliseconds);
            if (inCycle == 30)
            {
                photo!.CameraButton(3);
                taken++;
            }
        }
        base.Draw(gameTime);
        if (taken == Photos)
        {
            Summarise();
            Exit();
        }
    }

    private void Summarise()
    {
        report.Add($"Main-thread time of a frame in the main game at {Width} × {Height}, {Photos} photos:");
        report.Add("| Frame | World frame p50 / max | Whole frame (presenting included) p50 / max |");
        report.Add("|---|---|---|");
        report.Add($"| Plain | {Row(plain)} | {Row(plainWhole)} |");
        report.Add($"| The photo is taken | {Row(capture)} | {Row(captureWhole)} |");
        report.Add($"| The photo is first shown | {Row(after)} | {Row(afterWhole)} |");
        report.Add($"Beyond a plain frame (p50): taking it {capture.Median() - plain.Median():0.00} ms of world frame, " +
            $"{captureWhole.Median() - plainWhole.Median():0.00} ms of whole frame; showing it {afterWhole.Median() - plainWhole.Median():0.00} ms of whole frame.");
    }

    private static string Row(List<double> values) => $"{values.Median():0.00} / {values.Percentile(1):0.00} ms";

    protected override void UnloadContent() => world?.Dispose();
}
