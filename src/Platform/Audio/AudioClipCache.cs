using System.Buffers.Binary;
using Platform.Storage;

namespace Platform.Audio;

/// <summary>
/// Rendered clips kept on disk (16-bit PCM in a <see cref="CacheEntryFile"/> that records the sample count, the
/// channels and what the clip was made from), so synthesized sound is made once per version of its recipes; a clip
/// made for a new version removes the files of its other versions. A file that cannot be read or does not match is a
/// miss: the clip is rendered again. Safe to use from worker threads; it does not log (callers collect the problems it
/// reports), and a folder that cannot be written is reported once.
/// </summary>
public sealed class AudioClipCache
{
    private const int FormatHeaderLength = 4;
    // Ten minutes of stereo sound at 48 kHz; no clip of the game comes near.
    private const long MaximumLength = 10L * 60 * 48_000 * 2 * 2 + CacheEntryFile.HeaderLength + FormatHeaderLength;

    private readonly string folder;
    private int writeFailureReported;

    public AudioClipCache(string folder) => this.folder = folder;

    /// <summary>The cached clip for <paramref name="name"/> at <paramref name="version"/>, or a fresh render (then stored).</summary>
    public AudioClip GetOrRender(string name, string version, Func<AudioClip> render, out string? problem)
    {
        var path = Path.Combine(folder, $"{Sanitize(name)}.{Sanitize(version)}.sound");
        var source = $"{name}\n{version}";
        var cached = TryRead(path, source, name, out problem);
        if (cached is not null)
            return cached;
        if (problem is not null)
            TryDelete(path);
        var clip = render();
        try
        {
            AtomicFile.WriteAllBytes(path, Encode(clip, source));
            RemoveOtherVersions(name, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref writeFailureReported, 1) == 0 && !WritableFolder.IsReported(folder))
                problem ??= $"the sound cache in '{folder}' cannot be written ({ex.Message}); sounds are made anew at each start";
        }
        return clip;
    }

    private static byte[] Encode(AudioClip clip, string source)
    {
        var samples = clip.Samples;
        var content = new byte[FormatHeaderLength + samples.Length * 2];
        BinaryPrimitives.WriteInt32LittleEndian(content, clip.SampleRate);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(content.AsSpan(FormatHeaderLength + i * 2),
                (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32767, 32767));
        return CacheEntryFile.Wrap(CacheEntryFile.SourceHash(source), samples.Length, clip.Channels, content);
    }

    private static AudioClip? TryRead(string path, string source, string name, out string? problem)
    {
        var file = SafeFile.TryReadAllBytes(path, MaximumLength, out var unreadable);
        if (file is null)
        {
            problem = unreadable is null ? null : $"the cached sound '{path}' {unreadable}; it is made again";
            return null;
        }
        if (!CacheEntryFile.TryUnwrap(file, CacheEntryFile.SourceHash(source), out int count, out int channels, out var content, out var damage))
        {
            problem = $"the cached sound '{path}' cannot be used ({damage}); it is made again";
            return null;
        }
        var bytes = content.Span;
        int rate = bytes.Length >= FormatHeaderLength ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : 0;
        if (rate <= 0 || channels is not (1 or 2) || count < 0 || bytes.Length != FormatHeaderLength + count * 2L)
        {
            problem = $"the cached sound '{path}' does not hold the clip it records; it is made again";
            return null;
        }
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(FormatHeaderLength + i * 2)..]) / 32767f;
        problem = null;
        return new AudioClip(name, rate, channels, samples);
    }

    // A clip made for a new version of its recipes leaves the files of the versions before it to no one: each version
    // of the game would otherwise add its whole set of sounds to the folder.
    private void RemoveOtherVersions(string name, string kept)
    {
        var prefix = Sanitize(name) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.sound"))
            {
                var version = Path.GetFileName(file)[prefix.Length..^".sound".Length];
                if (version.Length > 0 && !version.Contains('.') && file != kept)
                    TryDelete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next version's clips to remove.
        }
    }

    private static string Sanitize(string text) => string.Concat(text.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }
}
