/*
 * Checks when the text texture cache reuses a texture, makes a new one or drops one. Each test
 * builds its own cache over the shared font library and sets the clock by hand through a field, so
 * idle time and order of use are exact and nothing waits. Reuse is seen by comparing texture
 * references, and by the Hits, Misses and Count of the cache.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class TextTextureCacheTests : IClassFixture<BundledFonts>
{
    private readonly BundledFonts fonts;
    /// <summary>
    /// Time in seconds as the cache sees it. It starts at 0 in each test, because xUnit makes a new
    /// instance per test.
    /// </summary>
    private double now;

    public TextTextureCacheTests(BundledFonts fonts) => this.fonts = fonts;

    /// <summary>
    /// The lambda reads the field on each call, so setting now later also moves the clock of a
    /// cache that already exists.
    /// </summary>
    private TextTextureCache CreateCache() => new(fonts.Library, () => now);

    [Fact]
    public void Same_label_returns_the_same_texture_and_any_change_makes_a_new_one()
    {
        var cache = CreateCache();
        var style = TextStyle.Default with { FontSize = 30 };
        var first = cache.Get("Play", style, 200, 80);

        // The empty "with" makes an equal copy, so the hit has to come from equal values.
        Assert.Same(first, cache.Get("Play", style with { }, 200, 80));
        Assert.Equal((1, 1), (cache.Misses, cache.Hits));

        var others = new[]
        {
            cache.Get("Stop", style, 200, 80),
            cache.Get("Play", style with { FontSize = 31 }, 200, 80),
            cache.Get("Play", style with { Horizontal = HorizontalAlignment.Left }, 200, 80),
            cache.Get("Play", style with { Effect = TextEffect.Outline }, 200, 80),
            cache.Get("Play", style, 240, 80),
        };
        Assert.All(others, t => Assert.NotSame(first, t));
        // The first texture and the five variants make six entries.
        Assert.Equal(6, cache.Count);
    }

    [Fact]
    public void Idle_labels_are_evicted_and_made_again_when_asked_for()
    {
        var cache = CreateCache();
        var old = cache.Get("Old", TextStyle.Default);
        now = 9;
        var recent = cache.Get("Recent", TextStyle.Default);
        now = 12;

        // At 12 s "Old" has been idle for 12 s and "Recent" for 3 s, so a limit of 5 s removes
        // just one.
        Assert.Equal(1, cache.EvictUnused(TimeSpan.FromSeconds(5)));

        Assert.Same(recent, cache.Get("Recent", TextStyle.Default));
        Assert.NotSame(old, cache.Get("Old", TextStyle.Default));
    }

    [Fact]
    public void Beyond_capacity_the_least_recently_used_goes()
    {
        var cache = CreateCache();
        cache.Capacity = 2;
        var a = cache.Get("A", TextStyle.Default);
        now = 1;
        cache.Get("B", TextStyle.Default);
        now = 2;
        // Using A again at time 2 leaves B, last used at 1, as the oldest when C arrives at 3.
        cache.Get("A", TextStyle.Default);
        now = 3;
        cache.Get("C", TextStyle.Default);

        Assert.Equal(2, cache.Count);
        // A is checked before B, because asking for B adds it again and pushes another entry out.
        Assert.Same(a, cache.Get("A", TextStyle.Default));
        long misses = cache.Misses;
        cache.Get("B", TextStyle.Default);
        Assert.Equal(misses + 1, cache.Misses);
    }

    [Fact]
    public void Concurrent_requests_for_one_label_share_one_texture()
    {
        var cache = CreateCache();

        var textures = Enumerable.Range(0, 16).AsParallel().Select(_ => cache.Get("Together", TextStyle.Default)).ToList();

        Assert.All(textures, t => Assert.Same(textures[0], t));
        // Equal references alone would not show a texture that was made twice and thrown away, so
        // the misses are counted too.
        Assert.Equal(1, cache.Misses);
    }
}
