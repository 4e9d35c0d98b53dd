using Platform.Logging;
using Platform.Storage;
using Platform.Storage.KeyValue;

namespace Makeover.Photo;

/// <summary>
/// The in-game album: a ring of ten photo slots. The list under <see cref="ListKey"/> in <see cref="ListFile"/> names
/// the slots that hold a photo, oldest first, each as "0" to "9"; slot n's picture is "Album" + n + ".png". A list
/// damaged on disk is read for what it still holds: bad entries are left out (and logged), the good ones kept, so
/// one bad entry never costs the other photos and no entry can name a file other than the ten pictures.
/// </summary>
internal static class AlbumRing
{
    public const string ListFile = "AlbumList.kvf";
    public const string ListKey = "AlbumList";
    public const int Capacity = 10;

    private static readonly string[] Slots = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>The picture file of a slot ("Album3.png").</summary>
    public static string PictureFile(string slot) => "Album" + slot + ".png";

    /// <summary>
    /// The album's slots, oldest first, at most ten and each once. Without a list there are none; a list that cannot
    /// be read at all is rebuilt from the pictures still kept, oldest first.
    /// </summary>
    public static List<string> Read(KeyValueStore store, Logger logger)
    {
        var slots = new List<string>(Capacity + 1);
        if (!store.Exists(ListFile))
            return slots;
        var stored = store.LoadList(ListFile, ListKey);
        if (stored is null)
            return FromPictures(store, logger);
        for (int i = 0; i < stored.Count; i++)
        {
            var entry = stored[i];
            var slot = SlotNamed(entry);
            if (slot is null)
                logger.Error($"Album list '{ListFile}': entry {i} '{entry}' is not a slot number from 0 to 9; it is left out.");
            else if (slots.Contains(slot))
                logger.Error($"Album list '{ListFile}': entry {i} names slot {slot} a second time; it is left out.");
            else
                slots.Add(slot);
        }
        return slots;
    }

    /// <summary>
    /// Puts a new photo in the ring and returns its slot: the lowest free slot while the album is not full, else the
    /// slot of the oldest photo, which leaves the list's front and joins its end as the newest. For a list the game
    /// wrote, that is slot count, then the one after the newest.
    /// </summary>
    public static string Add(List<string> slots)
    {
        string slot = slots.Count < Capacity ? LowestFree(slots) : slots[0];
        slots.Remove(slot);
        slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// Takes the photo of <paramref name="slot"/> out of the album; the others keep their order. The list without it
    /// is written first (atomically), then the picture is removed, so a stop in between leaves at most a picture no
    /// list names (the next photo in that slot writes over it), never a list naming a missing picture. False (logged)
    /// when the album holds no such photo or the list could not be written; nothing is removed then.
    /// </summary>
    public static bool Remove(KeyValueStore store, Logger logger, string slot)
    {
        var slots = Read(store, logger);
        if (!slots.Remove(slot))
        {
            logger.Error($"Album list '{ListFile}': there is no photo in slot '{slot}' to delete.");
            return false;
        }
        if (!store.SaveList(ListFile, ListKey, slots))
            return false;
        RemovePicture(store, logger, slot);
        return true;
    }

    /// <summary>Empties the album: an empty list first, then every slot's picture. False when the list could not be written.</summary>
    public static bool RemoveAll(KeyValueStore store, Logger logger)
    {
        if (!store.SaveList(ListFile, ListKey, Array.Empty<string>()))
            return false;
        foreach (var slot in Slots)
            RemovePicture(store, logger, slot);
        return true;
    }

    private static void RemovePicture(KeyValueStore store, Logger logger, string slot)
    {
        var path = store.PathOf(PictureFile(slot));
        if (path is null)
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            logger.Error($"Album picture '{PictureFile(slot)}' could not be deleted: {ex.Message}");
        }
    }

    private static string LowestFree(List<string> slots)
    {
        foreach (var slot in Slots)
        {
            if (!slots.Contains(slot))
                return slot;
        }
        throw new InvalidOperationException("A ring with room left has a free slot.");
    }

    private static string? SlotNamed(string? entry)
    {
        foreach (var slot in Slots)
        {
            if (entry == slot)
                return slot;
        }
        return null;
    }

    // The list is unreadable: the pictures on disk still say which slots hold photos, and their times the order.
    private static List<string> FromPictures(KeyValueStore store, Logger logger)
    {
        var found = new List<(DateTime Written, string Slot)>();
        foreach (var slot in Slots)
        {
            var path = store.PathOf(PictureFile(slot));
            if (path is not null && File.Exists(path) && !SafeFile.IsLink(path))
                found.Add((File.GetLastWriteTimeUtc(path), slot));
        }
        found.Sort((a, b) => a.Written != b.Written ? a.Written.CompareTo(b.Written) : string.CompareOrdinal(a.Slot, b.Slot));
        var slots = new List<string>(Capacity + 1);
        foreach (var (_, slot) in found)
            slots.Add(slot);
        logger.Error($"Album list '{ListFile}' could not be read; the album goes on with the {slots.Count} pictures still kept, oldest first.");
        return slots;
    }
}
