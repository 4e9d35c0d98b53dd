namespace Platform.Device.Gallery;

/// <summary>Whether the game may write into the device gallery.</summary>
public enum GalleryPermission
{
    /// <summary>The player said no; the save would fail.</summary>
    Denied,

    /// <summary>Saving is allowed (always so on the desktop).</summary>
    Granted,
}
