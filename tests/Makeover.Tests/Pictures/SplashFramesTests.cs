/*
 * Loads the splash sprites through a world's resources and checks their size, that none is a
 * placeholder, and that the opaque area grows from frame 0 through 5 to 41. Expected sizes are
 * multiplied by the fixture's scale, and so are the pixels per unit, so a frame stays 9 by 5 units
 * at any scale. With a preview folder set, the same frames are also written out as a contact
 * sheet.
 */
using System.Numerics;
using Makeover.Pictures;
using Platform.Rendering;

namespace Makeover.Tests.Pictures;

public sealed class SplashFramesTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void FortyTwoFramesOfOneSizeDrawTheLogoIn()
    {
        using var host = PictureFixture.Start();
        float scale = PictureFixture.Scale;
        var frames = new Sprite[SplashFrames.FrameCount];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Only this first load falls inside the time printed below.
        frames[0] = host.World.Resources.Load<Sprite>(SplashFrames.PathFor(0))!;
        output.WriteLine($"Splash frames: made in {clock.ElapsedMilliseconds} ms at scale {scale}");
        for (int i = 0; i < frames.Length; i++)
        {
            // The two-digit path is spelled out rather than taken from PathFor, which pins the
            // naming: frame 7 is "07".
            frames[i] = host.World.Resources.Load<Sprite>("Sprites/Splash/" + i.ToString("00"))!;
            Assert.NotNull(frames[i]);
            Assert.False(frames[i].IsPlaceholder);
            Assert.Equal((int)MathF.Round(900 * scale), frames[i].Texture.Width);
            Assert.Equal((int)MathF.Round(500 * scale), frames[i].Texture.Height);
            Assert.Equal(100f * scale, frames[i].PixelsPerUnit);
            Assert.True(PictureFixture.OpaquePixels(frames[i].Texture) > 0, $"frame {i} shows nothing");
        }
        // Frames run from 00 to 41, so 42 is the first number past the end and must give null.
        Assert.Null(host.World.Resources.Load<Sprite>("Sprites/Splash/42"));

        int first = PictureFixture.OpaquePixels(frames[0].Texture);
        int early = PictureFixture.OpaquePixels(frames[5].Texture);
        int last = PictureFixture.OpaquePixels(frames[41].Texture);
        Assert.True(last > early && early > first, $"opaque pixels: frame 0 {first}, frame 5 {early}, frame 41 {last}");
        Assert.False(frames[0].Texture.Pixels.SequenceEqual(frames[41].Texture.Pixels));
        // The animation moves on every frame until it settles.
        for (int i = 1; i <= 30; i++)
            Assert.False(frames[i].Texture.Pixels.SequenceEqual(frames[i - 1].Texture.Pixels), $"frame {i} repeats frame {i - 1}");

        WriteContactSheet(frames, scale);
    }

    private static void WriteContactSheet(Sprite[] frames, float scale)
    {
        if (PictureFixture.PreviewFolder is null)
            return;
        const int columns = 6;
        const float cell = 0.3f;
        // Rounds up so a part-filled row still gets room: 42 frames in 6 columns give 47 / 6 = 7
        // rows.
        int rows = (frames.Length + columns - 1) / columns;
        using var sheet = new PictureCanvas(900 * cell * columns, 500 * cell * rows, 1f);
        for (int i = 0; i < frames.Length; i++)
        {
            // The half steps to the cell's middle. A cell is 270 by 150, so frame 7, in column 1
            // and row 1, is centred at (405, 225).
            var centre = new Vector2((i % columns + 0.5f) * 900 * cell, (i / columns + 0.5f) * 500 * cell);
            sheet.Draw(frames[i].Texture, centre, new Vector2(900, 500) * cell);
        }
        PictureFixture.Preview("splash-sheet", sheet.Capture("sheet"));
        PictureFixture.Preview("splash-41", frames[41].Texture);
        PictureFixture.Preview("splash-20", frames[20].Texture);
    }
}
