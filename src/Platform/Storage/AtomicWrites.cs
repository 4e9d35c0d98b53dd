namespace Platform.Storage;

/// <summary>
/// How one world writes its files whole (see <see cref="AtomicFile"/>): the save files and the photos go through it,
/// from any thread. Tests give <see cref="CreateTemporary"/> a stream that fails part way, to play a full disk or a
/// crash in the middle of a write, and see that the old file is still there.
/// </summary>
public sealed class AtomicWrites
{
    /// <summary>Opens the temporary file a write goes to (a path where nothing is yet).</summary>
    public Func<string, Stream> CreateTemporary { get; set; } = AtomicFile.CreateTemporary;

    /// <summary>The world's writes (made on first use and kept as a world service).</summary>
    public static AtomicWrites Of(World world) => world.GetOrAddService(static _ => new AtomicWrites());

    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>, or leaves it as it was and throws.</summary>
    public void WriteAllBytes(string path, ReadOnlySpan<byte> content) => AtomicFile.WriteAllBytes(path, content, CreateTemporary);
}
