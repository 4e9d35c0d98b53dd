namespace Platform.Desktop;

/// <summary>The collections <see cref="MemoryRelease"/> asks for (the runtime's collector; a recording one in tests).</summary>
internal interface IMemoryCollector
{
    /// <summary>Bytes allocated by the process so far.</summary>
    long AllocatedBytes { get; }

    /// <summary>Collects everything, compacting, and hands the memory it keeps for later allocations back to the system.</summary>
    void HandBack();

    /// <summary>Collects the young generations at once.</summary>
    void CollectYoung();

    /// <summary>Starts collecting everything in the background.</summary>
    void CollectInBackground();
}
