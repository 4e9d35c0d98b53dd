/*
 * Builds the sound objects by hand: two audio sources under a holder that carries the
 * SoundManager, and a container of silent clips. The caller keeps the world and gets every part
 * back in the record.
 */
using Makeover.Foundation;
using Platform;
using Platform.Audio;
using Platform.Objects;

namespace Makeover.Tests.Foundation;

/// <summary>A sound service on the silent backend with a few short clips, as a scene would set it up.</summary>
internal sealed record TestSounds(SoundManager Manager, AudioSource Effect, AudioSource Music, AudioSystem Audio, SoundContainer Container)
{
    public static TestSounds Install(World world)
    {
        var audio = AudioSystem.Install(world, new SilentAudioBackend());
        var holder = new GameObject(world, "SoundManager");
        // The holder stays inactive until the manager's fields are set, so the manager does not
        // wake up without its sources.
        holder.SetActive(false);
        var effect = new GameObject(world, "Effect", holder.Transform).AddComponent<AudioSource>();
        var music = new GameObject(world, "Music", holder.Transform).AddComponent<AudioSource>();
        var manager = holder.AddComponent<SoundManager>();
        var container = new SoundContainer();
        // At 1000 samples a second, "button" gets 300 samples.
        foreach (var (name, seconds) in new[] { ("button", 0.3f), ("title", 3f), ("gamebgm", 4f), ("loop", 1f) })
            container.audios[name] = new AudioClip(name, 1000, 1, new float[(int)(1000 * seconds)]);
        Set(manager, "soundContainer", container);
        Set(manager, "effectSource", effect);
        Set(manager, "bgmSource", music);
        holder.SetActive(true);
        return new TestSounds(manager, effect, music, audio, container);
    }

    /// <summary>
    /// The fields are private and found by name, so renaming one in SoundManager breaks this at run
    /// time.
    /// </summary>
    private static void Set(SoundManager manager, string field, object value) =>
        typeof(SoundManager).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(manager, value);
}
