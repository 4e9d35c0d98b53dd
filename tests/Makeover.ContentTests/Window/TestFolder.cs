namespace Makeover.ContentTests.Window;

/// <summary>
/// A fresh temporary folder for one test's files and screenshots: removed once the test has passed, kept for a look
/// when it has not (the game's failures name it).
/// </summary>
internal sealed class TestFolder : IDisposable
{
    private bool passed;

    public TestFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    /// <summary>The path of <paramref name="name"/> in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Marks the test passed: the folder goes when it is disposed.</summary>
    public void Passed() => passed = true;

    public void Dispose()
    {
        if (!passed)
            return;
        // A test may have put a file where the folder was.
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
        else
            System.IO.File.Delete(Path);
    }
}
