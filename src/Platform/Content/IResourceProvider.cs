namespace Platform.Content;

/// <summary>A source of assets by resource path ("CosmeticPopup/PopupHairSelect", "Title/en/T_1").</summary>
public interface IResourceProvider
{
    /// <summary>Loads the asset of <paramref name="type"/> at <paramref name="path"/>, or returns null when it has none.</summary>
    Asset? Load(string path, Type type);

    /// <summary>
    /// True when a load of <paramref name="path"/> as a <paramref name="type"/> may run on a worker thread: the
    /// provider has no such asset, or it reads it from files and touches nothing another thread uses.
    /// </summary>
    bool CanLoadOffMainThread(string path, Type type) => false;
}
