/*
 * Compares making a label from scratch with fetching it from a cache. Setup loads the fonts and
 * stores the label under the same text, style and box that CachedLookup asks for, so the lookup
 * finds it already there. The other benchmarks go to the shaper directly: one stops at the layout,
 * one also rasterizes it, and one fits the text into a smaller box.
 */
using BenchmarkDotNet.Attributes;
using Platform.Logging;
using Platform.Rendering;
using Platform.Text;

namespace Makeover.Bench;

/// <summary>
/// A 40-character button label in the bundled fonts: shaping, wrapping and drawing it from scratch, against looking
/// it up in the label cache.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const string Label = "Tap the star to see your brand-new look!";
    private static readonly TextStyle Style = TextStyle.Default with { FontSize = 36, Effect = TextEffect.Outline };

    private FontLibrary fonts = null!;
    private TextShaper shaper = null!;
    private TextTextureCache cache = null!;

    [GlobalSetup]
    public void Setup()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        fonts = FontLibrary.Load(FindFonts(), logger);
        // Stops here, since timings taken with fallback fonts would look valid but describe other
        // glyphs.
        if (fonts.IsFallbackOnly)
            throw new InvalidOperationException("The bundled fonts did not load.");
        shaper = new TextShaper(fonts);
        cache = new TextTextureCache(fonts);
        cache.Get(Label, Style, 480, 120);
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();

    [Benchmark(Baseline = true)]
    public Texture ShapeAndDraw() => TextRasterizer.Render(shaper.Layout(Label, Style, 480, 120));

    [Benchmark]
    public TextLayout ShapeOnly() => shaper.Layout(Label, Style, 480, 120);

    /// <summary>
    /// The box is 300 by 60 where the others use 480 by 120, which leaves the shrinking less room;
    /// "with" copies the style, so the shared one stays unchanged.
    /// </summary>
    [Benchmark]
    public TextLayout ShapeAndShrinkToFit() => shaper.Layout(Label, Style with { AutoShrink = true }, 300, 60);

    [Benchmark]
    public Texture CachedLookup() => cache.Get(Label, Style, 480, 120);

    private static string FindFonts()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            // Looks for the manifest and not just the folder, so a fonts folder without one is
            // passed over.
            if (File.Exists(Path.Combine(candidate, FontLibrary.ManifestName)))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/fonts not found above " + AppContext.BaseDirectory);
    }
}
