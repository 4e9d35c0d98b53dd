/*
 * Checks when a texture may drop its pixel buffer and how it gets it back. A texture loaded from a
 * file can release its pixels and refills them on the next read, while one that was edited or
 * built in memory keeps them, because no file holds the same picture. The tests call
 * ReleasePixels, look at HoldsPixels and then read a pixel, which is the step that triggers the
 * reload.
 */
using Platform.Rendering;
using Platform.Rendering.Art;

namespace Platform.Tests.Rendering.Art;

public class PictureMemoryTests
{
    [Fact]
    public void APictureLetsGoOfItsPixelsAndReadsThemBackFromItsFileUntilItIsChanged()
    {
        using var art = new ArtFixture();
        art.Write("art/ui/dot.svg", ArtFixture.RedCircle);
        var texture = ((Sprite)art.Provider.Load("art/ui/dot", typeof(Sprite))!).Texture;
        // Copied before the release, so that the comparison below does not depend on the buffer
        // being dropped.
        var original = texture.Pixels.ToArray();

        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(10, 29)); // read back: the circle is near the top-left
        Assert.Equal(original, texture.Pixels.ToArray());

        texture.SetPixel(0, 0, Color.White);
        Assert.False(texture.CanReleasePixels);
        texture.ReleasePixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
    }

    [Fact]
    public void PreparedPicturesWaitWithoutPixelsAndAPictureGoneFromDiskShowsTransparentWithALoggedError()
    {
        using var art = new ArtFixture();
        var file = art.Write("art/ui/dot.svg", ArtFixture.RedCircle);
        new ArtPreloader(art.Provider, art.Logger).Run("art");
        var texture = ((Sprite)art.Provider.Load("art/ui/dot", typeof(Sprite))!).Texture;
        Assert.False(texture.HoldsPixels);
        Assert.Equal(new Color(1, 0, 0), texture.GetPixel(10, 29));

        texture.ReleasePixels();
        // Releasing has to come before the delete: a texture that still held its pixels would have
        // no need of the disk, and no error would be logged.
        File.Delete(file);
        art.Host.Log.ExpectError("could not be read again");

        Assert.Equal(Color.Clear, texture.GetPixel(10, 29));
        Assert.True(art.Host.Log.HasError("could not be read again"));
    }

    [Fact]
    public void ATextureMadeInMemoryKeepsItsPixels()
    {
        var texture = new Texture(2, 2);
        texture.Fill(Color.White);
        texture.ReleasePixels();
        Assert.True(texture.HoldsPixels);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
    }
}
