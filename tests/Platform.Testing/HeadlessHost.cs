using System.Numerics;
using Platform.Device;
using Platform.Input;
using Platform.Logging;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI.Events;
using Xunit.Sdk;

namespace Platform.Testing;

/// <summary>
/// Runs the real frame loop of a fresh world with a fixed frame time, no window and no device. Its folders are a
/// temporary directory, its random numbers are seeded, and an unexpected logged error fails the test on dispose.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool disposed;

    public HeadlessHost(float frameTime = 1f / 60f, int randomSeed = 12345, string? dataRoot = null)
    {
        FrameTime = frameTime;
        OwnsDataRoot = dataRoot is null;
        DataRoot = dataRoot ?? Path.Combine(Path.GetTempPath(), "makeover-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        Log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(Log);
        World = new World(AppPaths.UnderRoot(DataRoot), logger, randomSeed);
        World.Input.Source = Input;
        Renderer = RenderSystem.Install(World, new NullRenderBackend());
        Events = EventSystem.Install(World);
        Physics2DSystem.Install(World);
        Launched = new List<(string Program, IReadOnlyList<string> Arguments)>();
        World.Application.Launcher = (program, arguments) => Launched.Add((program, arguments.ToArray()));
        World.Application.Environment = name => Environment.TryGetValue(name, out var v) ? v : null;
        // Preferences are written in the frame that asks, paced by game time, so a test sees the file at once.
        World.Preferences.Background = work => Task.FromResult(work());
        World.Preferences.Clock = () => World.Time.UnscaledTime;
        // Background work (picture encodes and writes) runs in place too: its outcome is there in the next frame.
        BackgroundWork.Of(World).Start = BackgroundWork.RunInPlace;
    }

    public World World { get; }

    public LogCapture Log { get; }

    /// <summary>The render stage; its backend draws nothing until a test gives it another one.</summary>
    public RenderSystem Renderer { get; }

    public EventSystem Events { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>The environment variables the world sees (empty by default).</summary>
    public Dictionary<string, string> Environment { get; } = new();

    /// <summary>Programs the world asked the desktop to start.</summary>
    public List<(string Program, IReadOnlyList<string> Arguments)> Launched { get; }

    public float FrameTime { get; set; }

    public string DataRoot { get; }

    private bool OwnsDataRoot { get; }

    /// <summary>Extra work before every frame (a scripted player, say).</summary>
    public event Action? BeforeFrame;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        RunFrames(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="timeoutSeconds"/> of game frames.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 10f, string? what = null)
    {
        double limit = timeoutSeconds;
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= limit)
                throw new XunitException($"Timed out after {timeoutSeconds} s waiting for {what ?? "the condition"}.");
            Step();
            elapsed += FrameTime;
        }
    }

    public void PressKey(Key key) => Input.Tap(key);

    /// <summary>Screen size in pixels that cameras and canvases adapt to.</summary>
    public Vector2 ScreenSize
    {
        get => World.ScreenSize;
        set => World.ScreenSize = value;
    }

    /// <summary>Presses the pointer at a screen position (pixels, origin bottom-left) for one frame and releases it the next.</summary>
    public void Tap(Vector2 screenPosition)
    {
        Input.MovePointer(screenPosition, pressed: true);
        Step();
        Input.MovePointer(screenPosition, pressed: false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20)
    {
        Input.MovePointer(from, pressed: true);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps), pressed: true);
            Step();
        }
        Input.MovePointer(to, pressed: false);
        Step();
    }

    private void Step()
    {
        BeforeFrame?.Invoke();
        World.RunFrame(FrameTime);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        World.Dispose();
        if (OwnsDataRoot)
        {
            try
            {
                Directory.Delete(DataRoot, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        Log.AssertClean();
    }
}
