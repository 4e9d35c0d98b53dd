using System.Collections;
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage.KeyValue;
using Platform.UI;

namespace Makeover.Photo;

/// <summary>
/// The album view: its places show the kept photos, oldest first. Every time the view is shown it reads the album
/// afresh, so a photo taken since shows at once. Each place loads its picture in a routine of its own: a picture that
/// cannot be read leaves only its place as the scene gave it. A photo is fitted into its place, keeping its shape.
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
        for (int i = 0; i < saveFiles.Count && i < items.Length; i++)
            StartCoroutine(ImageLoad(i));
    }

    private IEnumerator ImageLoad(int i)
    {
        yield return null;
        var image = items[i]?.GetComponent<Image>();
        if (image is null)
        {
            World.Logger.Error($"AlbumScript on '{Name}': place {i} has no image to show a photo in.");
            yield break;
        }
        var file = AlbumRing.PictureFile(saveFiles[i]);
        var texture = KeyValueStore.Of(World).LoadImage(file);
        if (texture is null)
            yield break;
        image.Sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), name: file);
        image.PreserveAspect = true;
        World.Logger.Info($"Album place {i} shows '{file}'.");
    }
}
