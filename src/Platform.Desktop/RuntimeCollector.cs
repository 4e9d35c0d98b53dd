namespace Platform.Desktop;

/// <summary>The runtime's garbage collector, as <see cref="MemoryRelease"/> uses it.</summary>
internal sealed class RuntimeCollector : IMemoryCollector
{
    public static readonly RuntimeCollector Instance = new();

    private RuntimeCollector()
    {
    }

    public long AllocatedBytes => GC.GetTotalAllocatedBytes();

    public void HandBack()
    {
        // Aggressive: the collector also hands back the memory it keeps for later allocations, which after the art
        // was rasterized is most of what it holds.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // Drawing objects the art's rasterizing left to the finalizer free their native memory there: trimming the
        // native heap waits for them.
        GC.WaitForPendingFinalizers();
        NativeHeap.Trim();
    }

    public void CollectYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    public void CollectInBackground() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}
