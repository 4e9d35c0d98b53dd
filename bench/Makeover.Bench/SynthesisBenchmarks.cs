/*
 * Times sound synthesis as a whole, clip by clip and for one reverb pass, so that a slow total can
 * be narrowed down to a part. Each method returns what it built, which keeps the work from being
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using Makeover.Foundation.Sounds;
using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Bench;

/// <summary>How long building the game's sounds takes: all of them must stay well under 2 s on one core.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 5)]
public class SynthesisBenchmarks
{
    /// <summary>
    /// A new library for each call, so nothing an instance holds carries over into the next
    /// measurement.
    /// </summary>
    [Benchmark(Description = "all clips, one core")]
    public IReadOnlyDictionary<string, AudioClip> AllClipsOneCore() => new GameSoundLibrary().RenderAll(maxDegreeOfParallelism: 1);

    [Benchmark(Description = "all clips, every core")]
    public IReadOnlyDictionary<string, AudioClip> AllClipsParallel() => new GameSoundLibrary().RenderAll();

    [Benchmark(Description = "title music loop")]
    public AudioClip TitleMusic() => GameSoundLibrary.Render("title");

    [Benchmark(Description = "the girl saying the greeting's longest page")]
    public AudioClip GreetingVoice() => BabbleVoice.Render("voice", "Oh, I cried a little. Let's wash my face and make me pretty again!", "en");

    [Benchmark(Description = "button effect")]
    public AudioClip Button() => GameSoundLibrary.Render("button");

    [Benchmark(Description = "reverb over a 30 s stereo loop")]
    public SoundBuffer ReverbLoop()
    {
        // Both buffers are made inside the measured method, so their allocation counts in its time
        // and memory.
        var send = SoundBuffer.ForSeconds(2, 30);
        // One full-scale sample at the start of the first channel is the only input written.
        send.Channel(0)[0] = 1;
        var target = SoundBuffer.ForSeconds(2, 30);
        Reverb.Apply(send, target, ReverbSettings.Room, loop: true);
        return target;
    }
}
