/*
 * Checks the format that stores a picture as a row of PNG strips, by encoding and decoding it and
 * by damaging encoded bytes in known ways. The tests rely on the layout directly: the strip count
 * is at byte 8, a table of four-byte little-endian lengths starts at byte 12, and the strips
 * follow in order. Patterned makes the pictures, and Damaged turns the encoding of the shared wide
 * one into each broken form. A change to the layout must be carried into the offsets used here.
 */
using System.Buffers.Binary;
using Platform.Rendering;
using Platform.Rendering.Art;
using Platform.Storage;

namespace Platform.Tests.Rendering.Art;

public class PictureStripsTests
{
    // 4096 pixels across: strips of 64 rows, so 150 rows make two whole strips and a short one.
    private static readonly Texture Wide = Patterned(4096, 150);

    [Theory]
    [InlineData(4096, 150, 3)] // two whole strips and a short one
    [InlineData(3, 2, 1)] // fewer rows than a strip holds
    public void APictureIsKeptInStripsAndReadBackPixelForPixel(int width, int height, int strips)
    {
        var picture = width == Wide.Width ? Wide : Patterned(width, height);
        var content = PictureStrips.Encode(picture);

        Assert.True(PictureStrips.AreIn(content));
        // For the wide picture the strips hold 64, 64 and 22 rows.
        Assert.Equal(strips, BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(8)));
        var read = PictureStrips.Decode(content, "picture", width, height, out var problem);
        Assert.Null(problem);
        Assert.True(read!.Pixels.SequenceEqual(picture.Pixels), "the strips read back differ from the picture");
    }

    /// <summary>
    /// Entries holding one PNG of the full height must stay readable, so the file is built by hand
    /// here instead of through PictureStrips.
    /// </summary>
    [Fact]
    public void ACacheEntryOfOneWholePngWrittenBeforeStripsStillReads()
    {
        var picture = Patterned(40, 30);
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, CacheEntryFile.Wrap(CacheEntryFile.SourceHash("key"), 40, 30, CachePngWriter.Encode(picture, 0, picture.Height)));
            var read = PictureCacheFile.Read(file, "key", "old", out var problem);

            Assert.Null(problem);
            Assert.True(read!.Pixels.SequenceEqual(picture.Pixels));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Pairs each kind of damage with a fragment of the expected message. The names must match the
    /// cases in Damaged.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "a strip fewer than the height needs", "do not make up a picture" },
        { "a strip's length past the end", "strip 2 of 3 is cut short" },
        { "bytes after the last strip", "bytes follow its last strip" },
        { "a strip's picture scrambled", "strip 2 of 3" },
        { "a strip of another size", "strip 1 of 3" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedStripsReadAsNoPictureWithTheReason(string damage, string reason)
    {
        var content = Damaged(damage);

        var read = PictureStrips.Decode(content, "wide", Wide.Width, Wide.Height, out var problem);

        Assert.Null(read);
        Assert.Contains(reason, problem);
    }

    private static byte[] Damaged(string damage)
    {
        // Encoded anew for each case, so the edits below stay out of the other cases.
        var content = PictureStrips.Encode(Wide);
        int firstLength = BinaryPrimitives.ReadInt32LittleEndian(content.AsSpan(12));
        // The table has three lengths of four bytes, so the first strip starts at 12 + 12 = 24 and
        // the second right after it.
        int secondStart = 12 + 4 * 3 + firstLength;
        switch (damage)
        {
            case "a strip fewer than the height needs":
                // Two strips of 64 rows cover at most 128 of the 150 rows.
                BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(8), 2);
                return content;
            case "a strip's length past the end":
                // Byte 16 holds the second length. A strip as long as the whole content, starting
                // after byte 24, must run past the end.
                BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(16), content.Length);
                return content;
            case "bytes after the last strip":
                return [.. content, 0, 0, 0];
            case "a strip's picture scrambled":
                // Only bytes inside the second strip change and its length stays true, so the
                // fault is found when that strip is decoded.
                for (int i = secondStart + 40; i < secondStart + 80; i++)
                    content[i] ^= 0x5A;
                return content;
            case "a strip of another size":
                // The first strip swapped for a PNG of 63 rows where 64 belong.
                var shorter = CachePngWriter.Encode(Wide, 0, 63);
                var rest = content.AsSpan(12 + 4 * 3 + firstLength).ToArray();
                var swapped = new byte[12 + 4 * 3 + shorter.Length + rest.Length];
                content.AsSpan(0, 24).CopyTo(swapped);
                // The new length goes into the table so that all lengths still add up; the missing
                // row is then the only thing wrong.
                BinaryPrimitives.WriteInt32LittleEndian(swapped.AsSpan(12), shorter.Length);
                shorter.CopyTo(swapped, 24);
                rest.CopyTo(swapped, 24 + shorter.Length);
                return swapped;
            default:
                // Catches a name added to Damages without a case here.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Fills a picture so that a shifted, swapped or repeated strip would differ from the right
    /// one.
    /// </summary>
    private static Texture Patterned(int width, int height)
    {
        var texture = new Texture(width, height, "patterned");
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // Opaque, so premultiplying changes nothing and the bytes must come back as they went.
            pixels[i] = (byte)(i / 4 % 251);
            // Red repeats every 251 pixels, which does not divide the 4096 of a wide row, so the
            // second row starts at 80 and not at 0. Green follows the row number.
            pixels[i + 1] = (byte)(i / 4 / width * 3);
            pixels[i + 2] = (byte)(i / 97);
            pixels[i + 3] = 255;
        }
        texture.Apply();
        return texture;
    }
}
