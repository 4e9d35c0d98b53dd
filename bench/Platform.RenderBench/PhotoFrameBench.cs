using System.Diagnostics;
using Makeover;
using Makeover.Photo;
using Microsoft.Xna.Framework;
using Platform.Audio;
using Platform.Objects;
using Platform.Desktop;
using Platform.Device;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.UI;
using Platform.UI.Events;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.RenderBench;

/// <summary>
/// The main game in a 1920 × 1080 window, taking a photo again and again: the main thread's time for a plain frame,
/// for the frame the photo is taken in, for the frames that read the screen's copy back, for the frame the photo is
/// first shown in (the full-size photo goes to the GPU) and for the one after (the album's list is kept, the files
/// handed to the background). Each frame is timed from the start of the world's frame to the end of its drawing, and
/// whole, from one draw to the next (presenting included). With <c>wholeReads</c> the screen is read back in the frame
/// the photo is taken, all at once, as a renderer that cannot keep a copy does: the same run's figures to compare.
/// Then the album, holding ten of those photos, is opened again and again: the frame it opens in and the frames its
/// places fill in.
/// </summary>
internal sealed class PhotoFrameBench : Game
{
    private const int Width = 1920, Height = 1080;
    private const int WarmUpFrames = 120;
    private const int Photos = 20;
    private const int FramesBetweenPhotos = 40;
    private const int CloseAt = 30;
    private const int AlbumOpenings = 10;
    private const int FramesBetweenOpenings = 30;
    private const int AlbumFillFrames = 15;
    private const float FrameTime = 1f / 60f;

    private readonly string dataRoot;
    private readonly bool wholeReads;
    private readonly Dictionary<Moment, (List<double> World, List<double> Whole)> times = new();
    private readonly Stopwatch sinceLastDraw = new();
    private readonly List<string> report = new();
    private World? world;
    private ScreenShare? photo;
    private Image? shownPicture;
    private Sprite? lastShown;
    private Moment previous = Moment.Unmeasured;
    private int shownAt = -1;
    private GameObject? albumView;
    private int frame;
    private int taken;
    private int albumFrame = -1;

    private enum Moment
    {
        Unmeasured,
        Plain,
        Taken,
        ReadingBack,
        FirstShown,
        IntoTheAlbum,
        AlbumOpens,
        AlbumFillsIn,
    }

    public PhotoFrameBench(string dataRoot, bool wholeReads)
    {
        this.dataRoot = dataRoot;
        this.wholeReads = wholeReads;
        foreach (var moment in Enum.GetValues<Moment>())
            times[moment] = (new List<double>(), new List<double>());
        BenchWindow.Open(this, Width, Height);
    }

    public IReadOnlyList<string> Report => report;

    protected override void LoadContent()
    {
        var backend = new GpuRenderBackend(GraphicsDevice);
        while (backend.MakePageAhead())
            ; // as the game does while it is being prepared
        world = new World(AppPaths.UnderRoot(dataRoot)) { ScreenSize = new System.Numerics.Vector2(Width, Height) };
        var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
        new ArtPreloader(art, world.Logger).Run("art");
        RenderSystem.Install(world, wholeReads ? new WholeScreenReads(backend) : backend);
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        world.Scenes.LoadScene("MainGameScene");
        world.RunFrame(FrameTime);
        photo = world.Find("Main Camera")!.GetComponent<ScreenShare>()!;
        shownPicture = world.Find("MainCanvas")!.Transform.Find("PhotoPopup/Panel/Photo/Image")!.GameObject.GetComponent<Image>();
        lastShown = shownPicture!.Sprite;
        albumView = world.Find("MainCanvas")!.Transform.Find("AlbumView")!.GameObject;
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        // The time since the last draw is the whole of the frame before, presenting included.
        double whole = sinceLastDraw.Elapsed.TotalMilliseconds;
        sinceLastDraw.Restart();
        if (previous != Moment.Unmeasured)
            times[previous].Whole.Add(whole);
        frame++;
        if (taken < Photos)
            TakePhotos();
        else
            OpenTheAlbum();
        base.Draw(gameTime);
        if (albumFrame == AlbumOpenings * FramesBetweenOpenings - 1)
        {
            Summarise();
            Exit();
        }
    }

    // Within a cycle: the photo is asked for and taken in the same frame (as a tap would); later the popup closes.
    private void TakePhotos()
    {
        int inCycle = (frame - WarmUpFrames) % FramesBetweenPhotos;
        bool measuring = frame >= WarmUpFrames;
        if (measuring && inCycle == 0)
        {
            photo!.CameraButton(0);
            shownAt = -1;
        }
        previous = RunFrame(measuring ? MomentOf : null, inCycle);
        if (measuring && inCycle == CloseAt)
        {
            photo!.CameraButton(3);
            taken++;
        }
    }

    private void OpenTheAlbum()
    {
        albumFrame++;
        int inCycle = albumFrame % FramesBetweenOpenings;
        if (inCycle == 0)
            albumView!.SetActive(true);
        previous = RunFrame(static i => i == 0 ? Moment.AlbumOpens : i < AlbumFillFrames ? Moment.AlbumFillsIn : Moment.Unmeasured, inCycle);
        if (inCycle == FramesBetweenOpenings - 1)
            albumView!.SetActive(false);
    }

    // Runs the world's frame, timing it as what <paramref name="moment"/> says it was (after it ran).
    private Moment RunFrame(Func<int, Moment>? moment, int inCycle)
    {
        long start = Stopwatch.GetTimestamp();
        world!.RunFrame(FrameTime);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var what = moment?.Invoke(inCycle) ?? Moment.Unmeasured;
        if (what != Moment.Unmeasured)
            times[what].World.Add(milliseconds);
        return what;
    }

    // What the frame just run was, in the photo's cycle.
    private Moment MomentOf(int inCycle)
    {
        bool shownNow = shownPicture!.Sprite != lastShown;
        lastShown = shownPicture.Sprite;
        if (shownNow)
            shownAt = inCycle;
        if (inCycle == 0)
            return Moment.Taken;
        if (shownNow)
            return Moment.FirstShown;
        if (shownAt < 0)
            return Moment.ReadingBack;
        if (inCycle == shownAt + 1)
            return Moment.IntoTheAlbum;
        return inCycle > 10 ? Moment.Plain : Moment.Unmeasured;
    }

    private void Summarise()
    {
        string how = wholeReads ? "the screen read whole in the frame the photo is taken" : "the screen copied, then read back a strip a frame";
        report.Add($"Main-thread time of a frame in the main game at {Width} × {Height}, {Photos} photos, {how}:");
        report.Add("| Frame | Frames measured | World frame p50 / max | Whole frame (presenting included) p50 / max |");
        report.Add("|---|---|---|---|");
        Row("Plain", Moment.Plain);
        Row("The photo is taken", Moment.Taken);
        Row("Reading the copy back", Moment.ReadingBack);
        Row("The photo is first shown", Moment.FirstShown);
        Row("The photo goes into the album", Moment.IntoTheAlbum);
        Row("The album (ten photos) opens", Moment.AlbumOpens);
        Row($"Its places fill in (the {AlbumFillFrames - 1} frames after)", Moment.AlbumFillsIn);
        var (plainWorld, plainWhole) = (Percentiles.Percentile(times[Moment.Plain].World, 0.5), Percentiles.Percentile(times[Moment.Plain].Whole, 0.5));
        report.Add($"Beyond a plain frame (p50): taking it {Percentiles.Percentile(times[Moment.Taken].World, 0.5) - plainWorld:0.00} ms of world frame, " +
            $"{Percentiles.Percentile(times[Moment.Taken].Whole, 0.5) - plainWhole:0.00} ms of whole frame; " +
            $"showing it {Percentiles.Percentile(times[Moment.FirstShown].Whole, 0.5) - plainWhole:0.00} ms of whole frame.");
    }

    private void Row(string name, Moment moment)
    {
        var (worldTimes, wholeTimes) = times[moment];
        if (worldTimes.Count == 0)
            return;
        report.Add($"| {name} | {worldTimes.Count} | {Summary(worldTimes)} | {Summary(wholeTimes)} |");
    }

    private static string Summary(List<double> values) => $"{Percentiles.Percentile(values, 0.5):0.00} / {Percentiles.Percentile(values, 1):0.00} ms";

    protected override void UnloadContent() => world?.Dispose();

    /// <summary>The GPU renderer seen without its screen copies: the photo reads the whole screen in the frame it is taken.</summary>
    private sealed class WholeScreenReads(GpuRenderBackend backend) : IRenderBackend
    {
        public void BeginFrame(int screenWidth, int screenHeight, Color background) => backend.BeginFrame(screenWidth, screenHeight, background);

        public void Clear(Color background) => backend.Clear(background);

        public void Draw(in DrawQuad quad) => backend.Draw(quad);

        public Texture CaptureScreen() => backend.CaptureScreen();

        public void EndFrame() => backend.EndFrame();
    }
}
