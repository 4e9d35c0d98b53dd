using Makeover.Foundation;
using Platform;
using Platform.Audio;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.Tests.Scene;

/// <summary>The sound service with the main game's clips on a backend that writes down every clip it starts.</summary>
internal sealed class HeardSounds
{
    private readonly HeardClips clips;

    private HeardSounds(HeardClips clips) => this.clips = clips;

    /// <summary>Clip names in the order they were started, music and effects alike.</summary>
    public List<string> Heard => clips.Names;

    /// <summary>The level each clip of <see cref="Heard"/> was started at.</summary>
    public IEnumerable<float> Levels => clips.Voices.Select(v => v.Volume);

    public AudioSource Music { get; private set; } = null!;

    public static HeardSounds Install(World world)
    {
        var heard = new HeardSounds(HeardClips.Install(world));
        var holder = new GameObject(world, "SoundManager");
        holder.SetActive(false);
        var effect = new GameObject(world, "Effect", holder.Transform).AddComponent<AudioSource>();
        heard.Music = new GameObject(world, "Music", holder.Transform).AddComponent<AudioSource>();
        var manager = holder.AddComponent<SoundManager>();
        var container = new SoundContainer();
        foreach (var name in new[] { "button", "balloon", "gamebgm", "endeffect", "title", "touch" })
            container.audios[name] = new AudioClip(name, 1000, 1, new float[500]);
        Set(manager, "soundContainer", container);
        Set(manager, "effectSource", effect);
        Set(manager, "bgmSource", heard.Music);
        holder.SetActive(true);
        return heard;
    }

    public int Count(string clip) => clips.Count(clip);

    /// <summary>
    /// Looks the private field up by its name as text: renaming it in SoundManager still compiles,
    /// but GetField then returns null and this line throws.
    /// </summary>
    private static void Set(SoundManager manager, string field, object value) =>
        typeof(SoundManager).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(manager, value);
}
