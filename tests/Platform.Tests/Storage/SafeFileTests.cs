/*
 * Checks how SafeFile, FolderSync and Preferences treat paths that are missing, of the wrong kind,
 * too large or unreadable. xUnit builds a new instance of the class for each test case, so the
 * field initializer gives each case its own temporary folder and Dispose removes it. Failures that
 * must occur even for root come from files under /proc/self, or from Unprivileged, which does the
 * read as another file-system user.
 */
using Platform.Logging;
using Platform.Storage;
using Platform.Testing;

namespace Platform.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safe-file-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("a plain file", "{}", null)]
    [InlineData("no file", null, null)]
    [InlineData("a folder", null, null)]
    [InlineData("a link", null, "it is a link")]
    [InlineData("a dangling link", null, "it is a link")]
    [InlineData("too large", null, "more than the 16 such a file may have")]
    [InlineData("a system file that cannot be read", null, "could not be read")]
    public void OnlyAPlainFileOfASaneSizeIsRead(string kind, string? expected, string? problemFragment)
    {
        // Nothing exists here yet, so "no file", which has no case below, leaves the path missing.
        var path = Path.Combine(folder, "file");
        switch (kind)
        {
            case "a plain file":
                File.WriteAllText(path, "{}");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link":
                File.WriteAllText(Path.Combine(folder, "target"), "{}");
                // The target is a small readable file, so a null result can only come from the
                // path being a link.
                File.CreateSymbolicLink(path, Path.Combine(folder, "target"));
                break;
            case "a dangling link":
                File.CreateSymbolicLink(path, Path.Combine(folder, "nowhere"));
                break;
            case "too large":
                // One byte over the limit of 16 passed below, the smallest size that must be
                // refused.
                File.WriteAllBytes(path, new byte[17]);
                break;
            case "a system file that cannot be read":
                // Reading a process's memory from its start fails, even for root.
                path = "/proc/self/mem";
                break;
        }

        var bytes = SafeFile.TryReadAllBytes(path, 16, out var problem);

        // A missing file and a folder both give null bytes and a null problem, so only the problem
        // tells a refusal from nothing to read.
        Assert.Equal(expected, bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes));
        if (problemFragment is null)
            Assert.Null(problem);
        else
            Assert.Contains(problemFragment, problem);
    }

    [Fact]
    public void AFolderIsSyncedAndAMissingOneIsNot()
    {
        Assert.True(FolderSync.Flush(folder));
        Assert.False(FolderSync.Flush(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedAsideIsReportedInOneLineAndTheGameGoesOn()
    {
        // A file in a folder nobody may write to: a system file where the preferences should be.
        var log = new LogCapture();
        var logger = new Logger();
        logger.AddSink(log);
        // The file can be read but does not hold preferences, and /proc does not let it be
        // renamed.
        var prefs = new Preferences("/proc/self/status", logger);

        Assert.False(prefs.HasKey("LanguageIdx"));
        var line = Assert.Single(log.Errors);
        Assert.Contains("damaged", line);
        Assert.Contains("could not be moved aside", line);
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void AFileThePlayerMayNotReadIsAProblemNotACrash()
    {
        var path = Path.Combine(folder, "secret");
        File.WriteAllText(path, "{}");
        // Forbid closes the file while Open lets the other user into its folder. Without Open the
        // read would fail at the folder and the file's own mode would go untested.
        Unprivileged.Forbid(path);
        Unprivileged.Open(folder);

        // Tuple elements are evaluated left to right, so p is already set when it is read.
        var (bytes, problem) = Unprivileged.Run(() => (SafeFile.TryReadAllBytes(path, 16, out var p), p));

        Assert.Null(bytes);
        Assert.Contains("could not be read", problem);
    }
}
