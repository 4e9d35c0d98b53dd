using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Storage;

/// <summary>
/// The envelope of every file in the game's caches. Besides the content it records a hash of what the content was
/// made from, the size the content must have (two numbers whose meaning the cache chooses: pixels across and down,
/// or samples and channels) and a hash of the content itself. A file whose source, length or content hash does not
/// match is a miss, so a cut-off, swapped or hand-made file is never used.
/// </summary>
public static class CacheEntryFile
{
    private const uint Magic = 0x3143454B; // "KEC1" read little-endian: cache entry, format 1
    private const int HashLength = 32;

    /// <summary>Bytes before the content.</summary>
    public const int HeaderLength = 4 + HashLength + 4 + 4 + 8 + HashLength;

    /// <summary>The hash that identifies a source description (a cache key with everything the entry depends on).</summary>
    public static byte[] SourceHash(string source) => SHA256.HashData(Encoding.UTF8.GetBytes(source));

    /// <summary>The whole file for <paramref name="content"/>.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> sourceHash, int width, int height, ReadOnlySpan<byte> content)
    {
        if (sourceHash.Length != HashLength)
            throw new ArgumentException("A source hash is a SHA-256.", nameof(sourceHash));
        var file = new byte[HeaderLength + content.Length];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        sourceHash.CopyTo(span[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(4 + HashLength)..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[(8 + HashLength)..], height);
        BinaryPrimitives.WriteInt64LittleEndian(span[(12 + HashLength)..], content.Length);
        SHA256.HashData(content, span[(20 + HashLength)..HeaderLength]);
        content.CopyTo(span[HeaderLength..]);
        return file;
    }

    /// <summary>
    /// The size an entry records, read from its head alone, when the file at <paramref name="path"/> is an entry made
    /// from <paramref name="sourceHash"/> with as many bytes as it says. The content is not checked here: that waits
    /// until it is read with <see cref="TryUnwrap"/>.
    /// </summary>
    public static bool TryReadSize(string path, ReadOnlySpan<byte> sourceHash, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[HeaderLength];
        long fileLength;
        try
        {
            if (SafeFile.IsLink(path))
                return false;
            using var stream = File.OpenRead(path);
            fileLength = stream.Length;
            if (fileLength < HeaderLength)
                return false;
            stream.ReadExactly(head);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || !head.Slice(4, HashLength).SequenceEqual(sourceHash)
            || BinaryPrimitives.ReadInt64LittleEndian(head[(12 + HashLength)..]) != fileLength - HeaderLength)
            return false;
        width = BinaryPrimitives.ReadInt32LittleEndian(head[(4 + HashLength)..]);
        height = BinaryPrimitives.ReadInt32LittleEndian(head[(8 + HashLength)..]);
        return true;
    }

    /// <summary>
    /// The content of <paramref name="file"/> and the size it records, when the file is whole and was made from
    /// <paramref name="sourceHash"/>; otherwise false with the reason.
    /// </summary>
    public static bool TryUnwrap(byte[] file, ReadOnlySpan<byte> sourceHash, out int width, out int height,
        out ReadOnlyMemory<byte> content, out string problem)
    {
        width = height = 0;
        content = default;
        var span = file.AsSpan();
        if (span.Length < HeaderLength || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic)
        {
            problem = "it is not a cache entry of this game";
            return false;
        }
        if (!span.Slice(4, HashLength).SequenceEqual(sourceHash))
        {
            problem = "it was made from something else";
            return false;
        }
        long length = BinaryPrimitives.ReadInt64LittleEndian(span[(12 + HashLength)..]);
        if (length != span.Length - HeaderLength)
        {
            problem = $"it should hold {length} bytes of content but holds {span.Length - HeaderLength}";
            return false;
        }
        Span<byte> hash = stackalloc byte[HashLength];
        SHA256.HashData(span[HeaderLength..], hash);
        if (!hash.SequenceEqual(span[(20 + HashLength)..HeaderLength]))
        {
            problem = "its content does not match its hash";
            return false;
        }
        width = BinaryPrimitives.ReadInt32LittleEndian(span[(4 + HashLength)..]);
        height = BinaryPrimitives.ReadInt32LittleEndian(span[(8 + HashLength)..]);
        content = file.AsMemory(HeaderLength);
        problem = "";
        return true;
    }
}
