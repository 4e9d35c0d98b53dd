using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pictures-helper-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("echo /home/kid/Bilder", "/home/kid/Bilder")]
    [InlineData("echo relative/folder", null)]
    [InlineData("echo /home/kid/Bilder; exit 3", null)]
    // A helper that answers nothing and hangs on, holding its output open.
    [InlineData("sleep 600", null)]
    // One that answers at once but does not end.
    [InlineData("echo /home/kid/Bilder; exec sleep 600", null)]
    public async Task TheDesktopsAnswerIsTakenWithinTheTimeLimit(string script, string? expected)
    {
        var helper = Path.Combine(folder, "helper");
        File.WriteAllText(helper, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(helper, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The limit is short here; the call must keep to it however long the helper would take.
        var lookup = Task.Run(() => PicturesFolder.Lookup(helper, TimeSpan.FromMilliseconds(500)));

        var finished = await Task.WhenAny(lookup, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(finished == lookup, "the lookup waited for the helper past its limit");
        Assert.Equal(expected, await lookup);
    }

    [Fact]
    public void AMissingHelperMeansNoAnswer() =>
        Assert.Null(PicturesFolder.Lookup(Path.Combine(folder, "no-such-helper"), TimeSpan.FromSeconds(1)));
}
