// Renders every sound of the game to WAV files so they can be listened to and measured:
//   dotnet run --project tools/render-sounds -c Release -- [output folder]
// then, for example, `sox out/title.wav -n stats`. With `--say LANGUAGE TEXT` it writes only the girl's voice
// saying TEXT, as voice.wav:
//   dotnet run --project tools/render-sounds -c Release -- out --say en "Hi! I'm Mia."
using System.Diagnostics;
using Makeover.Foundation.Sounds;
using Platform.Audio.Synthesis;
using RenderSounds;

var output = args.Length > 0 ? args[0] : "sounds-out";
Directory.CreateDirectory(output);

if (args.Length >= 4 && args[1] == "--say")
{
    var spoken = new Stopwatch();
    spoken.Start();
    var voice = VoiceLines.Get(args[3], args[2]);
    Console.WriteLine($"voice: {voice.Length:0.000} s, made in {spoken.Elapsed.TotalMilliseconds:0} ms");
    WavWriter.Write(voice, Path.Combine(output, "voice.wav"));
    return;
}

var watch = Stopwatch.StartNew();
var clips = new GameSoundLibrary().RenderAll();
var parallel = watch.Elapsed;

var timings = new Dictionary<string, double>();
var serial = TimeSpan.Zero;
foreach (var name in new GameSoundLibrary().Names)
{
    watch.Restart();
    GameSoundLibrary.Render(name);
    timings[name] = watch.Elapsed.TotalMilliseconds;
    serial += watch.Elapsed;
}

Console.WriteLine($"{"name",-11} {"ch",2} {"seconds",8} {"peak dB",8} {"rms dB",7} {"gated dB",8} {"ms",6}");
foreach (var (name, clip) in clips.OrderBy(pair => pair.Key, StringComparer.Ordinal))
{
    var buffer = new SoundBuffer(clip.Channels, clip.FrameCount, clip.SampleRate);
    for (var c = 0; c < clip.Channels; c++)
    {
        var channel = buffer.Channel(c);
        for (var i = 0; i < clip.FrameCount; i++) channel[i] = clip.Samples[i * clip.Channels + c];
    }
    Console.WriteLine($"{name,-11} {clip.Channels,2} {clip.Length,8:0.000} {Loudness.PeakDb(buffer),8:0.0} {Loudness.RmsDb(buffer),7:0.0} {Loudness.GatedRmsDb(buffer),8:0.0} {timings[name],6:0.0}");
    WavWriter.Write(clip, Path.Combine(output, name + ".wav"));
}
Console.WriteLine($"built all {clips.Count} clips in {parallel.TotalMilliseconds:0} ms in parallel (first run, includes start-up), {serial.TotalMilliseconds:0} ms on one core");
