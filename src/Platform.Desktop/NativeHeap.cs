using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The C library's heap, under the GPU driver, the picture decoder and the text shaper. After big buffers come and
/// go (decoding all the art, a window made huge and small again) glibc keeps the freed pages in its arenas;
/// <see cref="Trim"/> hands them back to the system. Elsewhere it does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private static readonly delegate* unmanaged[Cdecl]<nuint, int> MallocTrim;
    private static readonly delegate* unmanaged[Cdecl]<int, int, int> Mallopt;

    static NativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            MallocTrim = (delegate* unmanaged[Cdecl]<nuint, int>)trim;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var option))
            Mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)option;
    }

    /// <summary>Keeps the heap to a few arenas, so worker threads do not each hold their own freed memory.</summary>
    public static void LimitArenas(int count)
    {
        if (Mallopt != null)
            Mallopt(ArenaMax, count);
    }

    /// <summary>
    /// Blocks of <paramref name="mappedFrom"/> bytes and more (pixel buffers) get pages of their own, given back the
    /// moment they are freed, and a heap hands back what is freed at its end beyond <paramref name="keptAtEnd"/> bytes.
    /// By default both limits rise with the largest block freed so far, up to 32 MB a thread's heap, and that much
    /// stays held for good after the art was rasterized on every core: <see cref="Trim"/> cannot reach it.
    /// </summary>
    public static void HandLargeBlocksBack(int mappedFrom = 1 << 20, int keptAtEnd = 4 << 20)
    {
        if (Mallopt == null)
            return;
        Mallopt(MmapThreshold, mappedFrom);
        Mallopt(TrimThreshold, keptAtEnd);
    }

    /// <summary>Gives the freed memory of the heap back to the system.</summary>
    public static void Trim()
    {
        if (MallocTrim != null)
            MallocTrim(0);
    }
}
