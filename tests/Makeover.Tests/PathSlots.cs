using System.Globalization;
using Platform.Objects;

namespace Makeover.Tests;

/// <summary>For fixtures whose objects are named by their paths: the child slots below a path, empty slots included.</summary>
internal static class PathSlots
{
    public static GameObject?[] Below(IReadOnlyDictionary<string, GameObject> nodes, string prefix)
    {
        var indices = nodes.Keys
            .Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && !k[prefix.Length..].Contains('_'))
            .Select(k => int.Parse(k[prefix.Length..], CultureInfo.InvariantCulture))
            .ToList();
        var slots = new GameObject?[indices.Count == 0 ? 0 : indices.Max() + 1];
        foreach (int i in indices)
            slots[i] = nodes[prefix + i.ToString(CultureInfo.InvariantCulture)];
        return slots;
    }
}
