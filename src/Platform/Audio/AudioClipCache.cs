using Platform.Storage;

namespace Platform.Audio;

/// <summary>
/// Rendered clips kept on disk (16-bit PCM), so synthesized sound is made once per version of its recipes.
/// Safe to use from worker threads; it does not log (callers collect the problems it reports).
/// </summary>
public sealed class AudioClipCache
{
    private const uint Magic = 0x43414B4D; // "MKAC"
    private readonly string folder;

    public AudioClipCache(string folder) => this.folder = folder;

    /// <summary>The cached clip for <paramref name="name"/> at <paramref name="version"/>, or a fresh render (then stored).</summary>
    public AudioClip GetOrRender(string name, string version, Func<AudioClip> render, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, $"{Sanitize(name)}.{Sanitize(version)}.clip");
        if (File.Exists(path))
        {
            var cached = TryRead(path, name, out problem);
            if (cached is not null)
                return cached;
            TryDelete(path);
        }
        var clip = render();
        try
        {
            AtomicFile.WriteAllBytes(path, Encode(clip));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the sound '{name}' could not be cached: {ex.Message}";
        }
        return clip;
    }

    private static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[16 + samples.Length * 2];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), Magic);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), clip.SampleRate);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), clip.Channels);
        BitConverter.TryWriteBytes(bytes.AsSpan(12), samples.Length);
        for (int i = 0; i < samples.Length; i++)
            BitConverter.TryWriteBytes(bytes.AsSpan(16 + i * 2), (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32767, 32767));
        return bytes;
    }

    private static AudioClip? TryRead(string path, string name, out string? problem)
    {
        problem = null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length >= 16 && BitConverter.ToUInt32(bytes, 0) == Magic)
            {
                int rate = BitConverter.ToInt32(bytes, 4), channels = BitConverter.ToInt32(bytes, 8), count = BitConverter.ToInt32(bytes, 12);
                if (rate > 0 && channels is 1 or 2 && count >= 0 && bytes.Length == 16 + count * 2L)
                {
                    var samples = new float[count];
                    for (int i = 0; i < count; i++)
                        samples[i] = BitConverter.ToInt16(bytes, 16 + i * 2) / 32767f;
                    return new AudioClip(name, rate, channels, samples);
                }
            }
            problem = $"the cached sound '{path}' was damaged and is made again";
        }
        catch (IOException ex)
        {
            problem = $"the cached sound '{path}' could not be read ({ex.Message}) and is made again";
        }
        return null;
    }

    private static string Sanitize(string text) => string.Concat(text.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}
