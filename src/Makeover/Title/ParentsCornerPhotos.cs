using System.Numerics;
using Makeover.Foundation;
using Makeover.Photo;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage.KeyValue;
using Platform.UI;

namespace Makeover.Title;

/// <summary>
/// The grown-ups' corner's row of album photos, oldest first as the album shows them. A tap on a photo asks, with
/// the photo shown big, whether to delete it; the delete-all button asks once for every photo. Each question has a
/// big yes (the bin) and a big no; only yes deletes, and the row is shown afresh, the others in their order. Deleting
/// every photo also removes the full-size copy of the last one kept for sharing, so the game keeps no photo at all.
/// </summary>
public sealed class ParentsCornerPhotos : Script
{
    /// <summary>The photo places, in album order.</summary>
    public List<Image> places = new();

    /// <summary>Shown instead of the row while the album is empty.</summary>
    public GameObject? NoPhotos;

    /// <summary>The delete-all button, hidden while there is nothing to delete.</summary>
    public GameObject? DeleteAll;

    /// <summary>The question about one photo, and the big picture of that photo in it.</summary>
    public GameObject? AskOne;
    public Image? AskOnePhoto;

    /// <summary>The question about every photo.</summary>
    public GameObject? AskAll;

    private readonly List<string> slots = new();
    private int asked = -1;

    /// <summary>Reads the album and shows its photos; the questions are closed.</summary>
    public void Show()
    {
        var store = KeyValueStore.Of(World);
        slots.Clear();
        slots.AddRange(AlbumRing.Read(store, World.Logger));
        for (int i = 0; i < places.Count; i++)
        {
            bool used = i < slots.Count;
            places[i].GameObject.SetActive(used);
            if (used)
                places[i].Sprite = Picture(store, slots[i]);
        }
        NoPhotos?.SetActive(slots.Count == 0);
        DeleteAll?.SetActive(slots.Count > 0);
        CloseQuestion();
    }

    /// <summary>A photo of the row was tapped: ask whether to delete it.</summary>
    public void onPhoto(int idx)
    {
        if (idx < 0 || idx >= slots.Count || idx >= places.Count)
        {
            World.Logger.Error($"'{Name}': there is no photo {idx} (the row shows {Math.Min(slots.Count, places.Count)}).");
            return;
        }
        PlayButton();
        asked = idx;
        if (AskOnePhoto is not null)
        {
            AskOnePhoto.Sprite = places[idx].Sprite;
            AskOnePhoto.PreserveAspect = true;
        }
        AskOne?.SetActive(true);
    }

    public void onDeleteAll()
    {
        PlayButton();
        AskAll?.SetActive(true);
    }

    /// <summary>Yes to the open question: the photo (or every photo) goes, and the row shows what is left.</summary>
    public void onYes()
    {
        PlayButton();
        var store = KeyValueStore.Of(World);
        if (AskAll is { ActiveSelf: true })
        {
            AlbumRing.RemoveAll(store, World.Logger);
            DeleteShareCopy();
        }
        else if (AskOne is { ActiveSelf: true } && asked >= 0)
            AlbumRing.Remove(store, World.Logger, slots[asked]);
        Show();
    }

    /// <summary>No to the open question: nothing is deleted.</summary>
    public void onNo()
    {
        PlayButton();
        CloseQuestion();
    }

    /// <summary>Closes an open question; false when none was open.</summary>
    public bool CloseQuestion()
    {
        bool open = AskOne is { ActiveSelf: true } || AskAll is { ActiveSelf: true };
        AskOne?.SetActive(false);
        AskAll?.SetActive(false);
        asked = -1;
        return open;
    }

    private void DeleteShareCopy()
    {
        var copy = Path.Combine(World.Application.TemporaryCachePath, ScreenShare.TemporaryFileName);
        try
        {
            File.Delete(copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Logger.Error($"The photo kept for sharing '{copy}' could not be deleted: {ex.Message}");
        }
    }

    private static Sprite? Picture(KeyValueStore store, string slot)
    {
        var file = AlbumRing.PictureFile(slot);
        var texture = store.LoadImage(file);
        return texture is null ? null : Sprite.Create(texture, new Vector2(0.5f, 0.5f), name: file);
    }

    private static void PlayButton() => SoundManager.Instance.Play("button", true, false, 0, null, 1);
}
