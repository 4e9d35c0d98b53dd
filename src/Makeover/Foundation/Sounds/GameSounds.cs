using Makeover.Foundation;
using Platform;
using Platform.Audio;
using Platform.Content;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The game's clip table as a resource ("Sound/SoundContainer"). The sounds are made once per process, in the
/// background from the moment the game starts (read back from the disk cache on a warm start), those of the first
/// scenes first, so no scene load waits for them: the table holds the clips made so far, and a clip asked for before
/// it is made is waited for alone, for at most <see cref="Patience"/>.
/// </summary>
public static class GameSounds
{
    public const string ContainerPath = "Sound/SoundContainer";

    public const string ClipFolder = "Sound/";

    /// <summary>
    /// The longest a clip asked for is waited for: long enough for a machine busy with other work to make the music;
    /// past it, the clip is left out that time (and logged).
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly object Gate = new();
    private static GameSoundLibrary? library;

    /// <summary>Starts making the sounds (once per process) and offers the clip table to <paramref name="world"/>.</summary>
    public static void Install(World world, GeneratedResourceProvider provider)
    {
        lock (Gate)
        {
            if (library is null)
            {
                var started = new GameSoundLibrary(new AudioClipCache(Path.Combine(world.Paths.CacheFolder, "sound")));
                Task.Run(() =>
                {
                    started.RenderAll();
                    // Making them, music above all, went through far more memory than the clips keep.
                    FreedMemory.Announce();
                });
                library = started;
            }
        }
        provider.Register(ContainerPath, () => CreateContainer(world));
        // Each clip also has a path of its own ("Sound/splash"), for audio sources that scene data gives a clip.
        foreach (var name in library.Names)
            provider.Register<AudioClip>(ClipFolder + name, () => WaitFor(world, name));
    }

    // Whether the clip named so is made (or given up on, or not one of the game's), so asking for it waits for nothing.
    private static bool IsSettled(string name)
    {
        lock (Gate)
            return library is not null && (!library.Names.Contains(name) || library.Made(name).IsCompleted);
    }

    private static SoundContainer CreateContainer(World world)
    {
        var container = new SoundContainer
        {
            coming = name => WaitFor(world, name),
            settled = IsSettled,
        };
        foreach (var name in library!.Names)
        {
            var made = library.Made(name);
            if (made.IsCompletedSuccessfully)
                container.audios[name] = made.GetAwaiter().GetResult();
        }
        ReportProblems(world);
        return container;
    }

    // The clip once it is made; null, logged, when it is not made in time or could not be made.
    private static AudioClip? WaitFor(World world, string name)
    {
        if (!library!.Names.Contains(name))
            return null;
        var made = library.Made(name);
        if (!made.IsCompleted && !((IAsyncResult)made).AsyncWaitHandle.WaitOne(Patience))
        {
            world.Logger.Error($"The sound '{name}' was still being made after {Patience.TotalSeconds:0} s; it is left out this time.");
            return null;
        }
        ReportProblems(world);
        if (made.IsCompletedSuccessfully)
            return made.GetAwaiter().GetResult();
        world.Logger.Error($"The sound '{name}' could not be made: {made.Exception?.GetBaseException().Message}");
        return null;
    }

    private static void ReportProblems(World world)
    {
        while (library!.Problems.TryDequeue(out var problem))
            world.Logger.Warning(problem);
    }
}
