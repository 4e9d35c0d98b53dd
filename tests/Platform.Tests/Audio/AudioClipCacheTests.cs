/*
 * Tests a cache that keeps rendered clips on disk as name.version.sound and renders again when an
 * entry cannot be used. The tests pass Render to GetOrRender, and the renders counter it raises
 * tells a clip read back from one made again. Three of the tests set the counter to zero after
 * their set-up calls, so the asserted number covers only the calls being checked. The out value
 * carries a problem text, or null when there is nothing to report.
 */
using Platform.Audio;
using Platform.Tests.Storage;

namespace Platform.Tests.Audio;

public sealed class AudioClipCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here. One test puts a plain file at it, which is why Dispose looks
    /// for a directory and then for a file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sound-cache-" + Guid.NewGuid().ToString("N"));
    private int renders;

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        else if (File.Exists(folder))
            File.Delete(folder);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("another version's entry")]
    [InlineData("one sample changed")]
    [InlineData("a link to a good copy")]
    [InlineData("a whole entry the player may not read")]
    public void AnUnusableCacheFileIsAMissAndTheClipIsMadeAgain(string damage)
    {
        var cache = new AudioClipCache(folder);
        cache.GetOrRender("title", "v2", Render, out _);
        // Read before v1 is made, because making a clip for one version removes the entries of its
        // other versions.
        var otherVersion = File.ReadAllBytes(Path.Combine(folder, "title.v2.sound"));
        var good = cache.GetOrRender("title", "v1", Render, out _);
        var file = Path.Combine(folder, "title.v1.sound");
        var bytes = File.ReadAllBytes(file);
        var copy = Path.Combine(folder, "copy");
        File.Copy(file, copy);
        // The path must be free before a link can be created there; the copy taken first is what
        // the link points to.
        File.Delete(file);
        switch (damage)
        {
            case "a link to a good copy":
                File.CreateSymbolicLink(file, copy);
                break;
            case "a whole entry the player may not read":
                File.WriteAllBytes(file, bytes);
                Unprivileged.Forbid(file);
                break;
            default:
                // Truncation drops 7 bytes. The changed sample flips one bit in the second-last
                // byte and keeps the length, so size alone cannot give it away. The other
                // version's entry is itself whole and was rendered from the same samples. The
                // empty case falls to the last arm and writes zero bytes.
                File.WriteAllBytes(file, damage switch
                {
                    "garbage" => "not a sound"u8.ToArray(),
                    "truncated" => bytes[..(bytes.Length - 7)],
                    "another version's entry" => otherVersion,
                    "one sample changed" => [.. bytes[..^2], (byte)(bytes[^2] ^ 0x40), bytes[^1]],
                    _ => [],
                });
                break;
        }
        renders = 0;

        Unprivileged.Open(folder);
        // A new cache object makes the lookup start from the file, not from anything the first
        // object may hold.
        var (again, problem) = Unprivileged.Run(() => (new AudioClipCache(folder).GetOrRender("title", "v1", Render, out var p), p));

        Assert.Equal(1, renders);
        // Render gives the same values at each call, so equal samples alone would not prove a new
        // render; the count does.
        Assert.Equal(good.Samples, again.Samples);
        Assert.NotNull(problem);
        Assert.Contains(file, problem);
    }

    [Fact]
    public void AWholeEntryIsReadBackWithoutRendering()
    {
        var good = new AudioClipCache(folder).GetOrRender("pop", "v1", Render, out var first);
        renders = 0;
        var again = new AudioClipCache(folder).GetOrRender("pop", "v1", Render, out var second);

        // The first call found no entry and still reported no problem: a missing file is an
        // ordinary miss.
        Assert.Equal((0, null, null), (renders, first, second));
        Assert.Equal((good.SampleRate, good.Channels), (again.SampleRate, again.Channels));
        Assert.Equal(good.Samples, again.Samples);
    }

    [Fact]
    public void AClipMadeForANewVersionRemovesItsOtherVersionsAndNothingElse()
    {
        var cache = new AudioClipCache(folder);
        // "pop_up" and "popcorn" begin with "pop", and the notes file with "pop.", so removal by a
        // loose name prefix would take them too.
        foreach (var (name, version) in new[] { ("pop", "v1"), ("pop", "v2"), ("pop_up", "v1"), ("popcorn", "v1") })
            cache.GetOrRender(name, version, Render, out _);
        File.WriteAllText(Path.Combine(folder, "pop.notes.txt"), "not a sound");
        renders = 0;

        cache.GetOrRender("pop", "v3", Render, out _);
        cache.GetOrRender("pop", "v3", Render, out _); // read back: nothing more to remove

        Assert.Equal(1, renders);
        Assert.Equal(["pop.notes.txt", "pop.v3.sound", "pop_up.v1.sound", "popcorn.v1.sound"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndSoundsStillCome()
    {
        // A plain file at this path keeps the directory from being created. One cache object
        // serves the three names, so the problem reported for "pop" is not repeated for "click"
        // and "title".
        File.WriteAllText(folder, "a file where the cache folder should be");
        var cache = new AudioClipCache(folder);
        var problems = new List<string?>();
        foreach (var name in new[] { "pop", "click", "title" })
        {
            var clip = cache.GetOrRender(name, "v1", Render, out var problem);
            Assert.Equal(Render().Samples.Length, clip.Samples.Length);
            problems.Add(problem);
        }

        Assert.Contains("cannot be written", problems[0]);
        Assert.Equal([null, null], problems.Skip(1));
    }

    private AudioClip Render()
    {
        renders++;
        var samples = new float[64];
        // Samples are whole steps of 1/32767 at half volume: for i = 1, sin 0.3 × 16383.5 is about
        // 4841.7, rounded to 4842 and stored as about 0.1478. The tests compare samples exactly,
        // so values between steps could fail if an entry keeps 16-bit samples.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Round(MathF.Sin(i * 0.3f) * 32767f * 0.5f) / 32767f;
        return new AudioClip("clip", 22050, 2, samples);
    }
}
