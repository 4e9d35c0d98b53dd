using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>Components of an object and its active descendants, gathered into a list kept by the caller, without allocating.</summary>
public static class Descendants
{
    /// <summary>Empties <paramref name="results"/> and fills it with the components of type T under <paramref name="root"/>.</summary>
    public static void Collect<T>(GameObject root, List<T> results) where T : class
    {
        results.Clear();
        Add(root.Transform, results);
    }

    private static void Add<T>(Transform node, List<T> results) where T : class
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        node.GameObject.GetComponents(results);
        for (int i = 0; i < node.ChildCount; i++)
            Add(node.GetChild(i), results);
    }
}
