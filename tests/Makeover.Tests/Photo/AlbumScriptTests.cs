/*
 * Checks that the album view shows the listed photos in its ten places, oldest first. The nested
 * `AlbumView` builds a hidden view; a test stores pictures with `Keep`, writes their order with
 * `List`, and then activates the view, which starts the loading. Pictures are read as background
 * work and appear one a frame in place order, so tests have to run frames before they look. A
 * place with no readable photo keeps the waiting picture from the scene.
 */
using System.Numerics;
using Makeover.Photo;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage.KeyValue;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Photo;

public class AlbumScriptTests
{
    /// <summary>The album view with ten places, each showing the scene's "waiting" picture; hidden, as the scene starts it.</summary>
    private sealed class AlbumView : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so the host, its world and the waiting
        /// picture already exist.
        /// </summary>
        public AlbumView()
        {
            var canvas = new GameObject(World, "MainCanvas", null, () => new RectTransform(), suspended: false);
            canvas.AddComponent<Canvas>();
            View = new GameObject(World, "AlbumView", canvas.Transform, () => new RectTransform(), suspended: false);
            // Hidden before the script is added, so no loading starts until a test has stored its
            // photos and activates the view.
            View.SetActive(false);
            var places = new GameObject?[10];
            for (int i = 0; i < places.Length; i++)
            {
                places[i] = new GameObject(World, $"Place{i}", View.Transform, () => new RectTransform(), suspended: false);
                places[i]!.AddComponent<Image>().Sprite = Waiting;
            }
            Album = View.AddComponent<AlbumScript>();
            // The places must be assigned before the first activation, since the script fills them
            // from this array.
            Album.items = places;
        }

        public HeadlessHost Host { get; } = new();

        public World World => Host.World;

        public Sprite Waiting { get; } = Sprite.Create(new Texture(4, 4, "waiting"), new Vector2(0.5f, 0.5f));

        public GameObject View { get; }

        public AlbumScript Album { get; }

        public KeyValueStore Store => KeyValueStore.Of(World);

        /// <summary>What place <paramref name="i"/> shows: the file of its photo, or "waiting".</summary>
        public string Shown(int i) => Album.items[i]!.GetComponent<Image>()!.Sprite is { } sprite && sprite != Waiting ? sprite.Name : "waiting";

        /// <summary>Keeps a photo in a slot: a picture as wide as the slot number plus one, to tell them apart.</summary>
        public void Keep(params string[] slots)
        {
            // Slot 2, for example, gets a picture 3 wide and 2 high, so the size reveals which
            // file was loaded.
            foreach (var slot in slots)
                Store.SaveImage($"Album{slot}.png", new Texture(int.Parse(slot, System.Globalization.CultureInfo.InvariantCulture) + 1, 2));
        }

        /// <summary>
        /// The file name and key are written out here and have to match the ones `AlbumRing` reads.
        /// </summary>
        public void List(params string[] slots) => Store.SaveList("AlbumList.kvf", "AlbumList", slots);

        /// <summary>Shows the view and runs the frames its places take to show their photos, one a frame.</summary>
        public void Show()
        {
            View.SetActive(true);
            // One frame to wait before loading and one for each of the ten places.
            Host.RunFrames(AlbumRing.Capacity + 1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void PlaceIShowsTheIthPhotoOldestFirstAndTheRestKeepWhatTheSceneGave()
    {
        using var album = new AlbumView();
        album.Keep("0", "1", "2");
        album.List("0", "1", "2");

        album.Show();

        Assert.Equal(["Album0.png", "Album1.png", "Album2.png"], Enumerable.Range(0, 3).Select(album.Shown));
        Assert.All(Enumerable.Range(3, 7), i => Assert.Equal("waiting", album.Shown(i)));
        var photo = album.Album.items[2]!.GetComponent<Image>()!;
        // Slot 2 was saved 3 by 2, which proves that the picture's content was loaded and not just
        // its name set.
        Assert.Equal((3, 2), (photo.Sprite!.Texture.Width, photo.Sprite.Texture.Height));
        Assert.True(photo.PreserveAspect);
    }

    [Fact]
    public void AfterElevenPhotosTheOldestIsFirstAndTheNewestLast()
    {
        using var album = new AlbumView();
        album.Keep("0", "1", "2", "3", "4", "5", "6", "7", "8", "9");
        // The state after an eleventh photo: slot 0 was reused, so it stands last and slot 1 is
        // now the oldest.
        album.List("1", "2", "3", "4", "5", "6", "7", "8", "9", "0");

        album.Show();

        Assert.Equal("Album1.png", album.Shown(0));
        Assert.Equal("Album0.png", album.Shown(9));
    }

    [Fact]
    public void APictureThatCannotBeReadLeavesOnlyItsPlaceAsTheSceneGaveIt()
    {
        using var album = new AlbumView();
        album.Keep("0", "2");
        // The file exists but does not hold an image, so it is the reading that fails and not the
        // lookup.
        File.WriteAllText(album.Store.PathOf("Album1.png")!, "not a picture");
        album.List("0", "1", "2");
        album.Host.Log.ExpectError("Album1.png");

        album.Show();

        // The failed photo leaves a gap: slot 2 stays in place 2 and does not move up.
        Assert.Equal(["Album0.png", "waiting", "Album2.png"], Enumerable.Range(0, 3).Select(album.Shown));
    }

    [Fact]
    public void EveryShowingReadsTheAlbumAfresh()
    {
        using var album = new AlbumView();
        // The first showing finds no list at all, so a result remembered from it would make the
        // second showing fail.
        album.Show();
        Assert.Equal("waiting", album.Shown(0));
        album.View.SetActive(false);

        album.Keep("0", "1");
        album.List("0", "1");
        album.Show();

        Assert.Equal(["Album0.png", "Album1.png"], Enumerable.Range(0, 2).Select(album.Shown));
    }

    [Fact]
    public void PicturesAreReadAsBackgroundWorkAndShownInPlaceOrderOneAFrame()
    {
        using var album = new AlbumView();
        album.Keep("0", "1", "2");
        album.List("0", "1", "2");
        // The reads wait until the test runs them.
        var reads = new List<Task>();
        // Replaces the way background work is started: the task is recorded and returned
        // unstarted, so the test decides when and in which order reads finish. It must be in place
        // before the view is activated.
        Platform.Routines.BackgroundWork.Of(album.World).Start = work =>
        {
            var read = new Task(work);
            reads.Add(read);
            return read;
        };

        album.View.SetActive(true);
        album.Host.RunFrames(3);

        // All three reads were requested although none has finished, so one read does not hold up
        // the next.
        Assert.Equal(3, reads.Count);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("waiting", album.Shown(i)));

        // A later picture read first still waits for the places before it.
        reads[2].RunSynchronously();
        // Places 1 and 2 now have their pictures, but place 0 does not, and the order of showing
        // keeps both waiting.
        reads[1].RunSynchronously();
        album.Host.RunFrames(2);
        Assert.Equal("waiting", album.Shown(1));

        // With the first read done nothing blocks the others, yet they still appear one a frame:
        // place 0, then 1, then 2.
        reads[0].RunSynchronously();
        var shown = new List<string[]>();
        for (int frame = 0; frame < 3; frame++)
        {
            album.Host.RunFrames(1);
            shown.Add(Enumerable.Range(0, 3).Select(album.Shown).ToArray());
        }

        Assert.Equal([["Album0.png", "waiting", "waiting"], ["Album0.png", "Album1.png", "waiting"], ["Album0.png", "Album1.png", "Album2.png"]], shown);
    }

    [Fact]
    public void APlaceWaitsAFrameBeforeItLoadsAndTouchingAPhotoDoesNothing()
    {
        using var album = new AlbumView();
        album.Keep("0");
        album.List("0");

        album.View.SetActive(true);
        // Activating the view alone shows nothing; the photo needs frames to run.
        Assert.Equal("waiting", album.Shown(0));
        // Touched while the photo is still loading; the load must carry on undisturbed.
        album.Album.selectPicture(0);
        // One frame for the wait and one to show the photo.
        album.Host.RunFrames(2);

        Assert.Equal("Album0.png", album.Shown(0));
    }
}
