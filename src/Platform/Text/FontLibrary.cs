using System.Globalization;
using System.Text;
using Platform.Logging;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Platform.Text;

/// <summary>
/// The bundled fonts in fallback order. Splits text into runs so that every character is drawn by the first font that
/// has it: a line mixing Vietnamese, Thai and Korean comes out whole. When no font can be loaded it falls back to
/// Skia's default typeface (and says so in the log) so text still lays out.
/// Immutable after loading; safe to share between threads.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The manifest in a font folder that names the fonts and their order.</summary>
    public const string ManifestName = "fonts.yaml";

    private readonly List<FontFace> fonts;

    private FontLibrary(List<FontFace> fonts, bool isFallbackOnly)
    {
        this.fonts = fonts;
        IsFallbackOnly = isFallbackOnly;
    }

    /// <summary>Fonts in fallback order; never empty.</summary>
    public IReadOnlyList<FontFace> Fonts => fonts;

    /// <summary>The first font of the chain: it draws what no other font has (as missing glyphs).</summary>
    public FontFace Primary => fonts[0];

    /// <summary>True when no bundled font could be loaded and only Skia's default typeface is there.</summary>
    public bool IsFallbackOnly { get; }

    /// <summary>
    /// Loads the fonts of a folder: those listed in its fonts.yaml in that order, or when there is no manifest every
    /// .ttf/.otf in name order. Problems are logged as errors; the library is usable whatever happens.
    /// </summary>
    public static FontLibrary Load(string folder, Logger? logger = null)
    {
        logger ??= Log.Current;
        var loaded = new List<FontFace>();
        if (!Directory.Exists(folder))
        {
            logger.Error($"Font folder '{folder}' does not exist; text falls back to the default typeface.");
        }
        else
        {
            foreach (var (path, family, languages) in ListFonts(folder, logger))
            {
                var face = FontFace.Load(path, family, languages, out var problem);
                if (face is null)
                    logger.Error($"Font '{path}' could not be loaded: {problem}.");
                else
                    loaded.Add(face);
            }
            if (loaded.Count == 0)
                logger.Error($"Font folder '{folder}' has no usable fonts; text falls back to the default typeface.");
        }
        bool fallbackOnly = loaded.Count == 0;
        if (fallbackOnly)
            loaded.Add(FontFace.CreateDefault());
        return new FontLibrary(loaded, fallbackOnly);
    }

    /// <summary>
    /// The font that should draw a grapheme <paramref name="cluster"/>: the one already in use when the
    /// cluster is a space, digit or punctuation it has; for Han and kana first the fonts made for
    /// <paramref name="language"/>; otherwise the first font that has every character of the cluster.
    /// </summary>
    public FontFace FontFor(ReadOnlySpan<char> cluster, string? language = null, FontFace? current = null)
    {
        int first = FirstCodePoint(cluster);
        if (current is not null && IsNeutralCluster(cluster) && Covers(current, cluster))
            return current;
        if (language is not null && CharacterClass.IsCjk(first))
        {
            FontFace? best = null;
            int bestScore = 0;
            foreach (var face in fonts)
            {
                int score = LanguageMatch(face, language);
                if (score > bestScore && Covers(face, cluster))
                {
                    best = face;
                    bestScore = score;
                }
            }
            if (best is not null)
                return best;
        }
        foreach (var face in fonts)
        {
            if (Covers(face, cluster))
                return face;
        }
        foreach (var face in fonts)
        {
            if (face.HasCharacter(first))
                return face;
        }
        return current ?? Primary;
    }

    /// <summary>Splits text into runs of one font each, never inside a grapheme cluster.</summary>
    internal List<TextRun> SplitRuns(string text, int start, int length, string? language)
    {
        var runs = new List<TextRun>();
        FontFace? current = null;
        int runStart = start;
        int end = start + length;
        int i = start;
        while (i < end)
        {
            int clusterLength = Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)));
            var face = FontFor(text.AsSpan(i, clusterLength), language, current);
            if (current is not null && !ReferenceEquals(face, current))
            {
                runs.Add(new TextRun(runStart, i - runStart, current));
                runStart = i;
            }
            current = face;
            i += clusterLength;
        }
        if (current is not null)
            runs.Add(new TextRun(runStart, end - runStart, current));
        return runs;
    }

    private static bool Covers(FontFace face, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (!CharacterClass.IsIgnorable(rune.Value) && !face.HasCharacter(rune.Value))
                return false;
        }
        return true;
    }

    private static bool IsNeutralCluster(ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (!CharacterClass.IsNeutral(rune.Value))
                return false;
        }
        return true;
    }

    private static int FirstCodePoint(ReadOnlySpan<char> cluster) =>
        Rune.DecodeFromUtf16(cluster, out var rune, out _) == System.Buffers.OperationStatus.Done ? rune.Value : 0xFFFD;

    /// <summary>How well a font's languages match: exact beats the longest prefix ("zh-Hant" for "zh-Hant-TW"); 0 is none.</summary>
    private static int LanguageMatch(FontFace face, string language)
    {
        int best = 0;
        foreach (var tag in face.Languages)
        {
            if (string.Equals(tag, language, StringComparison.OrdinalIgnoreCase))
                return int.MaxValue;
            if (language.StartsWith(tag + "-", StringComparison.OrdinalIgnoreCase))
                best = Math.Max(best, tag.Length);
        }
        return best;
    }

    private static IEnumerable<(string Path, string Family, IReadOnlyList<string> Languages)> ListFonts(string folder, Logger logger)
    {
        string manifestPath = Path.Combine(folder, ManifestName);
        if (File.Exists(manifestPath))
        {
            FontManifest? manifest = null;
            try
            {
                var deserializer = new DeserializerBuilder()
                    .WithNamingConvention(CamelCaseNamingConvention.Instance)
                    .IgnoreUnmatchedProperties()
                    .Build();
                manifest = deserializer.Deserialize<FontManifest>(File.ReadAllText(manifestPath));
            }
            catch (YamlException e)
            {
                logger.Error($"{manifestPath}:{e.Start.Line}: {e.Message}");
            }
            if (manifest is not null)
            {
                foreach (var entry in manifest.Fonts)
                {
                    if (string.IsNullOrWhiteSpace(entry.File))
                    {
                        logger.Error($"{manifestPath}: font '{entry.Family}' has no file.");
                        continue;
                    }
                    yield return (Path.Combine(folder, entry.File), entry.Family, entry.Languages);
                }
                yield break;
            }
        }
        var files = Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
            yield return (file, Path.GetFileNameWithoutExtension(file), Array.Empty<string>());
    }

    public void Dispose()
    {
        foreach (var face in fonts)
            face.Dispose();
    }
}
