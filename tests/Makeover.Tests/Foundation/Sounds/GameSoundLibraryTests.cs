/*
 * Checks the game's synthesized sound library: its list of names, the format, loudness and length
 * of every clip, the loop point of the music, and repeatable rendering. Most tests read clips from
 * the shared RenderedLibrary, which xUnit creates once for the class, so the costly rendering is
 * not repeated per case. Tests about rendering itself make fresh clips and compare them. Clips
 * pass through ToBuffer where a measurement needs separate channels.
 */
using Makeover.Foundation.Sounds;
using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Tests.Foundation.Sounds;

public class GameSoundLibraryTests(RenderedLibrary library) : IClassFixture<RenderedLibrary>
{
    // Celebrations and the logo jingle may ring longer; every other effect is a short answer to a touch.
    private static readonly HashSet<string> LongEffects = ["endeffect", "tada", "splash", "whoosh"];

    /// <summary>
    /// Listing the names needs no rendering, so a new sound is covered by the clip checks as soon
    /// as the library names it.
    /// </summary>
    public static TheoryData<string> AllNames => new(new GameSoundLibrary().Names);

    private static SoundBuffer ToBuffer(AudioClip clip)
    {
        var buffer = new SoundBuffer(clip.Channels, clip.FrameCount, clip.SampleRate);
        for (var c = 0; c < clip.Channels; c++)
        {
            var channel = buffer.Channel(c);
            // Clip samples are interleaved by channel: in stereo, frame 3 of channel 1 is sample 3
            // * 2 + 1 = 7.
            for (var i = 0; i < clip.FrameCount; i++) channel[i] = clip.Samples[i * clip.Channels + c];
        }
        return buffer;
    }

    [Fact]
    public void The_library_has_every_name_the_game_and_its_scenes_play()
    {
        string[] required =
        [
            "button", "touch", "title", "gamebgm", "endeffect", "photoclick", "splash",
            "spray", "foam", "wipe", "patch", "glasses", "lipstick", "puff", "lens", "dab", "pencil",
            "mascara", "curler", "tissue", "pop", "sparkle", "success", "tap", "balloon", "whoosh",
            "open", "close", "tada", "bubble", "notyet",
        ];
        // Both lists are sorted and compared whole, so an extra name fails just as a missing one
        // does. A new sound must be added above.
        Assert.Equal(required.Order(StringComparer.Ordinal), new GameSoundLibrary().Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_a_sensible_gentle_sound(string name)
    {
        var clip = library.Clips[name];
        var music = GameSoundLibrary.MusicNames.Contains(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundBuffer.DefaultSampleRate, clip.SampleRate);
        Assert.Equal(music ? 2 : 1, clip.Channels);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));

        var buffer = ToBuffer(clip);
        Assert.True(Loudness.PeakDb(buffer) <= -0.99, $"{name} peaks at {Loudness.PeakDb(buffer):0.00} dBFS");
        if (music)
        {
            // The third argument is a tolerance: music must lie between -20.5 and -19.5 dB. It
            // returns here because the short length and silent ends below are rules for effects.
            Assert.Equal(-20.0, Loudness.RmsDb(buffer), 0.5);
            return;
        }
        Assert.InRange(clip.Length, 0.08, LongEffects.Contains(name) ? 1.7 : 0.61);
        Assert.InRange(Loudness.GatedRmsDb(buffer), -20.0, -12.5);
        // Effects start and end in silence: no click when they start or stop.
        Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 0.02f);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Theory]
    [InlineData("title", 30.0, 60.0)]
    [InlineData("gamebgm", 60.0, 90.0)]
    [InlineData("splash", 1.39, 1.41)]
    public void Music_and_the_jingle_have_their_lengths(string name, double min, double max) =>
        Assert.InRange(library.Clips[name].Length, min, max);

    [Theory]
    [InlineData("title")]
    [InlineData("gamebgm")]
    public void Music_loops_without_a_seam(string name)
    {
        var buffer = ToBuffer(library.Clips[name]);
        for (var c = 0; c < buffer.Channels; c++)
        {
            var s = buffer.Channel(c);
            var steps = new double[s.Length - 1];
            for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // The step that 99 percent of neighbouring samples do not exceed: with 1000 steps, the
            // one at index 990 after sorting. The jump from the last sample back to the first may
            // not be larger, or the loop would click.
            var typical = steps[(int)(steps.Length * 0.99)];
            Assert.True(Math.Abs(s[0] - s[^1]) <= typical, $"{name} seam {Math.Abs(s[0] - s[^1])} against step {typical}");
        }
    }

    [Theory]
    [InlineData("gamebgm")]
    [InlineData("tissue")]
    [InlineData("sparkle")]
    public void Rendering_again_gives_the_same_samples(string name) =>
        Assert.Equal(library.Clips[name].Samples, GameSoundLibrary.Render(name).Samples);

    [Fact]
    public void Clips_are_rendered_once_on_first_use()
    {
        var fresh = new GameSoundLibrary();
        var first = fresh.Clips["button"]();
        // Clips holds functions that render on demand; they, Get and RenderAll must all hand out
        // the same object.
        Assert.Same(first, fresh.Clips["button"]());
        Assert.Same(first, fresh.Get("button"));
        Assert.Same(first, fresh.RenderAll()["button"]);
        // Names are case-sensitive.
        Assert.Throws<KeyNotFoundException>(() => fresh.Get("Button"));
    }
}
