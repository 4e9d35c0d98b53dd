using Microsoft.Xna.Framework;

namespace Platform.Desktop;

/// <summary>
/// Where textures go in a row of atlas pages, without the GPU: new pictures go on the newest page, and a new page
/// opens when it is full (all pages start afresh once <c>maxPages</c> are open); the newest page keeps a band at its
/// foot for short-lived textures (labels), emptied when full. The owner of the GPU pages hears of each page opened
/// and each emptying before it happens (<see cref="IAtlasPageEvents"/>); a planner without an owner packs the same
/// way, to see how many pages a set of textures would take.
/// </summary>
internal sealed class AtlasShelves
{
    private readonly int pageSize;
    private readonly int maxPages;
    private readonly IAtlasPageEvents? owner;
    private readonly List<(SkylinePacker Pictures, SkylinePacker Band)> pages = new();

    public AtlasShelves(int pageSize, int maxPages, IAtlasPageEvents? owner = null)
    {
        this.pageSize = pageSize;
        this.maxPages = maxPages;
        this.owner = owner;
    }

    /// <summary>Pages open now.</summary>
    public int PageCount { get; private set; }

    /// <summary>Whether the pages were all used and started afresh since the last <see cref="Reset"/>.</summary>
    public bool Wrapped { get; private set; }

    /// <summary>
    /// A spot for a rectangle of <paramref name="width"/> × <paramref name="height"/> (padding included); false when it
    /// is larger than a page.
    /// </summary>
    public bool TryAllocate(int width, int height, bool shortLived, out AtlasSlot slot)
    {
        slot = default;
        if (width > pageSize || height > pageSize)
            return false;
        if (shortLived)
        {
            if (PageCount == 0)
                AddPage();
            var band = pages[PageCount - 1].Band;
            bool placed = band.TryAllocate(width, height, out var spot);
            if (!placed && height <= band.Area.Height)
            {
                EmptyBand();
                placed = band.TryAllocate(width, height, out spot);
            }
            if (placed)
            {
                slot = new AtlasSlot(PageCount - 1, spot, InBand: true);
                return true;
            }
        }
        if (PageCount == 0 || !pages[PageCount - 1].Pictures.TryAllocate(width, height, out var next))
        {
            AddPage();
            pages[PageCount - 1].Pictures.TryAllocate(width, height, out next);
        }
        slot = new AtlasSlot(PageCount - 1, next, InBand: false);
        return true;
    }

    /// <summary>Whether what was placed since the last <see cref="Reset"/> fits in fewer than <paramref name="pages"/> pages.</summary>
    public bool TakesFewerPagesThan(int pages) => !Wrapped && PageCount < pages;

    /// <summary>Closes every page (their packers are kept for the next ones).</summary>
    public void Reset()
    {
        PageCount = 0;
        Wrapped = false;
    }

    private void AddPage()
    {
        if (PageCount >= maxPages)
        {
            owner?.EmptyingPages();
            PageCount = 0;
            Wrapped = true;
        }
        EmptyBand();
        if (PageCount == pages.Count)
        {
            int bandHeight = pageSize / 8;
            pages.Add((new SkylinePacker(new Rectangle(0, 0, pageSize, pageSize - bandHeight)),
                new SkylinePacker(new Rectangle(0, pageSize - bandHeight, pageSize, bandHeight))));
        }
        pages[PageCount].Pictures.Reset();
        pages[PageCount].Band.Reset();
        PageCount++;
        owner?.PageAdded();
    }

    // The labels of the newest page's band go: they are placed again when drawn next.
    private void EmptyBand()
    {
        if (PageCount == 0)
            return;
        owner?.EmptyingBand();
        pages[PageCount - 1].Band.Reset();
    }
}
