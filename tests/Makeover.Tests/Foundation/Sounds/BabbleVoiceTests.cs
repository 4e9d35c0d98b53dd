/*
 * Checks the babble voice at two levels: the speech plan, which splits a text into syllables and
 * pauses, and the rendered clip, measured for length, loudness and pitch. Plan tests use short
 * made-up texts, while the clip tests mostly speak the game's real lines, fetched through
 * GameTexts. VoiceLines is the cached way to a clip and BabbleVoice.Render the direct one, and
 * both are exercised.
 */
using Makeover.Foundation.Sounds;
using Platform.Audio;

namespace Makeover.Tests.Foundation.Sounds;

/// <summary>The girl's babble voice: timed to the text in every script, never too loud, the same for the same text.</summary>
public class BabbleVoiceTests
{
    private static readonly string[] Languages = ["ko", "en", "id", "vi", "th", "zh-Hant", "zh-Hans", "es", "pt", "ja", "nl", "fr"];

    private static string Line(string key, string language) => GameTexts.Get(key, language);

    public static TheoryData<string> AllLanguages => new(Languages);

    /// <summary>
    /// Pauses are units of the plan too, so they are left out of the count.
    /// </summary>
    private static int Syllables(string text, string language) => SpeechPlan.Of(text, language).Count(u => !u.IsPause);

    /// <summary>
    /// Characters and syllables differ: ちょっと has four characters but two syllables, since small
    /// kana add none, and the long marks in パーティー add none either. Punctuation alone gives zero.
    /// </summary>
    [Theory]
    [InlineData("make", "en", 1)]
    [InlineData("party", "en", 2)]
    [InlineData("Hi! I'm Mia.", "en", 3)]
    [InlineData("fiesta grande", "es", 4)]
    [InlineData("Xin chào bạn", "vi", 3)]
    [InlineData("안녕하세요", "ko", 5)]
    [InlineData("こんにちは", "ja", 5)]
    [InlineData("ちょっと", "ja", 2)]
    [InlineData("パーティー", "ja", 2)]
    [InlineData("你好吗", "zh-Hans", 3)]
    [InlineData("สวัสดี", "th", 2)]
    [InlineData("hm", "en", 1)]
    [InlineData("?!", "en", 0)]
    public void Syllables_are_counted_the_way_each_script_is_read(string text, string language, int expected) =>
        Assert.Equal(expected, Syllables(text, language));

    [Theory]
    [InlineData("Are you ready?", "Rise")]
    [InlineData("Let's go!", "Rise")]
    [InlineData("準備好了嗎？", "Rise")]
    [InlineData("I cried a little.", "Fall")]
    [InlineData("Oh", "Level")]
    public void The_last_syllable_rises_for_a_question_or_an_exclamation_and_falls_at_a_full_stop(string text, string end)
    {
        // The language stays "en" even for the Chinese line, so the full-width question mark has
        // to be recognised whatever the language.
        var units = SpeechPlan.Of(text, "en");
        // A closing mark leaves no pause behind it, which is why the last unit is the syllable
        // that carries the ending.
        Assert.False(units[^1].IsPause);
        Assert.Equal(Enum.Parse<PhraseEnd>(end), units[^1].End);
        Assert.All(units.SkipLast(1).Where(u => !u.IsPause), u => Assert.Equal(PhraseEnd.Level, u.End));
    }

    [Fact]
    public void Spaces_and_stops_are_pauses_that_make_the_line_longer()
    {
        // Both texts hold the same two syllables, so the difference in length is the pause alone.
        // A comma or full stop followed by a space gives one pause, not the mark's and the space's
        // added together.
        double Seconds(string text) => BabbleVoice.Length(SpeechPlan.Of(text, "en"));
        Assert.Equal(Seconds("baba") + SpeechPlan.SpacePause, Seconds("ba ba"), 6);
        Assert.Equal(Seconds("baba") + SpeechPlan.CommaPause, Seconds("ba, ba"), 6);
        Assert.Equal(Seconds("baba") + SpeechPlan.SentencePause, Seconds("ba. ba"), 6);
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_greeting_page_lasts_about_as_long_as_reading_it_aloud(string language)
    {
        var lengths = new[] { "dialog1", "dialog2", "dialog3" }.Select(key => VoiceLines.Get(Line(key, language), language).Length).ToArray();
        Assert.All(lengths.Take(2), length => Assert.InRange(length, 2.4f, 6.5f));
        Assert.InRange(lengths[2], 1.0f, 3.5f);
        // The short last page is heard as shorter than the two long ones.
        Assert.True(lengths[2] < lengths[0] && lengths[2] < lengths[1], $"{language}: {string.Join(", ", lengths)}");
    }

    [Theory]
    [InlineData("dialog1", "en")]
    [InlineData("dialog2", "ja")]
    [InlineData("exit_question", "th")]
    [InlineData("photo_saved", "ko")]
    public void A_line_is_loud_enough_to_hear_never_clips_and_starts_and_ends_in_silence(string key, string language)
    {
        var clip = BabbleVoice.Render("line", Line(key, language), language);
        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
        float peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.1f, 0.99f);
        double sum = 0;
        foreach (var s in clip.Samples)
            sum += s * s;
        // Ten times the logarithm of the mean square equals twenty times that of the RMS, so the
        // range of -34 to -20 dB means an RMS of about 0.02 to 0.1.
        double rmsDb = 10 * Math.Log10(sum / clip.Samples.Length);
        Assert.InRange(rmsDb, -34, -20);
        Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 0.02f);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void The_same_text_always_sounds_the_same_and_another_text_differently()
    {
        var text = Line("dialog1", "en");
        var once = BabbleVoice.Render("a", text, "en");
        // The clip names differ on purpose: the name must not influence the samples.
        Assert.Equal(once.Samples, BabbleVoice.Render("b", text, "en").Samples);
        var other = BabbleVoice.Render("c", text.Replace("Mia", "Mio", StringComparison.Ordinal), "en");
        Assert.NotEqual(once.Samples, other.Samples);
        // Asking twice returns the same object, so a line is rendered once and then reused.
        Assert.Same(VoiceLines.Get(text, "en"), VoiceLines.Get(text, "en"));
        Assert.Equal(VoiceLines.ClipName(text), VoiceLines.Get(text, "en").Name);
    }

    [Fact]
    public void The_voice_sings_at_the_girls_pitch()
    {
        // One held "a": the strongest low partial is her speaking pitch (give or take the melody's drift and wobble).
        AudioClip clip = BabbleVoice.Render("a", "a", "en");
        var samples = clip.Samples;
        double best = 0, bestHz = 0;
        // Measures the strength of each candidate frequency in 2 Hz steps by correlating the whole
        // clip with a cosine and a sine. The scan stops at 500 Hz to keep to the low partials.
        for (double hz = 200; hz <= 500; hz += 2)
        {
            double re = 0, im = 0;
            for (int n = 0; n < samples.Length; n++)
            {
                double phase = 2 * Math.PI * hz * n / clip.SampleRate;
                re += samples[n] * Math.Cos(phase);
                im += samples[n] * Math.Sin(phase);
            }
            // Adding both squares makes the result independent of where in its cycle the tone
            // starts.
            double power = re * re + im * im;
            if (power > best)
                (best, bestHz) = (power, hz);
        }
        Assert.InRange(bestHz, BabbleVoice.GirlPitch * 0.85, BabbleVoice.GirlPitch * 1.2);
    }
}
