namespace Platform.Desktop;

/// <summary>
/// Hands memory the game no longer uses back to the system at quiet moments: a while after start-up (every picture
/// prepared, the first scene's decoded), after a resize has settled (every size the window went through left labels
/// and buffers of its own), and after work announced it let go of much (<see cref="FreedMemory"/>). In between, once
/// a few megabytes were allocated, everything is collected in the background: the runtime sizes its young generation
/// from the processor's cache (tens of megabytes on a large machine) and collects the old one rarely, so a game that
/// allocates a little every frame, and keeps it a few seconds (the figures' labels, cached and in the atlas), would
/// otherwise grow steadily for minutes. When the screen becomes covered (a curtain closed over a scene about to load),
/// the young generations are collected at once: the load then starts on a fresh budget, and the collection its own
/// allocations would start, with the new scene's objects to copy (9 ms), does not fall in its frame.
/// </summary>
internal sealed class MemoryRelease
{
    /// <summary>Bytes allocated between two background collections, at most.</summary>
    public const long BackgroundCollectionBytes = 16L << 20;

    private static readonly TimeSpan AnnouncementSettleTime = TimeSpan.FromSeconds(1);

    private TimeSpan? due;
    private long allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
    private bool wasCovered;

    /// <summary>Hands freed memory back at <paramref name="now"/> + <paramref name="settle"/> (later, if asked again before).</summary>
    public void After(TimeSpan now, TimeSpan settle) => due = now + settle;

    /// <summary>Called every frame, with whether the screen is covered now.</summary>
    public void Update(TimeSpan now, bool screenCovered)
    {
        if (screenCovered && !wasCovered)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        wasCovered = screenCovered;
        // An announcement while a hand-back is due puts it off, rather than adding another (start-up work ending).
        if (FreedMemory.TakeAnnouncement() && (due is not { } pending || pending < now + AnnouncementSettleTime))
            due = now + AnnouncementSettleTime;
        long allocated = GC.GetTotalAllocatedBytes();
        if (due is { } when && now >= when)
        {
            due = null;
            // Aggressive: the collector also hands back the memory it keeps for later allocations, which after the
            // art was rasterized is most of what it holds.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // Drawing objects the art's rasterizing left to the finalizer free their native memory there: trimming the
            // native heap waits for them.
            GC.WaitForPendingFinalizers();
            NativeHeap.Trim();
            allocatedAtLastCollection = allocated;
        }
        else if (allocated - allocatedAtLastCollection >= BackgroundCollectionBytes)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            allocatedAtLastCollection = allocated;
        }
    }
}
