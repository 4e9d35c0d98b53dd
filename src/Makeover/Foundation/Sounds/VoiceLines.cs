using System.Collections.Concurrent;
using Platform.Audio;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// The girl's spoken lines, made the first time a text is said and kept for the rest of the run: the game says only a
/// handful of texts (the balloon's pages, the photo's messages, the exit question), in the chosen language. Safe to
/// use from worker threads.
/// </summary>
public static class VoiceLines
{
    private static readonly ConcurrentDictionary<(string Text, string Language), Lazy<AudioClip>> Spoken = new();

    /// <summary>The voice of <paramref name="text"/> in <paramref name="language"/> (a locale code, "en" when unknown).</summary>
    public static AudioClip Get(string text, string? language)
    {
        var key = (text, language ?? "en");
        return Spoken.GetOrAdd(key, k => new Lazy<AudioClip>(() => BabbleVoice.Render(ClipName(k.Text), k.Text, k.Language))).Value;
    }

    /// <summary>The name a spoken line's clip carries: "voice: " and its text.</summary>
    public static string ClipName(string text) => "voice: " + text;
}
