using Makeover.Foundation;
using Makeover.Foundation.Sounds;
using Platform.Audio;
using Platform.Localization;
using Platform.Objects;
using Platform.Routines;
using Platform.UI;

namespace Makeover.Guide;

/// <summary>
/// Says a message aloud in the girl's babble voice while it is shown: the text of the label on this object, spoken again
/// whenever it changes (a balloon page turning, a change of language), or an entry of a string table for a message that
/// is a picture. The voice stops the moment the message goes away. It follows the effect volume, softer in calm mode.
/// </summary>
public sealed class SpokenLabel : Script
{
    /// <summary>The string table of <see cref="Entry"/>.</summary>
    public string Table = "BaseTable";

    /// <summary>An entry to say instead of the label's text (for a message shown as a picture); empty to say the label.</summary>
    public string Entry = "";

    private Label? label;
    private AudioSource? speaker;
    private string? said;
    private Task? rendering;
    private AudioClip? rendered;

    /// <summary>The line being said (or made ready to be said), null when quiet.</summary>
    public AudioClip? Speaking { get; private set; }

    /// <summary>True while the voice sounds.</summary>
    public bool IsSpeaking => speaker is { IsPlaying: true };

    /// <summary>True from the moment a text is taken up until its voice has ended (while it is made, too).</summary>
    public bool IsSaying => rendering is not null || IsSpeaking;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        speaker = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDisable()
    {
        said = null;
        rendering = null;
        Speaking = null;
        speaker?.Stop();
    }

    protected override void Update()
    {
        var text = CurrentText(out var language);
        if (!string.IsNullOrEmpty(text) && !string.Equals(text, said, StringComparison.Ordinal))
            Say(text, language);
        if (rendering is { IsCompleted: true })
            StartVoice();
    }

    private string? CurrentText(out string? language)
    {
        if (Entry.Length == 0)
        {
            language = label?.Language;
            return label?.Text;
        }
        if (said is not null || LocalizationSettings.Of(World) is not { } localization)
        {
            language = null;
            return said;
        }
        language = localization.SelectedLocale.Code;
        return localization.GetString(Table, Entry);
    }

    private void Say(string text, string? language)
    {
        said = text;
        speaker?.Stop();
        Speaking = null;
        rendered = null;
        // Made off the main thread the first time a text is said; at once after that.
        rendering = BackgroundWork.Of(World).Start(() => rendered = VoiceLines.Get(text, language));
    }

    private void StartVoice()
    {
        var task = rendering!;
        rendering = null;
        if (task.IsFaulted || rendered is null || speaker is null)
        {
            World.Logger.Error($"SpokenLabel on '{Name}': the voice of '{said}' could not be made: {task.Exception?.GetBaseException().Message}");
            return;
        }
        Speaking = rendered;
        // Softer in calm mode, like the effects.
        float calm = PlaySettings.Calm(World.Preferences) ? SoundManager.CalmEffectLevel : 1f;
        speaker.Volume = SoundManager.Instance.EffectVolume * calm;
        speaker.Clip = rendered;
        speaker.Loop = false;
        speaker.Play();
    }
}
