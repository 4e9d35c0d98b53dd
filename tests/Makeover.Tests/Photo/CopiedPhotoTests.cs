/*
 * Drives the photo component with a render backend that copies the screen when a photo is taken
 * and then reads the copy back a strip of rows at a time. Each test builds a PhotoScene, installs
 * a CopyingRenderBackend through DrawTheGirl, presses camera button 0 and steps frames by hand, so
 * the frame counts are part of what is tested. The backend has to be installed before the frame
 * that takes the photo, because that frame makes the copy. Tests then look at backend.Copies for
 * the state of the reading, and at the popup and the files on disk for its outcome.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.Tests.Photo;

/// <summary>A photo through a renderer that keeps a copy of the screen and reads it back a strip a frame, as the GPU does.</summary>
public class CopiedPhotoTests
{
    // 180 rows in strips of 64: three frames of reading, the last strip 52 rows.
    private const int RowsPerStrip = 64;

    /// <summary>
    /// Frame 1 makes the copy, frames 2 to 4 read rows 0-63, 64-127 and 128-179, and the picture
    /// shows in the frame that reads the last strip.
    /// </summary>
    [Fact]
    public void TheFrameThePhotoIsTakenInOnlyCopiesTheScreenAndThePhotoShowsOnceTheCopyIsRead()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new CopyingRenderBackend(RowsPerStrip);
        var girl = scene.DrawTheGirl(backend);

        scene.Share.CameraButton(0);
        scene.Host.RunFrames(1);

        var copy = Assert.Single(backend.Copies);
        Assert.Empty(copy.Strips);
        Assert.True(scene.Panel.ActiveSelf);
        Assert.True(scene.FlashObject.ActiveSelf);
        Assert.False(scene.Frame.ActiveSelf);
        // The click belongs to the taking of the photo, so it is heard three frames before the
        // picture shows.
        Assert.Equal(1, scene.Game.Sounds.Count("photoclick"));
        // What changes after the photo is taken stays out of it.
        girl.Color = new Color(0, 0, 1);

        scene.Host.RunFrames(2);

        // Strips are pairs of first row and row count; the one still to come starts at row 128 and
        // has 180 - 128 = 52 rows.
        Assert.Equal([(0, 64), (64, 64)], copy.Strips);
        Assert.False(scene.Frame.ActiveSelf);

        scene.Host.RunFrames(1);

        Assert.Equal(3, copy.Strips.Count);
        Assert.True(copy.Disposed);
        Assert.True(scene.Frame.ActiveSelf);
        var shown = scene.Picture.Sprite!.Texture;
        Assert.Equal((320, 180), (shown.Width, shown.Height));
        // The centre of the screen lies on the girl, who has been blue since the second frame; her
        // old green proves the pixels come from the copy.
        AssertNear(PhotoScene.Girl, shown.GetPixel(160, 90));
        // The album and the files follow a frame after the photo first shows.
        Assert.Null(scene.AlbumList);

        scene.Host.RunFrames(2);

        Assert.Equal(["0"], scene.AlbumList);
        var kept = Texture.DecodePng(File.ReadAllBytes(scene.TemporaryPhoto), "photo", out _)!;
        // PNG is lossless, so the decoded file can be compared exactly with the texture on show.
        Assert.Equal(shown.Pixels.ToArray(), kept.Pixels.ToArray());
        AssertNear(PhotoScene.Room, kept.GetPixel(5, 175));
    }

    [Fact]
    public void AResizeDuringTheReadBackKeepsThePhotoAsItWasTaken()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new CopyingRenderBackend(RowsPerStrip);
        scene.DrawTheGirl(backend);
        scene.Share.CameraButton(0);
        // One frame to make the copy and one to read its first strip, which leaves 116 rows unread
        // when the screen changes size.
        scene.Host.RunFrames(2);

        scene.Host.ScreenSize = new Vector2(200, 400);
        scene.Host.RunFrames(4);

        var kept = Texture.DecodePng(File.ReadAllBytes(scene.TemporaryPhoto), "photo", out _)!;
        Assert.Equal((320, 180), (kept.Width, kept.Height));
        AssertNear(PhotoScene.Girl, kept.GetPixel(160, 90));
        var album = Texture.DecodePng(File.ReadAllBytes(Path.Combine(scene.DataFolder, "Album0.png")), "album", out _)!;
        // 388 × 320 / 180 = 689.8, so the album picture has the old screen's shape; the new 200 by
        // 400 screen would have given one taller than wide.
        Assert.Equal((690, 388), (album.Width, album.Height));
    }

    [Fact]
    public void TheCameraSwitchedOffDuringTheReadBackKeepsNothingOfThatPhotoAndTheNextIsTaken()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new CopyingRenderBackend(RowsPerStrip);
        scene.DrawTheGirl(backend);
        scene.Share.CameraButton(0);
        // Stops after the first of three strips, so the camera goes off with the copy still in
        // use.
        scene.Host.RunFrames(2);
        var camera = scene.Share.GameObject;

        camera.SetActive(false);
        scene.Host.RunFrames(4);

        // The copy must be released although its reading never finished.
        Assert.True(backend.Copies[0].Disposed);
        Assert.Contains(scene.Host.Log.Entries, e => e.Message.Contains("switched off while its photo was read back", StringComparison.Ordinal));
        Assert.Null(scene.AlbumList);
        Assert.False(File.Exists(scene.TemporaryPhoto));
        Assert.False(scene.Frame.ActiveSelf);

        camera.SetActive(true);
        scene.TakePhoto();
        // With the two frames of TakePhoto this makes six: one for the copy, three for the strips
        // and two for the files.
        scene.Host.RunFrames(4);

        Assert.Equal(2, backend.Copies.Count);
        // The abandoned photo used up no slot, so the next one still gets the first.
        Assert.Equal(["0"], scene.AlbumList);
        Assert.True(File.Exists(scene.TemporaryPhoto));
    }

    [Fact]
    public void SavingWhileThePhotoIsReadBackWaitsForItsFiles()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new CopyingRenderBackend(RowsPerStrip);
        scene.DrawTheGirl(backend);
        scene.Share.CameraButton(0);
        scene.Host.RunFrames(1);

        // No strip has been read yet, so the save has nothing to write and must wait through the
        // reading frames that follow.
        scene.Share.CameraButton(1);
        scene.Host.RunFrames(6);

        var saved = Assert.Single(Directory.GetFiles(scene.GalleryFolder));
        var picture = Texture.DecodePng(File.ReadAllBytes(saved), "saved", out _)!;
        Assert.Equal((690, 388), (picture.Width, picture.Height));
        Assert.True(scene.Saved.ActiveSelf);
    }

    [Fact]
    public void ACopyTheRendererLetGoOfIsLoggedAndSavingThenSaysItCouldNot()
    {
        using var scene = new PhotoScene(new Vector2(320, 180));
        using var backend = new CopyingRenderBackend(RowsPerStrip);
        scene.DrawTheGirl(backend);
        scene.Share.CameraButton(0);
        scene.Host.RunFrames(2);
        scene.Host.Log.ExpectError("let go of the copy of the screen");
        scene.Host.Log.ExpectError("there is no photo to save");

        // Set after the first strip, so the loss is met in the middle of the reading.
        backend.Copies[0].LetGo = true;
        scene.Host.RunFrames(2);
        scene.Press(1);

        Assert.Null(scene.AlbumList);
        Assert.False(File.Exists(scene.TemporaryPhoto));
        Assert.True(scene.Failed.ActiveSelf);
    }

    /// <summary>
    /// Allows 0.02 a channel, about 5 steps of 255, for rounding to bytes. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
    }
}
