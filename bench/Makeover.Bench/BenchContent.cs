/*
 * Walks up from the build folder to the nearest parent with content/art; the static initializer
 * does this once, and a failed search surfaces as a type initialization error.
 */
namespace Makeover.Bench;

/// <summary>The repository's content folder, found from the benchmark's build folder.</summary>
internal static class BenchContent
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "art")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/art was not found above " + AppContext.BaseDirectory);
    }
}
