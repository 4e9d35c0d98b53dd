using System.Diagnostics;
using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// Label textures by text, style and box: asking for the same label again returns the same texture without shaping or
/// drawing. Entries idle for a while can be dropped with <see cref="EvictUnused"/>, and beyond <see cref="Capacity"/>
/// the least recently used one goes. Thread-safe: one lock guards the entries and the shaper, so labels made on a
/// loading thread and the frame loop can share a cache (they wait for each other while a label is being made).
/// </summary>
public sealed class TextTextureCache
{
    private readonly object gate = new();
    private readonly Dictionary<TextCacheKey, Entry> entries = new();
    private readonly List<TextCacheKey> stale = new();
    private readonly TextShaper shaper;
    private readonly Func<double> clock;

    /// <param name="fonts">Fonts to set the labels in.</param>
    /// <param name="clock">Seconds, for idle times; a monotonic real-time clock by default.</param>
    public TextTextureCache(FontLibrary fonts, Func<double>? clock = null)
    {
        shaper = new TextShaper(fonts);
        var stopwatch = Stopwatch.StartNew();
        this.clock = clock ?? (() => stopwatch.Elapsed.TotalSeconds);
    }

    /// <summary>Most labels kept at once; the least recently used goes first.</summary>
    public int Capacity { get; set; } = 512;

    public int Count
    {
        get
        {
            lock (gate)
                return entries.Count;
        }
    }

    /// <summary>Look-ups answered from the cache.</summary>
    public long Hits { get; private set; }

    /// <summary>Look-ups that had to shape and draw.</summary>
    public long Misses { get; private set; }

    /// <summary>The texture of a label (see <see cref="TextShaper.Layout"/> for the box).</summary>
    public Texture Get(string text, TextStyle style, float boxWidth = 0, float boxHeight = 0) =>
        GetEntry(text, style, boxWidth, boxHeight).Texture;

    /// <summary>The layout of a label, made (and its texture drawn) if needed: where the lines went, what size was chosen.</summary>
    public TextLayout GetLayout(string text, TextStyle style, float boxWidth = 0, float boxHeight = 0) =>
        GetEntry(text, style, boxWidth, boxHeight).Layout;

    /// <summary>Drops labels not asked for in the last <paramref name="idle"/>; returns how many went.</summary>
    public int EvictUnused(TimeSpan idle)
    {
        lock (gate)
        {
            double limit = clock() - idle.TotalSeconds;
            foreach (var (key, entry) in entries)
            {
                if (entry.LastUsed < limit)
                    stale.Add(key);
            }
            foreach (var key in stale)
                entries.Remove(key);
            int count = stale.Count;
            stale.Clear();
            return count;
        }
    }

    public void Clear()
    {
        lock (gate)
            entries.Clear();
    }

    private Entry GetEntry(string text, TextStyle style, float boxWidth, float boxHeight)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        var key = new TextCacheKey(text, style, Math.Max(0, (int)MathF.Ceiling(boxWidth)), Math.Max(0, (int)MathF.Ceiling(boxHeight)));
        lock (gate)
        {
            double now = clock();
            if (entries.TryGetValue(key, out var entry))
            {
                Hits++;
                entry.LastUsed = now;
                return entry;
            }
            Misses++;
            var layout = shaper.Layout(text, style, key.BoxWidth, key.BoxHeight);
            var texture = TextRasterizer.Render(layout, "text:" + text);
            entry = new Entry(layout, texture) { LastUsed = now };
            if (entries.Count >= Math.Max(Capacity, 1))
                RemoveLeastRecentlyUsed();
            entries[key] = entry;
            return entry;
        }
    }

    private void RemoveLeastRecentlyUsed()
    {
        TextCacheKey? oldest = null;
        double oldestTime = double.MaxValue;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed < oldestTime)
            {
                oldest = key;
                oldestTime = entry.LastUsed;
            }
        }
        if (oldest is { } k)
            entries.Remove(k);
    }

    private sealed class Entry
    {
        public Entry(TextLayout layout, Texture texture)
        {
            Layout = layout;
            Texture = texture;
        }

        public TextLayout Layout { get; }

        public Texture Texture { get; }

        public double LastUsed { get; set; }
    }
}
