using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XnaGameTime = Microsoft.Xna.Framework.GameTime;

namespace Platform.Desktop;

/// <summary>
/// The desktop window: runs one world frame per window frame, reads the input devices, and closes when the game
/// quits. Opens at 1280 × 720, resizable; F11 toggles full screen.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly Action<World>? onStart;
    private bool fullScreenKeyHeld;

    public DesktopGame(World world, string title, Action<World>? onStart = null)
    {
        World = world;
        this.onStart = onStart;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.AllowUserResizing = true;
        Window.Title = title;
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        world.Input.Source = new DesktopInputSource(this);
        world.Application.QuitRequestedChanged += Exit;
    }

    public World World { get; }

    /// <summary>The colour the screen is cleared to before anything is drawn.</summary>
    public Microsoft.Xna.Framework.Color BackgroundColor { get; set; } = new(0xFF, 0xF7, 0xEE);

    protected override void Initialize()
    {
        base.Initialize();
        UpdateScreenSize();
        onStart?.Invoke(World);
    }

    protected override void Update(XnaGameTime gameTime)
    {
        ToggleFullScreenOnF11();
        UpdateScreenSize();
        World.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(XnaGameTime gameTime)
    {
        GraphicsDevice.Clear(BackgroundColor);
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        World.Dispose();
        base.OnExiting(sender, args);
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
