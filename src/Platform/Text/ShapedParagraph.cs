namespace Platform.Text;

/// <summary>
/// One paragraph (text between line feeds) shaped once, in ems, so it can be wrapped and set at any size without
/// shaping again. Grapheme clusters are the units of line breaking.
/// </summary>
internal sealed class ShapedParagraph
{
    public ShapedParagraph(int offset, int length, ShapedGlyph[] glyphs, int[] clusterStarts, float[] clusterAdvances,
        bool[] breakBefore, bool[] isSpace, string missing, float ascent, float descent)
    {
        Offset = offset;
        Length = length;
        Glyphs = glyphs;
        ClusterStarts = clusterStarts;
        ClusterAdvances = clusterAdvances;
        BreakBefore = breakBefore;
        IsSpace = isSpace;
        MissingCharacters = missing;
        Ascent = ascent;
        Descent = descent;
    }

    /// <summary>Where the paragraph starts in the whole text.</summary>
    public int Offset { get; }

    public int Length { get; }

    /// <summary>Glyphs in visual (here also logical) order; clusters index the whole text.</summary>
    public ShapedGlyph[] Glyphs { get; }

    /// <summary>Start (in the whole text) of every grapheme cluster, plus the paragraph end.</summary>
    public int[] ClusterStarts { get; }

    /// <summary>Advance of every grapheme cluster, in ems.</summary>
    public float[] ClusterAdvances { get; }

    /// <summary>True where a line may start at that cluster.</summary>
    public bool[] BreakBefore { get; }

    /// <summary>True for clusters that are breaking spaces (not counted at the end of a line).</summary>
    public bool[] IsSpace { get; }

    public int ClusterCount => ClusterAdvances.Length;

    /// <summary>Characters that came out as glyph 0.</summary>
    public string MissingCharacters { get; }

    /// <summary>Tallest ascent and deepest descent of the fonts used, in ems.</summary>
    public float Ascent { get; }

    public float Descent { get; }
}
