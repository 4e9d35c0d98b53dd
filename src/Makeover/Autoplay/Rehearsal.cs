using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Device;
using Platform.Localization;
using Platform.Logging;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Routines;
using Platform.Storage;
using Platform.UI.Events;

namespace Makeover.Autoplay;

/// <summary>
/// The routine played once by the autoplayer in a hidden world while the game starts, on a background thread of low
/// priority: no window, no sound, folders of its own for what it writes (removed afterwards), the game's art and
/// caches. By the time the child gets there, the code of every part of the game has run once, so it is compiled and
/// its once-a-process work (reflection over the scene types, tables, spoken lines) is done: the first load of the main
/// game no longer stops its frame to compile. Its errors go to the game's log; nothing else does.
/// </summary>
public static class Rehearsal
{
    /// <summary>The folder under the game's cache folder that holds what the rehearsal writes, while it runs.</summary>
    public const string FolderName = "rehearsal";

    private const float FrameTime = 1f / 30f;
    private const int Seed = 2027;
    private const string FirstScene = "MainGameScene";

    // A routine takes about 140 s of game time; a rehearsal still going long after that stops anyway.
    private const float MostGameSeconds = 600f;
    private static readonly TimeSpan LocalizationPatience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ArtPatience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Starts the rehearsal on a background thread once <paramref name="after"/> is over (the art being made, so that
    /// the rehearsal finds it made), with the game's own art; returns the thread.
    /// </summary>
    public static Thread Start(World game, SpriteProvider art, Task? after = null)
    {
        var thread = new Thread(() =>
        {
            try
            {
                // Art still being made after that long is made as the rehearsal needs it, as it would be in play.
                after?.Wait(ArtPatience);
            }
            catch (AggregateException)
            {
                // the art that could not be made was reported where it was made
            }
            Run(game.Paths, game.Logger, art);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Rehearsal",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Plays the routine once in a hidden world on this thread; true when it was played to the end.</summary>
    public static bool Run(AppPaths gamePaths, Logger gameLog, SpriteProvider art)
    {
        var folder = Path.Combine(gamePaths.CacheFolder, FolderName);
        var clock = Stopwatch.StartNew();
        bool played = false;
        try
        {
            Remove(folder); // left by a run that was stopped
            if (!WritableFolder.Check(folder, out _))
            {
                // The game has said it cannot write where it keeps its files; the rehearsal says no more of it.
                gameLog.Info("Rehearsal: skipped, there is no folder it can write in.");
                return false;
            }
            // The caches are the game's; its temporary photo is its own, or it would stand in for the player's.
            var paths = new AppPaths(Path.Combine(folder, "config"), Path.Combine(folder, "data"), gamePaths.CacheFolder,
                Path.Combine(folder, "pictures")) { TemporaryFolder = Path.Combine(folder, "temporary") };
            var log = new Logger();
            log.AddSink(new ErrorsTo(gameLog));
            using (var world = new World(paths, log, Seed) { ScreenSize = new Vector2(1920, 1080) })
                played = Play(world, art);
            gameLog.Info(played
                ? $"Rehearsal: the routine played through in the background in {clock.Elapsed.TotalSeconds:0.0} s."
                : $"Rehearsal: stopped after {MostGameSeconds:0} s of game time without reaching the album.");
        }
        catch (Exception ex)
        {
            gameLog.Error($"Rehearsal: stopped by {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            Remove(folder);
            // Its world went through far more memory than the game keeps.
            FreedMemory.Announce();
        }
        return played;
    }

    private static bool Play(World world, SpriteProvider art)
    {
        GameContent.Install(world, art.ContentRoot, art);
        RenderSystem.Install(world, new NullRenderBackend());
        EventSystem.Install(world);
        Physics2DSystem.Install(world);
        AudioSystem.Install(world, new SilentAudioBackend());
        // Its frames run as fast as they can: work the game leaves to other threads (a photo's encoding and saving)
        // is done in place, so that it is over within its frame, as it is within the frames a person plays at.
        BackgroundWork.Of(world).Start = BackgroundWork.RunInPlace;
        LocalizationSettings.Of(world)?.InitializationOperation.WaitForCompletion(LocalizationPatience);
        world.Scenes.LoadScene(FirstScene);
        var player = Autoplayer.Install(world, Seed);
        while (player.RoutinesDone == 0 && world.Time.UnscaledTime < MostGameSeconds)
            world.RunFrame(FrameTime);
        return player.RoutinesDone > 0;
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // a file still being written; the next start removes it
        }
    }

    private sealed class ErrorsTo(Logger game) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                game.Error($"Rehearsal: {entry.Message}");
        }
    }
}
