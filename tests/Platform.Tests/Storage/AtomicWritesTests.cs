/*
 * Checks that a list save broken off in mid-write reports failure and leaves the earlier list
 * readable.
 */
using Platform.Storage;
using Platform.Storage.KeyValue;
using Platform.Testing;

namespace Platform.Tests.Storage;

public class AtomicWritesTests
{
    [Fact]
    public void AWriteThatStopsHalfWayLeavesTheOldFileAndNoTemporaryOne()
    {
        using var host = new HeadlessHost();
        var store = KeyValueStore.Of(host.World);
        Assert.True(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1"]));
        // Put in place after the first save, so only the second breaks. It wraps a real temporary
        // file, which gives the store something to clean up.
        AtomicWrites.Of(host.World).CreateTemporary = path => new HalfWayStream(AtomicFile.CreateTemporary(path));
        host.Log.ExpectError("could not be written");

        Assert.False(store.SaveList("AlbumList.kvf", "AlbumList", ["0", "1", "2"]));

        Assert.Equal(["0", "1"], store.LoadList("AlbumList.kvf", "AlbumList"));
        Assert.Equal(["AlbumList.kvf"], Directory.GetFiles(store.Folder).Select(Path.GetFileName));
    }
}
