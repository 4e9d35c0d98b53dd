namespace Platform;

/// <summary>
/// Word from background work that let go of much memory (the sounds made, say): the window hands freed memory back to
/// the system soon after, at a quiet moment, rather than leaving it held until the collector next needs it.
/// </summary>
public static class FreedMemory
{
    private static int announced;

    /// <summary>Says that much memory was let go; safe from any thread.</summary>
    public static void Announce() => Volatile.Write(ref announced, 1);

    /// <summary>Whether memory was let go since the last call.</summary>
    public static bool TakeAnnouncement() => Volatile.Read(ref announced) == 1 && Interlocked.Exchange(ref announced, 0) == 1;
}
