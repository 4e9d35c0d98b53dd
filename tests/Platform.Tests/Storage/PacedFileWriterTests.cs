/*
 * Exercises a save that meets an unfinished background write: it waits out its patience, returns
 * an exception and writes nothing, and a later save succeeds once that write has ended.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class PacedFileWriterTests
{
    [Fact]
    public void ASaveWaitsForAStuckWriteOnlyAWhileThenReportsItWithoutWritingOverIt()
    {
        var stuck = new TaskCompletionSource<Exception?>();
        var written = new List<byte>();
        var writer = new PacedFileWriter("/prefs/settings.yaml")
        {
            Background = _ => stuck.Task,
            Write = (_, bytes) => written.AddRange(bytes),
            WaitPatience = TimeSpan.FromMilliseconds(50),
        };
        // Background's task stays pending until the test completes it, so version 1 remains in
        // flight and its bytes never reach Write.
        Assert.Null(writer.Pump(0, 1, () => [1]));

        var failure = writer.WriteNow(1, 2, () => [2]);

        Assert.NotNull(failure);
        Assert.Contains("/prefs/settings.yaml", failure.Message);
        Assert.Empty(written);
        Assert.Equal(0, writer.WrittenVersion);

        // Once the stuck write ends, the next save goes through.
        stuck.SetResult(null);
        Assert.Null(writer.WriteNow(2, 2, () => [2]));
        Assert.Equal([2], written);
        Assert.Equal(2, writer.WrittenVersion);
    }
}
