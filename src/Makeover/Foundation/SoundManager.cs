using System.Collections;
using Platform;
using Platform.Audio;
using Platform.Routines;
using Platform.SceneData;

namespace Makeover.Foundation;

/// <summary>
/// The persistent sound service: an effect channel and a music channel playing clips by name from the clip
/// table, and two observable mute flags written to the preferences on every volume change. In calm mode the
/// one-shot effects sound at half their level.
/// </summary>
public sealed class SoundManager : NibSingleton<SoundManager>
{
    /// <summary>Where the last volumes the player chose are kept, so the settings survive a restart.</summary>
    public const string EffectVolumeKey = "EffectVolume";

    public const string MusicVolumeKey = "BGMVolume";

    /// <summary>A one-shot effect's level in calm mode, against the effect channel's volume.</summary>
    public const float CalmEffectLevel = 0.5f;

    [SceneField]
    private SoundContainer? soundContainer;

    [SceneField]
    private AudioSource? effectSource;

    [SceneField]
    private AudioSource? bgmSource;

    private Routine? AfterPlayCo;

    // Music asked for before its clip was made: it starts once the clip is ready, unless other music or a stop came first.
    private Routine? musicComing;

    // Counts the completion routines started, so that one that ends clears the handle only while it is its own.
    private int afterPlayCount;

    /// <summary>True when the effect volume was last set to 0 or less.</summary>
    public static Ref<bool> effectMuted => MuteFlags.Of(World.Current).Effect;

    /// <summary>True when the music volume was last set to 0 or less.</summary>
    public static Ref<bool> bgmMuted => MuteFlags.Of(World.Current).Music;

    protected override void Start()
    {
        // The player's last volumes come back on every start.
        if (!IsRegisteredInstance)
            return;
        var preferences = World.Preferences;
        if (effectSource is not null && preferences.HasKey(EffectVolumeKey))
            effectSource.Volume = preferences.GetFloat(EffectVolumeKey);
        if (bgmSource is not null && preferences.HasKey(MusicVolumeKey))
            bgmSource.Volume = preferences.GetFloat(MusicVolumeKey);
    }

    public void Play(string clipName, bool oneShot, bool Loop, ulong delay, Action? after, float speed)
    {
        if (after is not null)
            AfterPlayCo = StartCoroutine(AfterPlay(1.0f, after, ++afterPlayCount));
        if (oneShot)
        {
            if (effectSource is not null)
                effectSource.Pitch = speed;
            if (!Loop)
            {
                if (Lookup(clipName, effectSource) is { } clip)
                    effectSource!.PlayOneShot(clip, PlaySettings.Calm(World.Preferences) ? CalmEffectLevel : 1f);
                return;
            }
            if (effectSource is not null)
                effectSource.Loop = true;
            if (Lookup(clipName, effectSource) is { } looping)
            {
                effectSource!.Clip = looping;
                effectSource.Play();
            }
            return;
        }
        // Music always loops.
        StopMusicComing();
        if (bgmSource is not null)
        {
            bgmSource.Pitch = speed;
            bgmSource.Loop = true;
            bgmSource.Stop();
        }
        if (soundContainer is not null && bgmSource is not null && !soundContainer.IsReady(clipName))
            musicComing = StartCoroutine(PlayMusicWhenReady(clipName));
        else
            PlayMusic(clipName);
    }

    private void PlayMusic(string clipName)
    {
        if (Lookup(clipName, bgmSource) is { } music)
        {
            bgmSource!.Clip = music;
            bgmSource.Play();
        }
    }

    // The scene goes on while the music is still being made; it starts in the first frame it is ready.
    private IEnumerator PlayMusicWhenReady(string clipName)
    {
        while (!soundContainer!.IsReady(clipName))
            yield return null;
        musicComing = null;
        PlayMusic(clipName);
    }

    private void StopMusicComing()
    {
        if (musicComing is not null)
            StopCoroutine(musicComing);
        musicComing = null;
    }

    /// <summary>The effect channel's volume, which the girl's voice follows too (full when the channel is missing).</summary>
    public float EffectVolume => effectSource?.Volume ?? 1f;

    private AudioClip? Lookup(string clipName, AudioSource? channel)
    {
        if (soundContainer is null || channel is null)
        {
            World.Logger.Error($"SoundManager cannot play '{clipName}': it has no {(soundContainer is null ? "clip table" : "audio channel")}.");
            return null;
        }
        if (!soundContainer.TryGet(clipName, out var clip))
        {
            World.Logger.Error($"SoundManager: there is no clip named '{clipName}' in the clip table.");
            return null;
        }
        return clip;
    }

    private IEnumerator AfterPlay(float delay, Action after, int number)
    {
        while (delay > 0)
        {
            yield return null;
            delay -= World.Time.DeltaTime;
        }
        after();
        // A later Play may have stored its own routine meanwhile (even from inside the callback): StopAfter must
        // still reach that one.
        if (number == afterPlayCount)
            AfterPlayCo = null;
    }

    public void StopPlay()
    {
        StopMusicComing();
        bgmSource?.Stop();
    }

    public void PausePlay() => bgmSource?.Pause();

    public void RestartPlay() => bgmSource?.UnPause();

    /// <summary>Silences every effect that sounds: the looping one and the one-shots still ringing.</summary>
    public void StopEffectPlay() => effectSource?.Stop();

    public void StopAfter()
    {
        if (AfterPlayCo is not null)
            StopCoroutine(AfterPlayCo);
        AfterPlayCo = null;
    }

    public void SetEffectVolume(float volume) => SetVolume(volume, effectMuted, "EffectMuted", EffectVolumeKey, effectSource);

    public void SetBGMVolume(float volume) => SetVolume(volume, bgmMuted, "BGMMuted", MusicVolumeKey, bgmSource);

    private void SetVolume(float volume, Ref<bool> muted, string mutedKey, string volumeKey, AudioSource? channel)
    {
        bool isMuted = !(volume > 0);
        muted.Value = isMuted;
        World.Preferences.SetInt(mutedKey, isMuted ? 1 : 0);
        World.Preferences.SetFloat(volumeKey, float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1));
        if (channel is not null)
            channel.Volume = volume;
    }

    /// <summary>The two mute flags of a world (a process-wide pair when no world runs).</summary>
    private sealed class MuteFlags
    {
        private static readonly MuteFlags Detached = new();

        public Ref<bool> Effect { get; } = new(false);

        public Ref<bool> Music { get; } = new(false);

        public static MuteFlags Of(World? world)
        {
            if (world is null)
                return Detached;
            return world.GetOrAddService(w => new MuteFlags());
        }
    }
}
