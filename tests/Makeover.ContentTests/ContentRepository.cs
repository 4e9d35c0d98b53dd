namespace Makeover.ContentTests;

/// <summary>The repository's content folder, found from the test's build folder.</summary>
internal static class ContentRepository
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "content");

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Resource paths (relative, without the extension) of every content file with <paramref name="extension"/>.</summary>
    public static IEnumerable<string> ResourcePaths(string extension) =>
        Directory.EnumerateFiles(Content, "*" + extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Content, file).Replace('\\', '/')[..^extension.Length])
            .Order(StringComparer.Ordinal);
}
