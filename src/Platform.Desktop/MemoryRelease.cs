namespace Platform.Desktop;

/// <summary>
/// Hands memory the game no longer uses back to the system at quiet moments: a while after start-up (every picture
/// prepared, the first scene's decoded), after a resize has settled (every size the window went through left labels
/// and buffers of its own), and after work announced it let go of much (<see cref="FreedMemory"/>). Handing back
/// collects everything and compacts, tens of milliseconds with the game's art in memory: work announced in play (the
/// sounds made on the first start of a new version, the atlas packed afresh) is handed back the next time the screen
/// becomes covered (a curtain closed over a scene about to load), where a long frame shows nothing moving. In
/// between, once a few megabytes were allocated, everything is collected in the background: the runtime sizes its
/// young generation from the processor's cache (tens of megabytes on a large machine) and collects the old one
/// rarely, so a game that allocates a little every frame, and keeps it a few seconds (the figures' labels, cached and
/// in the atlas), would otherwise grow steadily for minutes. When the screen becomes covered, the young generations
/// are collected at once: the load then starts on a fresh budget, and the collection its own allocations would start,
/// with the new scene's objects to copy (9 ms), does not fall in its frame.
/// </summary>
internal sealed class MemoryRelease(IMemoryCollector collector, Func<bool> takeAnnouncement)
{
    /// <summary>Bytes allocated between two background collections, at most.</summary>
    public const long BackgroundCollectionBytes = 16L << 20;

    private static readonly TimeSpan AnnouncementSettleTime = TimeSpan.FromSeconds(1);

    private TimeSpan? due;
    private bool dueAtCover;
    private long allocatedAtLastCollection = collector.AllocatedBytes;
    private bool wasCovered;

    public MemoryRelease()
        : this(RuntimeCollector.Instance, FreedMemory.TakeAnnouncement)
    {
    }

    /// <summary>Hands freed memory back at <paramref name="now"/> + <paramref name="settle"/> (later, if asked again before).</summary>
    public void After(TimeSpan now, TimeSpan settle) => due = now + settle;

    /// <summary>Called every frame, with whether the screen is covered now.</summary>
    public void Update(TimeSpan now, bool screenCovered)
    {
        bool covering = screenCovered && !wasCovered;
        wasCovered = screenCovered;
        if (takeAnnouncement())
        {
            // While a hand-back is due, it is put off rather than another added (start-up work ending).
            if (due is { } pending)
                due = pending < now + AnnouncementSettleTime ? now + AnnouncementSettleTime : pending;
            else
                dueAtCover = true;
        }
        long allocated = collector.AllocatedBytes;
        if ((due is { } when && now >= when) || (covering && dueAtCover))
        {
            (due, dueAtCover) = (null, false);
            collector.HandBack();
            allocatedAtLastCollection = allocated;
        }
        else if (covering)
        {
            collector.CollectYoung();
        }
        else if (allocated - allocatedAtLastCollection >= BackgroundCollectionBytes)
        {
            collector.CollectInBackground();
            allocatedAtLastCollection = allocated;
        }
    }
}
