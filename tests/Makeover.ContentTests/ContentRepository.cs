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

    /// <summary>The folder of the object templates; a template's resource path is its path in there.</summary>
    public static string Templates => Path.Combine(Content, "templates");

    /// <summary>
    /// Paths (relative to <paramref name="folder"/>, default the content folder, without the extension) of every file
    /// with <paramref name="extension"/> under it.
    /// </summary>
    public static IEnumerable<string> ResourcePaths(string extension, string? folder = null)
    {
        folder ??= Content;
        return Directory.EnumerateFiles(folder, "*" + extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')[..^extension.Length])
            .Order(StringComparer.Ordinal);
    }
}
