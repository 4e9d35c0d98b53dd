using Platform.Logging;

namespace Platform.Text;

/// <summary>
/// Finds where a line may start in a paragraph. With the system's ICU the line break iterator decides: it knows the
/// words of Thai, Lao, Khmer and Myanmar from its dictionaries and the breaking customs of CJK and of text with
/// spaces. Korean keeps its words whole and breaks at spaces. Without ICU the simple rules of
/// <see cref="LineBreakRules"/> serve. Either way a line only ever starts at a grapheme cluster. ICU iterators are
/// opened once per language and kept; a lock lets several shapers share them. Runs when text is laid out, never per
/// frame; a language ICU cannot break is reported once.
/// </summary>
internal sealed unsafe class LineBreaker
{
    private static readonly Lazy<LineBreaker> SharedBreaker = new(() => new LineBreaker(IcuLibrary.System));

    private readonly IcuLibrary? icu;
    private readonly Dictionary<string, nint> iterators = new(StringComparer.Ordinal);

    /// <param name="icu">The ICU to ask, or null for the simple rules alone.</param>
    public LineBreaker(IcuLibrary? icu) => this.icu = icu;

    /// <summary>The breaker over the system's ICU, shared by every shaper.</summary>
    public static LineBreaker Shared => SharedBreaker.Value;

    /// <summary>True when breaks come from ICU's dictionaries rather than the simple rules.</summary>
    public bool UsesIcu => icu is not null;

    /// <summary>
    /// Sets <paramref name="breakBefore"/>[c] when a line may start at cluster c. <paramref name="starts"/> holds the
    /// start of every cluster in <paramref name="text"/> and, last, the end of the paragraph.
    /// </summary>
    public void MarkBreaks(string text, ReadOnlySpan<int> starts, ReadOnlySpan<bool> isSpace, Span<bool> breakBefore, string? language)
    {
        int count = starts.Length - 1;
        breakBefore[..count].Clear();
        if (icu is not null)
        {
            lock (iterators)
            {
                nint iterator = IteratorFor(language ?? "");
                if (iterator != 0 && MarkIcuBreaks(iterator, text, starts, breakBefore))
                    return;
            }
        }
        for (int c = 1; c < count; c++)
            breakBefore[c] = LineBreakRules.CanBreakBetween(text, starts[c - 1], starts[c], isSpace[c - 1]);
    }

    private bool MarkIcuBreaks(nint iterator, string text, ReadOnlySpan<int> starts, Span<bool> breakBefore)
    {
        int count = starts.Length - 1;
        int begin = starts[0];
        fixed (char* chars = text)
        {
            if (icu!.SetText(iterator, chars + begin, starts[count] - begin) > 0)
                return false;
            icu.First(iterator);
            int c = 1;
            for (int boundary = icu.Next(iterator); boundary != IcuLibrary.Done && c < count; boundary = icu.Next(iterator))
            {
                // Boundaries inside a grapheme cluster are passed over.
                int at = begin + boundary;
                while (c < count && starts[c] < at)
                    c++;
                if (c < count && starts[c] == at && !LineBreakRules.WithinHangulWord(text, at))
                    breakBefore[c] = true;
            }
        }
        return true;
    }

    private nint IteratorFor(string language)
    {
        if (iterators.TryGetValue(language, out var iterator))
            return iterator;
        // Strict breaking: no line starts with a small kana or a prolonged sound mark.
        iterator = icu!.Open(IcuLibrary.LineBreakIterator, language + "@lb=strict", out int status);
        if (iterator == 0)
            Log.Warning($"ICU could not break lines of language '{language}' (error {status}); the simple rules break them instead.");
        iterators[language] = iterator;
        return iterator;
    }
}
