namespace Platform.Content;

/// <summary>A source of assets by resource path ("CosmeticPopup/PopupHairSelect", "Title/en/T_1").</summary>
public interface IResourceProvider
{
    /// <summary>Loads the asset of <paramref name="type"/> at <paramref name="path"/>, or returns null when it has none.</summary>
    Asset? Load(string path, Type type);
}
