using System.Buffers.Binary;

namespace Platform.Rendering.Art;

/// <summary>
/// A picture kept as a run of PNGs of a few rows each, so that reading it back decodes the strips side by side on
/// every core, each straight into its rows of the picture (one PNG is one compressed stream, read on one core: a
/// full-screen background took about 80 ms). The layout: "PST1", the rows a strip holds, the number of strips, the
/// length of each strip, then the strips top first; the last strip may hold fewer rows.
/// </summary>
internal static class PictureStrips
{
    private const uint Magic = 0x31545350; // "PST1" read little-endian
    private const int PixelsPerStrip = 256 * 1024;

    /// <summary>Whether <paramref name="content"/> is a run of strips (the alternative is one whole PNG).</summary>
    public static bool AreIn(ReadOnlySpan<byte> content) =>
        content.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(content) == Magic;

    public static byte[] Encode(Texture texture)
    {
        int stripRows = Math.Min(Math.Max(PixelsPerStrip / texture.Width, 16), texture.Height);
        int count = (texture.Height + stripRows - 1) / stripRows;
        var strips = new byte[count][];
        Parallel.For(0, count, strip =>
        {
            int top = strip * stripRows;
            strips[strip] = CachePngWriter.Encode(texture, top, Math.Min(stripRows, texture.Height - top));
        });
        int head = 12 + 4 * count;
        var content = new byte[head + strips.Sum(strip => strip.Length)];
        BinaryPrimitives.WriteUInt32LittleEndian(content, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(4), stripRows);
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(8), count);
        int at = head;
        for (int strip = 0; strip < count; strip++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(12 + 4 * strip), strips[strip].Length);
            strips[strip].CopyTo(content, at);
            at += strips[strip].Length;
        }
        return content;
    }

    /// <summary>The picture of <paramref name="width"/> × <paramref name="height"/> in <paramref name="content"/>; null with the reason when it is not one.</summary>
    public static Texture? Decode(ReadOnlyMemory<byte> content, string name, int width, int height, out string? problem)
    {
        var span = content.Span;
        int stripRows = span.Length >= 12 ? BinaryPrimitives.ReadInt32LittleEndian(span[4..]) : 0;
        int count = span.Length >= 12 ? BinaryPrimitives.ReadInt32LittleEndian(span[8..]) : 0;
        if (stripRows <= 0 || count != (height + stripRows - 1) / stripRows || span.Length < 12 + 4L * count)
        {
            problem = $"its strips do not make up a picture {height} rows high ({count} of {stripRows} rows)";
            return null;
        }
        var starts = new int[count + 1];
        starts[0] = 12 + 4 * count;
        for (int strip = 0; strip < count; strip++)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(span[(12 + 4 * strip)..]);
            if (length <= 0 || starts[strip] + (long)length > span.Length)
            {
                problem = $"strip {strip + 1} of {count} is cut short";
                return null;
            }
            starts[strip + 1] = starts[strip] + length;
        }
        if (starts[count] != span.Length)
        {
            problem = $"{span.Length - starts[count]} bytes follow its last strip";
            return null;
        }

        var texture = new Texture(width, height, name);
        var pixels = texture.PixelArray;
        var problems = new string?[count];
        Parallel.For(0, count, strip =>
        {
            int top = strip * stripRows, rows = Math.Min(stripRows, height - top);
            var png = content[starts[strip]..starts[strip + 1]];
            StrictPngReader.ReadInto(png, width, rows, pixels.AsSpan(top * width * 4, rows * width * 4), out problems[strip]);
        });
        int damaged = Array.FindIndex(problems, found => found is not null);
        problem = damaged < 0 ? null : $"strip {damaged + 1} of {count}: {problems[damaged]}";
        return damaged < 0 ? texture : null;
    }
}
