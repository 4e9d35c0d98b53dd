using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pictures-helper-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Helpers that end at once get a limit a loaded machine keeps to; the ones that hang get a short one.
    [Theory]
    [InlineData("echo /home/kid/Bilder", "/home/kid/Bilder", 20_000)]
    [InlineData("echo relative/folder", null, 20_000)]
    [InlineData("echo /home/kid/Bilder; exit 3", null, 20_000)]
    // A helper that answers nothing and hangs on, holding its output open.
    [InlineData("sleep 600", null, 500)]
    // One that answers at once but does not end.
    [InlineData("echo /home/kid/Bilder; exec sleep 600", null, 500)]
    public async Task TheDesktopsAnswerIsTakenWithinTheTimeLimit(string script, string? expected, int limitMilliseconds)
    {
        var helper = Path.Combine(folder, "helper");
        File.WriteAllText(helper, "#!/bin/sh\n" + script + "\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(helper, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The call must keep to its limit however long the helper would take.
        var lookup = Task.Run(() => PicturesFolder.Lookup(helper, TimeSpan.FromMilliseconds(limitMilliseconds)));

        var finished = await Task.WhenAny(lookup, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(finished == lookup, "the lookup waited for the helper past its limit");
        Assert.Equal(expected, await lookup);
    }

    [Fact]
    public void AMissingHelperMeansNoAnswer() =>
        Assert.Null(PicturesFolder.Lookup(Path.Combine(folder, "no-such-helper"), TimeSpan.FromSeconds(1)));
}
