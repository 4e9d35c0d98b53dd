namespace Platform.Testing;

/// <summary>Collects named events in the order they happen, so a test can assert an exact sequence.</summary>
public sealed class EventRecorder
{
    private readonly List<string> events = new();

    public IReadOnlyList<string> Events => events;

    public void Add(string name) => events.Add(name);

    public void Clear() => events.Clear();

    /// <summary>The events recorded so far, then forgets them.</summary>
    public string[] Take()
    {
        var taken = events.ToArray();
        events.Clear();
        return taken;
    }
}
