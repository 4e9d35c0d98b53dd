using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.Audio;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Text;
using Platform.UI.Events;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.Desktop;

/// <summary>
/// The desktop window: runs one world frame per window frame (the world's render stage draws through the GPU
/// backend), reads the input devices, saves an automation screenshot when asked, and closes when the game quits.
/// Resizable, and never opened larger than the screen's work area; F11 toggles full screen.
/// </summary>
public sealed class DesktopGame : Game
{
    /// <summary>The exit code of a game that ended as it should.</summary>
    public const int NormalExitCode = 0;

    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopSettings settings;
    private readonly Action<World>? onStart;
    private readonly LoadingScreen loadingScreen = new();
    private readonly DesktopInputSource input;
    private readonly ShutdownGuard shutdownGuard;
    private readonly FrameLimiter frameLimiter = new();
    private readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    private readonly StatsOverlay stats;
    private readonly MemoryRelease memoryRelease = new();
    private TimeSpan frameStart;
    private long allocatedAtFrameStart;
    private bool statsKeyHeld;
    private Task? preparation;
    private volatile float preparationProgress;
    private GpuRenderBackend? backend;
    private RenderSystem? renderSystem;
    private bool fullScreenKeyHeld;
    private bool screenshotTaken;

    /// <param name="prepare">Work done in the background before the game starts (art rasterization), reporting progress 0..1 while a loading bar shows.</param>
    /// <param name="onStart">Called once the preparation is over, before the first frame of the game.</param>
    public DesktopGame(World world, DesktopSettings settings, Action<World, Action<float>>? prepare = null, Action<World>? onStart = null)
    {
        World = world;
        this.settings = settings;
        this.onStart = onStart;
        var (width, height) = FitToScreen(settings.Width, settings.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = settings.FullScreen,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        input = new DesktopInputSource(this, world.Logger);
        NativeHeap.LimitArenas(4);
        NativeHeap.HandLargeBlocksBack();
        stats = new StatsOverlay(world.Logger, settings.ShowStats);
        shutdownGuard = new ShutdownGuard(world.Logger, ShutdownGuard.Grace, ShutdownGuard.EndProcessNow);
        world.Input.Source = input;
        world.Application.QuitRequestedChanged += Exit;
        // The preparation needs no window: it runs while the window and the GPU device are made.
        if (prepare is not null)
            preparation = Task.Run(() => prepare(World, p => preparationProgress = p));
    }

    public World World { get; }

    /// <summary>Draw calls of the last frame (for the frame-time harness).</summary>
    public int LastDrawCalls => backend?.DrawCalls ?? 0;

    protected override void Initialize()
    {
        base.Initialize();
        backend = new GpuRenderBackend(GraphicsDevice);
        renderSystem = RenderSystem.Install(World, backend);
        World.Resources.ReadsPixelsAhead = true;
        World.Scenes.SceneLoaded += _ => backend.MakeSparePage();
        EventSystem.Install(World);
        Physics2DSystem.Install(World);
        AudioSystem.Install(World, MonoGameAudioBackend.CreateOrSilent(World.Logger));
        UpdateScreenSize();
    }

    protected override void Update(XnaGameTime gameTime)
    {
        WaitForTheNextFrame();
        frameStart = frameClock.Elapsed;
        allocatedAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
        ToggleFullScreenOnF11();
        ToggleStatsOnF3();
        UpdateScreenSize();
        if (!Prepared((float)gameTime.ElapsedGameTime.TotalSeconds))
        {
            base.Update(gameTime);
            return;
        }
        World.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        stats.Draw(World, backend!);
        ReportFirstFrame();
        EvictIdleLabelsWhenDue();
        memoryRelease.Update(frameClock.Elapsed, renderSystem?.ScreenCovered == true);
        SaveScreenshotWhenDue();
        if (settings.ExitAfter is { } limit && World.Time.UnscaledTime >= limit)
            Exit();
        base.Update(gameTime);
    }

    private bool started;

    /// <summary>False (and the loading bar drawn) while the preparation runs; starts the game when it is over.</summary>
    private bool Prepared(float deltaTime)
    {
        if (started)
            return true;
        if (preparation is { IsCompleted: false })
        {
            // The main thread only waits here: the atlas pages are made now, one a frame, rather than in play.
            backend!.MakePageAhead();
            var size = World.ScreenSize;
            loadingScreen.Draw(backend!, (int)size.X, (int)size.Y, preparationProgress, deltaTime);
            return false;
        }
        if (preparation is { IsFaulted: true })
            World.Logger.Error($"Preparing the game failed: {preparation.Exception!.GetBaseException().Message}");
        started = true;
        while (backend!.MakePageAhead())
            ; // those the preparation was too quick to leave frames for
        backend.WarmScreenCopy();
        onStart?.Invoke(World);
        memoryRelease.After(frameClock.Elapsed, StartUpSettleTime);
        return true;
    }

    private static readonly TimeSpan LabelSweepInterval = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LabelIdleTime = TimeSpan.FromSeconds(10);
    private TimeSpan labelSweepDue;

    // Labels are made again at every window size and every change of their text (the figures, each second): the ones
    // not asked for lately go, rather than hundreds of them (large ones after a huge window) staying cached.
    private void EvictIdleLabelsWhenDue()
    {
        if (frameClock.Elapsed < labelSweepDue)
            return;
        labelSweepDue = frameClock.Elapsed + LabelSweepInterval;
        TextServices.Of(World).Cache.EvictUnused(LabelIdleTime);
    }

    /// <summary>How long after the game starts memory is handed back (the rehearsal, and the work of starting, mostly over).</summary>
    internal static readonly TimeSpan StartUpSettleTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan ResizeSettleTime = TimeSpan.FromSeconds(1);

    // The world's render stage has drawn the frame already; presenting is all that is left.
    protected override bool BeginDraw() => true;

    protected override void EndDraw()
    {
        base.EndDraw();
        stats.Record((frameClock.Elapsed - frameStart).TotalMilliseconds, backend?.DrawCalls ?? 0, backend?.Textures ?? 0,
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtFrameStart);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        input.Dispose();
        World.Dispose();
        backend?.Dispose();
        base.OnExiting(sender, args);
        // Saved and stopped: the window library's own shutdown is all that may still hold the process.
        shutdownGuard.Arm(NormalExitCode);
    }

    private bool firstFrameReported;

    // Start-up time as the player feels it: from the process start to the first drawn frame of the game.
    private void ReportFirstFrame()
    {
        if (firstFrameReported)
            return;
        firstFrameReported = true;
        var sinceStart = DateTime.UtcNow - System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        World.Logger.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after start.");
    }

    private void SaveScreenshotWhenDue()
    {
        if (screenshotTaken || settings.ScreenshotPath is not { } path || World.Time.UnscaledTime < settings.ScreenshotAfter || backend is null)
            return;
        screenshotTaken = true;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, backend.CaptureScreen().EncodeToPng());
            World.Logger.Info($"Screenshot saved to '{path}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Logger.Error($"The screenshot could not be saved to '{path}': {ex.Message}");
        }
    }

    /// <summary>The window size asked for, made smaller (same aspect) when it would not fit the screen's work area.</summary>
    private (int Width, int Height) FitToScreen(int width, int height)
    {
        if (!SdlLibrary.TryGetWorkArea(Window.Handle, out int areaWidth, out int areaHeight))
            return (width, height);
        var fitted = WindowFit.Within(width, height, areaWidth, areaHeight);
        if (fitted != (width, height))
            World.Logger.Info($"A window of {width} x {height} does not fit the screen's work area of {areaWidth} x {areaHeight}; it opens at {fitted.Width} x {fitted.Height}.");
        return fitted;
    }

    private void UpdateScreenSize()
    {
        var viewport = GraphicsDevice.Viewport;
        var size = new System.Numerics.Vector2(viewport.Width, viewport.Height);
        if (size != World.ScreenSize && started)
            memoryRelease.After(frameClock.Elapsed, ResizeSettleTime);
        World.ScreenSize = size;
    }

    // Where vertical sync works, presenting has waited already and this hardly waits at all.
    private void WaitForTheNextFrame()
    {
        var wait = frameLimiter.Wait(frameClock.Elapsed, SdlLibrary.RefreshRate(Window.Handle), SdlLibrary.IsHidden(Window.Handle));
        if (wait > TimeSpan.Zero)
        {
            // Idling between frames is the one wait the frame loop wants.
#pragma warning disable RS0030
            Thread.Sleep(wait);
#pragma warning restore RS0030
        }
    }

    private void ToggleStatsOnF3()
    {
        bool held = settings.DevKeys && IsActive && Keyboard.GetState().IsKeyDown(Keys.F3);
        if (held && !statsKeyHeld)
            stats.Visible = !stats.Visible;
        statsKeyHeld = held;
    }

    private void ToggleFullScreenOnF11()
    {
        bool held = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (held && !fullScreenKeyHeld)
            graphics.ToggleFullScreen();
        fullScreenKeyHeld = held;
    }
}
