using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// The objects behind a list of texts (object paths, guide commands), resolved again only when the list changes,
/// so that looking at them every frame costs nothing.
/// </summary>
internal sealed class PathCache
{
    private readonly Func<string, GameObject?> resolve;
    private readonly List<string> seen = new();
    private readonly List<GameObject?> objects = new();

    public PathCache(Func<string, GameObject?> resolve) => this.resolve = resolve;

    public int Count => objects.Count;

    /// <summary>The object of entry <paramref name="index"/>, or none when it did not resolve or is gone.</summary>
    public GameObject? this[int index] => objects[index] is { IsDestroyed: false } found ? found : null;

    /// <summary>Follows <paramref name="texts"/>: resolves every entry again when the list is no longer the one seen.</summary>
    public void Refresh(List<string> texts)
    {
        if (IsSeen(texts))
            return;
        seen.Clear();
        objects.Clear();
        foreach (var text in texts)
        {
            seen.Add(text);
            objects.Add(resolve(text));
        }
    }

    private bool IsSeen(List<string> texts)
    {
        if (texts.Count != seen.Count)
            return false;
        for (int i = 0; i < texts.Count; i++)
        {
            if (!ReferenceEquals(texts[i], seen[i]))
                return false;
        }
        return true;
    }
}
