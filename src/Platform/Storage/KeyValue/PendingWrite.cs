namespace Platform.Storage.KeyValue;

/// <summary>
/// A whole save file made ready to write through the store's writer (see <see cref="KeyValueStore.PrepareList"/>).
/// It logs nothing, so it may run on any thread; whoever runs it logs what it hands back.
/// </summary>
public sealed class PendingWrite
{
    private readonly KeyValueFileWriter writer;
    private readonly string folder;
    private readonly string path;
    private readonly string fileName;
    private readonly byte[] content;

    internal PendingWrite(KeyValueFileWriter writer, string folder, string path, string fileName, byte[] content)
    {
        this.writer = writer;
        this.folder = folder;
        this.path = path;
        this.fileName = fileName;
        this.content = content;
    }

    /// <summary>Writes the file; null when written, else the line to log (the old file is then unchanged).</summary>
    public string? Run()
    {
        try
        {
            writer(path, content);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"Save file '{fileName}' could not be written to '{folder}': {ex.Message}";
        }
    }
}
