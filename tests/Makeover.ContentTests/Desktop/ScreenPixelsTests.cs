using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class ScreenPixelsTests
{
    [Fact]
    public void EveryPixelOfTheScreenBecomesOpaqueAndKeepsItsColour()
    {
        // An odd number of pixels: the ones after the last full step are done one by one.
        var pixels = new byte[37 * 4];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i * 7);

        ScreenPixels.MakeOpaque(pixels);

        for (int p = 0; p < 37; p++)
        {
            Assert.Equal(255, pixels[p * 4 + 3]);
            for (int c = 0; c < 3; c++)
                Assert.Equal((byte)((p * 4 + c) * 7), pixels[p * 4 + c]);
        }
    }
}
