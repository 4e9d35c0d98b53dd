namespace Platform.Desktop;

/// <summary>What the owner of the GPU pages does as <see cref="AtlasShelves"/> opens and empties them.</summary>
internal interface IAtlasPageEvents
{
    /// <summary>The newest page's band is about to be reused: what is drawn from it must be drawn now.</summary>
    void EmptyingBand();

    /// <summary>Every page is about to start afresh.</summary>
    void EmptyingPages();

    /// <summary>A page was opened at index <see cref="AtlasShelves.PageCount"/> - 1.</summary>
    void PageAdded();
}
