/*
 * Checks that SpokenLabel speaks the text of the Label on its object, or its Entry when one is
 * set. The nested Message builds a host with the label and its voice; the tests run a frame so
 * that speech can start, then read Speaking, whose clip name carries the spoken words.
 */
using Makeover.Foundation;
using Makeover.Guide;
using Makeover.Tests.Foundation;
using Platform.Audio;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Guide;

/// <summary>A message said aloud while it shows: at the effect volume, softer in calm mode, quiet once it goes away.</summary>
public class SpokenLabelTests
{
    private sealed class Message : IDisposable
    {
        /// <summary>
        /// At 0.05 s a frame, the margins of 0.15 s and 0.25 s used below are three and five
        /// frames.
        /// </summary>
        public readonly HeadlessHost Host = new(frameTime: 0.05f);
        public readonly TestSounds Sounds;
        public readonly GameObject Object;
        public readonly SpokenLabel Voice;

        public Message(bool calm = false, string entry = "")
        {
            Host.World.SceneTypes.RegisterAssembly(typeof(SpokenLabel).Assembly);
            PlaySettings.SetCalm(Host.World.Preferences, calm);
            Sounds = TestSounds.Install(Host.World);
            Sounds.Effect.Volume = 0.8f;
            // The text tables are installed just for a message with an entry; a plain label speaks
            // without them.
            if (entry.Length > 0)
                LocalizationSettings.Install(Host.World, Path.Combine(Repository.Root, "content", "localization")).InitializationOperation.WaitOrFail();
            Object = new GameObject(Host.World, "Message");
            Object.AddComponent<Label>().Text = "Do you want to stop playing?";
            Voice = Object.AddComponent<SpokenLabel>();
            Voice.Entry = entry;
        }

        /// <summary>
        /// Message adds no source itself, so this lookup counts on the voice having brought one.
        /// </summary>
        public AudioSource Speaker => Object.GetComponent<AudioSource>()!;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.4f)]
    public void The_label_is_said_at_the_effect_volume_and_softer_in_calm_mode(bool calm, float volume)
    {
        using var m = new Message(calm);
        m.Host.RunFrames(1);
        Assert.Equal("voice: Do you want to stop playing?", m.Voice.Speaking!.Name);
        Assert.True(m.Voice.IsSpeaking);
        // The effect volume is 0.8, and calm mode halves it to 0.4.
        Assert.Equal(volume, m.Speaker.Volume, 3);
    }

    [Fact]
    public void The_voice_lasts_as_long_as_its_line_and_starts_again_when_the_message_shows_again()
    {
        using var m = new Message();
        m.Host.RunFrames(1);
        float length = m.Voice.Speaking!.Length;
        // Stops shortly before the end of the line; the next 0.25 s run past it.
        m.Host.RunFor(length - 0.15f);
        Assert.True(m.Voice.IsSpeaking);
        m.Host.RunFor(0.25f);
        Assert.False(m.Voice.IsSpeaking);

        // The text stays the same, so showing the object again must be enough to restart the
        // voice.
        m.Object.SetActive(false);
        m.Object.SetActive(true);
        m.Host.RunFrames(1);
        Assert.True(m.Voice.IsSpeaking);
    }

    [Fact]
    public void A_message_that_goes_away_stops_talking_at_once_and_a_new_text_replaces_the_old()
    {
        using var m = new Message();
        m.Host.RunFrames(2);
        m.Object.GetComponent<Label>()!.Text = "Yes";
        m.Host.RunFrames(1);
        Assert.Equal("voice: Yes", m.Voice.Speaking!.Name);

        // No frame runs before the checks: switching the object off must itself silence the voice
        // and drop the clip.
        m.Object.SetActive(false);
        Assert.False(m.Voice.IsSpeaking);
        Assert.Null(m.Voice.Speaking);
    }

    [Fact]
    public void A_picture_message_says_its_entry_in_the_chosen_language()
    {
        // The label still holds its question, so the expected line shows that the entry wins over
        // the label's text.
        using var m = new Message(entry: "photo_saved");
        m.Host.RunFrames(1);
        Assert.Equal("voice: Your photo is saved!", m.Voice.Speaking!.Name);
    }
}
