namespace Platform.Device.Gallery;

/// <summary>What the player is about to share: files, a subject and a text. Made by <see cref="ShareSheet.NewRequest"/>.</summary>
public sealed class ShareRequest
{
    private readonly ShareSheet sheet;
    private readonly List<string> files = new();

    internal ShareRequest(ShareSheet sheet) => this.sheet = sheet;

    /// <summary>The files to share, in the order added.</summary>
    public IReadOnlyList<string> Files => files;

    /// <summary>The subject line (the desktop handler has no use for it).</summary>
    public string Subject { get; private set; } = "";

    /// <summary>The accompanying text (the desktop handler has no use for it).</summary>
    public string Text { get; private set; } = "";

    /// <summary>Adds a file by path. The desktop's handler finds the file's type itself, so a MIME type is not needed.</summary>
    public ShareRequest AddFile(string path, string? mimeType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        files.Add(path);
        return this;
    }

    /// <summary>Sets the subject line; returns the request for chaining.</summary>
    public ShareRequest SetSubject(string subject)
    {
        Subject = subject ?? "";
        return this;
    }

    /// <summary>Sets the accompanying text; returns the request for chaining.</summary>
    public ShareRequest SetText(string text)
    {
        Text = text ?? "";
        return this;
    }

    /// <summary>Opens the share sheet; true when a handler was found and started for every file.</summary>
    public bool Open() => sheet.Open(this);
}
