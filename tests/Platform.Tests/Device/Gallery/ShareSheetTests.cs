/*
 * Checks that sharing a photo starts xdg-open with the file's path, and that Open returns false
 * when this cannot be done. A fake opener is placed in a folder on the host's PATH, so the search
 * for a handler has something to find, while the launch goes to the host's recorder. Each test
 * prepares the environment first, then builds a request from the sheet, opens it and reads what
 * was launched.
 */
using Platform.Device.Gallery;
using Platform.Testing;

namespace Platform.Tests.Device.Gallery;

public class ShareSheetTests
{
    /// <summary>A PATH whose only folder holds an executable xdg-open (never run: the host's launcher records it).</summary>
    private static void InstallOpener(HeadlessHost host, bool executable = true)
    {
        var bin = Path.Combine(host.DataRoot, "bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n");
        // The execute bit is what makes the file count as a handler, and leaving it out gives the
        // "not executable" case. Windows has no such bit, and the call would throw there.
        if (executable && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The relative entry comes first, so the search has to get past it to reach the real
        // folder.
        host.Environment["PATH"] = "relative/bin" + Path.PathSeparator + bin;
    }

    private static string PhotoFile(HeadlessHost host, string name = "TempImage.png")
    {
        Directory.CreateDirectory(host.World.Paths.CacheFolder);
        var path = Path.Combine(host.World.Paths.CacheFolder, name);
        // Three bytes are no valid image, which is enough because sharing passes on the path and
        // these tests never decode the file.
        File.WriteAllBytes(path, [1, 2, 3]);
        return path;
    }

    [Fact]
    public void SharingOpensTheFileWithXdgOpenAndThePathAsOneArgument()
    {
        using var host = new HeadlessHost();
        InstallOpener(host);
        // Spaces, a semicolon and "$(...)" in the name would break apart in a shell command line;
        // the path must arrive whole as one argument.
        var photo = PhotoFile(host, "Temp Image; $(rm -rf ~).png");
        var sheet = ShareSheet.Of(host.World);

        Assert.True(sheet.HandlerAvailable);
        // Empty subject and text are accepted and add nothing to the arguments checked below.
        Assert.True(sheet.NewRequest().AddFile(photo).SetSubject("").SetText("").Open());

        var (program, arguments) = Assert.Single(host.Launched);
        Assert.Equal("xdg-open", program);
        Assert.Equal([photo], arguments);
    }

    [Theory]
    [InlineData("no PATH")]
    [InlineData("not executable")]
    [InlineData("launch fails")]
    [InlineData("missing file")]
    [InlineData("no file")]
    public void SharingReportsFalseWhenNoHandlerCanOpenTheFile(string situation)
    {
        using var host = new HeadlessHost();
        // In the "no PATH" case the opener is not installed and the variable is not set by this
        // test.
        if (situation != "no PATH")
            InstallOpener(host, executable: situation != "not executable");
        if (situation == "launch fails")
        {
            host.Log.ExpectError("Could not open");
            // Replaces the recording launcher with one that throws what starting a process throws
            // when the program cannot be run. Open has to turn that into false and a logged error.
            host.World.Application.Launcher = (_, _) => throw new System.ComponentModel.Win32Exception("No such file or directory");
        }
        var request = ShareSheet.Of(host.World).NewRequest();
        if (situation == "missing file")
        {
            host.Log.ExpectError("does not exist");
            request.AddFile(Path.Combine(host.DataRoot, "gone.png"));
        }
        else if (situation != "no file")
        {
            request.AddFile(PhotoFile(host));
        }

        Assert.False(request.Open());
        Assert.Empty(host.Launched);
        // Only these two situations lack a handler; the others fail later or for want of a file,
        // and so leave a different trace.
        if (situation is "no PATH" or "not executable")
            Assert.Contains(host.Log.Entries, e => e.Message.Contains("no 'xdg-open'", StringComparison.Ordinal));
    }
}
