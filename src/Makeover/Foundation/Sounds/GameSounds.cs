using Makeover.Foundation;
using Platform;
using Platform.Audio;
using Platform.Content;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The game's clip table as a resource ("Sound/SoundContainer"). The sounds are made once per process, in the
/// background from the moment the game starts (read back from the disk cache on a warm start), so the first scene
/// is not held up; a scene that needs the table before it is ready waits for it.
/// </summary>
public static class GameSounds
{
    public const string ContainerPath = "Sound/SoundContainer";

    private static readonly object Gate = new();
    private static Task<IReadOnlyDictionary<string, AudioClip>>? rendering;
    private static GameSoundLibrary? library;

    /// <summary>Starts making the sounds (once per process) and offers the clip table to <paramref name="world"/>.</summary>
    public static void Install(World world, GeneratedResourceProvider provider)
    {
        lock (Gate)
        {
            if (rendering is null)
            {
                library = new GameSoundLibrary(new AudioClipCache(Path.Combine(world.Paths.CacheFolder, "sound")));
                var started = library;
                rendering = Task.Run(() => started.RenderAll());
            }
        }
        provider.Register(ContainerPath, () => CreateContainer(world));
        // Each clip also has a path of its own ("Sound/splash"), for audio sources that scene data gives a clip.
        foreach (var name in library!.Names)
            provider.Register<AudioClip>(ClipFolder + name, () => rendering.GetAwaiter().GetResult()[name]);
    }

    public const string ClipFolder = "Sound/";

    private static SoundContainer CreateContainer(World world)
    {
        var container = new SoundContainer();
        var clips = rendering!.GetAwaiter().GetResult();
        foreach (var (name, clip) in clips)
            container.audios[name] = clip;
        while (library!.Problems.TryDequeue(out var problem))
            world.Logger.Warning(problem);
        return container;
    }
}
