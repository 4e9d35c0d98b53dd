using System.Runtime.InteropServices;
using Platform.Logging;

namespace Platform.Text;

/// <summary>
/// The break iterator functions of the ICU common library installed with the system (the one .NET itself uses for
/// globalization on Linux). ICU names its exported functions with its major version ("ubrk_open_72"), so the library
/// is found by trying the versioned file names from new to old, and the suffix is read off the name that loaded.
/// </summary>
internal sealed unsafe class IcuLibrary
{
    /// <summary>ICU's UBRK_LINE: boundaries where a line may break.</summary>
    public const int LineBreakIterator = 2;

    /// <summary>ICU's UBRK_DONE: the iterator has no more boundaries.</summary>
    public const int Done = -1;

    private const int NewestVersion = 100;
    private const int OldestVersion = 50;

    private static readonly Lazy<IcuLibrary?> SystemLibrary = new(() => Load(SystemCandidates(), Log.Current));

    private readonly delegate* unmanaged<int, byte*, char*, int, int*, nint> open;
    private readonly delegate* unmanaged<nint, char*, int, int*, void> setText;
    private readonly delegate* unmanaged<nint, int> first;
    private readonly delegate* unmanaged<nint, int> next;
    private readonly delegate* unmanaged<nint, void> close;

    private IcuLibrary(nint handle, string suffix)
    {
        open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)NativeLibrary.GetExport(handle, "ubrk_open" + suffix);
        setText = (delegate* unmanaged<nint, char*, int, int*, void>)NativeLibrary.GetExport(handle, "ubrk_setText" + suffix);
        first = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(handle, "ubrk_first" + suffix);
        next = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(handle, "ubrk_next" + suffix);
        close = (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(handle, "ubrk_close" + suffix);
    }

    /// <summary>The system's ICU, looked for once; null (and one warning in the log) when it is not there.</summary>
    public static IcuLibrary? System => SystemLibrary.Value;

    /// <summary>
    /// The first library of <paramref name="candidates"/> that loads and has the break iterator functions. When none
    /// does, logs one warning naming what was tried and returns null.
    /// </summary>
    public static IcuLibrary? Load(IEnumerable<(string Name, int Version)> candidates, Logger logger)
    {
        var tried = new List<string>();
        foreach (var (name, version) in candidates)
        {
            tried.Add(name);
            if (!NativeLibrary.TryLoad(name, out var handle))
                continue;
            try
            {
                if (FindSuffix(handle, version) is { } suffix)
                {
                    var library = new IcuLibrary(handle, suffix);
                    logger.Info($"Lines break at the word boundaries found by {name}.");
                    return library;
                }
            }
            catch (EntryPointNotFoundException)
            {
                // Some of the functions are missing: not a usable ICU.
            }
            NativeLibrary.Free(handle);
        }
        string range = tried.Count == 0 ? "nothing" : tried.Count <= 3 ? string.Join(", ", tried) : $"{tried[0]} to {tried[^1]}";
        logger.Warning($"The ICU library was not found (tried {range}); lines of Thai and other text without spaces " +
            "break between letters instead of between words.");
        return null;
    }

    /// <summary>
    /// A new iterator of <paramref name="type"/> for a locale such as "th", "zh-Hant" or "ja@lb=strict" (root when it
    /// names no language); 0 on failure.
    /// </summary>
    public nint Open(int type, string locale, out int status)
    {
        int length = locale.Length;
        Span<byte> id = length < 128 ? stackalloc byte[length + 1] : new byte[length + 1];
        for (int i = 0; i < length; i++)
            id[i] = locale[i] is < (char)0x80 and not '-' ? (byte)locale[i] : (byte)'_';
        id[length] = 0;
        int error = 0;
        nint iterator;
        fixed (byte* name = id)
            iterator = open(type, name, null, 0, &error);
        status = error;
        if (error > 0 && iterator != 0)
        {
            close(iterator);
            iterator = 0;
        }
        return iterator;
    }

    /// <summary>Points the iterator at text that must stay pinned while its boundaries are read.</summary>
    public int SetText(nint iterator, char* text, int length)
    {
        int error = 0;
        setText(iterator, text, length, &error);
        return error;
    }

    public int First(nint iterator) => first(iterator);

    public int Next(nint iterator) => next(iterator);

    public void Close(nint iterator) => close(iterator);

    /// <summary>Versioned names from new to old, then the unversioned ones (a development link, Windows' icu.dll).</summary>
    private static IEnumerable<(string, int)> SystemCandidates()
    {
        for (int version = NewestVersion; version >= OldestVersion; version--)
            yield return ($"libicuuc.so.{version}", version);
        yield return ("libicuuc.so", 0);
        yield return ("icu", 0);
    }

    /// <summary>The suffix of the exported names: "_72" for version 72, none for builds without renaming.</summary>
    private static string? FindSuffix(nint handle, int version)
    {
        if (version > 0 && NativeLibrary.TryGetExport(handle, $"ubrk_open_{version}", out _))
            return $"_{version}";
        if (NativeLibrary.TryGetExport(handle, "ubrk_open", out _))
            return "";
        for (int v = NewestVersion; v >= OldestVersion; v--)
        {
            if (NativeLibrary.TryGetExport(handle, $"ubrk_open_{v}", out _))
                return $"_{v}";
        }
        return null;
    }
}
