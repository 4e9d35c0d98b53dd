using System.Numerics;
using Platform.Content;
using Platform.Device;
using Platform.Input;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.SceneData;
using Platform.Scenes;
using Platform.Storage;

namespace Platform;

/// <summary>
/// One running game: its objects, scenes, time, input, resources, preferences and the frame loop that drives them
/// (<see cref="RunFrame"/> holds the order of a frame).
/// Game services that are static by design live in its service slots (<see cref="GetService{T}"/>), so two worlds never share them.
/// </summary>
public sealed partial class World : IDisposable
{
    private static readonly TimeSpan PreparationPatience = TimeSpan.FromSeconds(5);

    public World(AppPaths paths, Logger? logger = null, int randomSeed = 0)
    {
        Paths = paths;
        Logger = logger ?? new Logger();
        Time = new GameTime();
        Input = new InputState();
        Components = new ComponentRegistry();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceLoader(this);
        Preferences = new Preferences(Path.Combine(paths.ConfigFolder, "preferences.json"), Logger);
        Application = new ApplicationServices(paths, Logger);
#pragma warning disable RS0030 // The one place that seeds: a world without a given seed plays differently each run.
        Random = randomSeed == 0 ? new Random() : new Random(randomSeed);
#pragma warning restore RS0030
        current = this;
    }

    public Logger Logger { get; }

    public AppPaths Paths { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public ResourceLoader Resources { get; }

    public RoutineScheduler Routines { get; }

    public ComponentRegistry Components { get; }

    public Preferences Preferences { get; }

    public ApplicationServices Application { get; }

    public Random Random { get; set; }

    /// <summary>The component types scene and template files may name.</summary>
    public SceneTypeRegistry SceneTypes { get; } = new();

    /// <summary>Size of the screen (the window's drawable area) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>
    /// Writes unsaved preferences, lets the scenes being read ahead finish (a few seconds at most) and releases the
    /// world's services (audio, renderers).
    /// </summary>
    public void Dispose()
    {
        Preferences.Close();
        if (!Scenes.AwaitPreparations(PreparationPatience))
            Logger.Warning("A scene was still being read ahead as the world closed.");
        DisposeServices();
        StopBeingCurrent();
    }
}
