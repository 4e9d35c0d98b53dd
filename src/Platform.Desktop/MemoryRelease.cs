namespace Platform.Desktop;

/// <summary>
/// Hands memory the game no longer uses back to the system at quiet moments: a while after start-up (every picture
/// prepared, the first scene's decoded), after a resize has settled (every size the window went through left labels
/// and buffers of its own), and after background work announced it let go of much (<see cref="FreedMemory"/>). In
/// between, the young generation is collected once a few megabytes were allocated: the runtime sizes it from the
/// processor's cache, tens of megabytes on a large machine, and a game allocating a little every frame (its figures
/// shown) would otherwise grow by that much before its first collection.
/// </summary>
internal sealed class MemoryRelease
{
    /// <summary>Bytes allocated between two collections of the young generation, at most.</summary>
    public const long YoungGenerationBytes = 8L << 20;

    private static readonly TimeSpan AnnouncementSettleTime = TimeSpan.FromSeconds(1);

    private TimeSpan? due;
    private long allocatedAtLastCollection = GC.GetTotalAllocatedBytes();

    /// <summary>Hands freed memory back at <paramref name="now"/> + <paramref name="settle"/> (later, if asked again before).</summary>
    public void After(TimeSpan now, TimeSpan settle) => due = now + settle;

    /// <summary>Called every frame.</summary>
    public void Update(TimeSpan now)
    {
        if (FreedMemory.TakeAnnouncement())
            due ??= now + AnnouncementSettleTime;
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
        else if (allocated - allocatedAtLastCollection >= YoungGenerationBytes)
        {
            GC.Collect(0);
            allocatedAtLastCollection = allocated;
        }
    }
}
