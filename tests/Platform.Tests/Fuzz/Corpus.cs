namespace Platform.Tests.Fuzz;

/// <summary>The seed files of the fuzz tests: small real files of the game and two that use every kind of scene value.</summary>
internal static class Corpus
{
    private static readonly string Folder = Find();

    public static string Read(string name) => File.ReadAllText(Path.Combine(Folder, name));

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
                return Path.Combine(folder.FullName, "tests", "Platform.Tests", "Fuzz", "Corpus");
        }
        throw new DirectoryNotFoundException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
