namespace Platform.Rendering;

/// <summary>A component drawn among the sprites of the world: by its drawing order, then by hierarchy.</summary>
internal interface IWorldDrawable
{
    /// <summary>Higher orders are drawn later, on top.</summary>
    int SortingOrder { get; }

    /// <summary>Draws it as the camera sees it.</summary>
    void Emit(Camera camera, IRenderBackend backend);
}
