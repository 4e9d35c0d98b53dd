using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI.Events;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.Desktop;

/// <summary>
/// The desktop window: runs one world frame per window frame (the world's render stage draws through the GPU
/// backend), reads the input devices, saves an automation screenshot when asked, and closes when the game quits.
/// Resizable; F11 toggles full screen.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopSettings settings;
    private readonly Action<World>? onStart;
    private GpuRenderBackend? backend;
    private bool fullScreenKeyHeld;
    private bool screenshotTaken;

    public DesktopGame(World world, DesktopSettings settings, Action<World>? onStart = null)
    {
        World = world;
        this.settings = settings;
        this.onStart = onStart;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.Width,
            PreferredBackBufferHeight = settings.Height,
            IsFullScreen = settings.FullScreen,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        world.Input.Source = new DesktopInputSource(this);
        world.Application.QuitRequestedChanged += Exit;
    }

    public World World { get; }

    /// <summary>Draw calls of the last frame (for the frame-time harness).</summary>
    public int LastDrawCalls => backend?.DrawCalls ?? 0;

    protected override void Initialize()
    {
        base.Initialize();
        backend = new GpuRenderBackend(GraphicsDevice);
        RenderSystem.Install(World, backend);
        EventSystem.Install(World);
        AudioSystem.Install(World, MonoGameAudioBackend.CreateOrSilent(World.Logger));
        UpdateScreenSize();
        onStart?.Invoke(World);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        ToggleFullScreenOnF11();
        UpdateScreenSize();
        World.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        SaveScreenshotWhenDue();
        if (settings.ExitAfter is { } limit && World.Time.UnscaledTime >= limit)
            Exit();
        base.Update(gameTime);
    }

    // The world's render stage has drawn the frame already; presenting is all that is left.
    protected override bool BeginDraw() => true;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        World.Dispose();
        backend?.Dispose();
        base.OnExiting(sender, args);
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

    private void UpdateScreenSize()
    {
        var viewport = GraphicsDevice.Viewport;
        World.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
    }

    private void ToggleFullScreenOnF11()
    {
        bool held = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (held && !fullScreenKeyHeld)
            graphics.ToggleFullScreen();
        fullScreenKeyHeld = held;
    }
}
