using System.Collections;
using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Routines;
using Platform.Storage.KeyValue;
using Platform.UI;

namespace Makeover.Photo;

/// <summary>
/// The album view: its places show the kept photos, oldest first. Every time the view is shown it reads the album
/// afresh, so a photo taken since shows at once. The pictures are read and decoded off the main thread, all at once,
/// and shown in place order, at most one a frame, so opening the album never stalls a frame: a picture that cannot
/// be read leaves only its place as the scene gave it. A photo is fitted into its place, keeping its shape.
/// </summary>
public sealed class AlbumScript : Script
{
    /// <summary>The picture places in display order, each with an image.</summary>
    public GameObject?[] items = Array.Empty<GameObject?>();

    private readonly List<string> saveFiles = new();

    /// <summary>Scene controls may call this; a photo in the album does nothing when touched.</summary>
    public void selectPicture(int idx)
    {
    }

    protected override void OnEnable()
    {
        saveFiles.Clear();
        saveFiles.AddRange(AlbumRing.Read(KeyValueStore.Of(World), World.Logger));
        if (saveFiles.Count > items.Length)
            World.Logger.Error($"AlbumScript on '{Name}': the album keeps {saveFiles.Count} photos but the scene gives {items.Length} places.");
        StartCoroutine(ShowPictures(Math.Min(saveFiles.Count, items.Length)));
    }

    private IEnumerator ShowPictures(int count)
    {
        var store = KeyValueStore.Of(World);
        var reads = new PictureRead[count];
        var work = new Task[count];
        for (int i = 0; i < count; i++)
        {
            reads[i] = new PictureRead(store, AlbumRing.PictureFile(saveFiles[i]));
            work[i] = BackgroundWork.Of(World).Start(reads[i].Run);
        }
        for (int i = 0; i < count; i++)
        {
            yield return null;
            while (!work[i].IsCompleted)
                yield return null;
            if (work[i].Exception is { } failure)
                World.Logger.Error($"AlbumScript on '{Name}': '{reads[i].File}' could not be read: {failure.GetBaseException().Message}");
            else
                Show(i, reads[i]);
        }
    }

    private void Show(int place, PictureRead read)
    {
        var image = items[place]?.GetComponent<Image>();
        if (image is null)
        {
            World.Logger.Error($"AlbumScript on '{Name}': place {place} has no image to show a photo in.");
            return;
        }
        if (read.Problem is { } problem)
            World.Logger.Write(problem.Level, problem.Message);
        if (read.Picture is not { } picture)
            return;
        image.Sprite = Sprite.Create(picture, new Vector2(0.5f, 0.5f), name: read.File);
        image.PreserveAspect = true;
        World.Logger.Info($"Album place {place} shows '{read.File}'.");
    }

    /// <summary>One album picture read and decoded on a background thread; the main thread logs what it found.</summary>
    private sealed class PictureRead(KeyValueStore store, string file)
    {
        public string File { get; } = file;

        public Texture? Picture { get; private set; }

        public (LogLevel Level, string Message)? Problem { get; private set; }

        public void Run()
        {
            Picture = store.ReadImage(File, out var problem);
            Problem = problem;
        }
    }
}
