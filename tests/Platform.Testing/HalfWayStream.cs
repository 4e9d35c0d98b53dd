namespace Platform.Testing;

/// <summary>
/// A file stream that takes the first half of what is written to it, then fails the way a full disk does: for
/// proving that a write stopped part way leaves the old file in place.
/// </summary>
public sealed class HalfWayStream(Stream inner) : Stream
{
    private bool halfWritten;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (!halfWritten)
        {
            inner.Write(buffer[..(buffer.Length / 2)]);
            inner.Flush();
            halfWritten = true;
        }
        throw new IOException("No space left on device.");
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
