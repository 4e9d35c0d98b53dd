/*
 * Checks how AtlasShelves places rectangles on pages, when it starts them afresh and when a repack
 * pays off. Pictures fill shelves in the upper 224 rows of a page, while short-lived labels go
 * into the band below. The tests observe it through the slots it returns, its page count and
 * wrapped flag, and the IAtlasPageEvents calls. RecordedEvents keeps the order of those calls, and
 * CountedEvents only counts, so that the allocation test measures the allocator alone.
 */
using Microsoft.Xna.Framework;
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class AtlasShelvesTests
{
    // Pages of 256 × 256: pictures above, a band of 256 × 32 for labels at the foot.
    private const int PageSize = 256;

    /// <summary>
    /// Each row holds the situation, the rectangles still live, the pages in use now and whether a
    /// repack is expected. In the first, four pictures of 100 × 100 stand two to a shelf on two
    /// shelves, 200 of the 224 rows, so one page replaces three. In the last, the fifth picture of
    /// 200 × 200 finds all four pages taken and the plan starts over; its page count is then low,
    /// yet the answer must be no.
    /// </summary>
    public static TheoryData<string, (int Width, int Height, bool ShortLived)[], int, bool> RepackCases => new()
    {
        { "what is left of three pages fits in one", Pictures(4, 100, 100), 3, true },
        { "as many pages as are in use", Pictures(2, 200, 200), 2, false },
        // Six pictures hold 81 % of one page's area, but only three shelves of them fit a page.
        { "the area would fit a page fewer, the shapes do not", Pictures(6, 129, 60), 2, false },
        { "labels in the band take no page of pictures", [.. Pictures(1, 100, 100), .. Labels(10, 40, 20)], 2, true },
        { "a single page is never repacked", Pictures(1, 10, 10), 1, false },
        { "more than every page can hold", Pictures(5, 200, 200), 4, false },
    };

    [Theory]
    [MemberData(nameof(RepackCases))]
    public void PagesArePackedAfreshOnlyWhenAFreshPackingOfWhatIsLeftTakesFewer(
        string situation, (int Width, int Height, bool ShortLived)[] live, int pagesInUse, bool repack)
    {
        // The plan is a second, empty allocator without an event receiver: the live rectangles are
        // placed in it just to learn how many pages they would need.
        var plan = new AtlasShelves(PageSize, maxPages: 4);
        foreach (var (width, height, shortLived) in live)
            Assert.True(plan.TryAllocate(width, height, shortLived, out _), situation);

        Assert.True(repack == plan.TakesFewerPagesThan(pagesInUse), $"{situation}: {plan.PageCount} pages for {pagesInUse} in use");
    }

    [Fact]
    public void LabelsFillTheBandOfTheNewestPageAndEmptyItWhenFull()
    {
        var events = new RecordedEvents();
        var shelves = new AtlasShelves(PageSize, maxPages: 4, events);

        Assert.True(shelves.TryAllocate(128, 32, shortLived: true, out var first));
        // The band starts at 256 − 32 = 224.
        Assert.Equal(new AtlasSlot(0, new Point(0, 224), InBand: true), first);
        Assert.True(shelves.TryAllocate(128, 32, shortLived: true, out var second));
        Assert.Equal(new Point(128, 224), second.Spot);
        // Two labels of 128 fill the band's 256, so the third empties it and starts again at the
        // left on the same page, with no page added.
        Assert.True(shelves.TryAllocate(128, 32, shortLived: true, out var third));
        Assert.Equal(new AtlasSlot(0, new Point(0, 224), InBand: true), third);
        // Taller than the band: it goes with the pictures and the labels stay.
        Assert.True(shelves.TryAllocate(64, 40, shortLived: true, out var tall));
        Assert.Equal(new AtlasSlot(0, new Point(0, 0), InBand: false), tall);
        Assert.Equal(["page added", "band emptied"], events.Seen);
    }

    [Fact]
    public void AFullPageOpensAnotherAndWithEveryPageUsedTheyAllStartAfresh()
    {
        var events = new RecordedEvents();
        var shelves = new AtlasShelves(PageSize, maxPages: 2, events);

        // 256 × 224 takes up all the room above the band, so even a 10 × 10 picture needs a second
        // page.
        Assert.True(shelves.TryAllocate(256, 224, shortLived: false, out var first));
        Assert.True(shelves.TryAllocate(10, 10, shortLived: false, out var second));
        Assert.Equal((0, 1), (first.Page, second.Page));
        // The band belongs to the newest page, so opening another page reports it emptied before
        // the page is added, even though no label was placed.
        Assert.Equal(["page added", "band emptied", "page added"], events.Seen);
        Assert.False(shelves.Wrapped);

        // Both allowed pages exist and neither has room, so all are emptied and counting restarts
        // at one page; every slot handed out before is void from here on.
        Assert.True(shelves.TryAllocate(256, 224, shortLived: false, out var third));
        Assert.Equal(new AtlasSlot(0, Point.Zero, InBand: false), third);
        Assert.Equal(["pages emptied", "page added"], events.Seen[3..]);
        Assert.True(shelves.Wrapped);
        Assert.Equal(1, shelves.PageCount);

        // One pixel wider than a page can never fit, so the call returns false instead of starting
        // the pages afresh.
        Assert.False(shelves.TryAllocate(257, 10, shortLived: false, out _));
        shelves.Reset();
        Assert.False(shelves.Wrapped);
        Assert.Equal(0, shelves.PageCount);
    }

    [Fact]
    public void PlacingPicturesAgainOverMorePagesThanAreKeptAllocatesNothing()
    {
        // Like the splash: more pictures than the kept pages hold, shown in turn, with a label drawn between them.
        var events = new CountedEvents();
        var shelves = new AtlasShelves(PageSize, maxPages: 4, events);
        void ShowEveryPicture()
        {
            // A page takes four of these pictures, two shelves of two, so four pages hold 16 and a
            // single round of 37 already starts them afresh twice.
            for (int picture = 0; picture < 37; picture++)
            {
                Assert.True(shelves.TryAllocate(120, 100, shortLived: false, out _));
                Assert.True(shelves.TryAllocate(90, 30, shortLived: true, out _));
            }
        }

        // The first round is left unmeasured so that storage which grows on first use is in place;
        // the two measured rounds must then allocate nothing on this thread.
        ShowEveryPicture();
        int wrapsBefore = events.PagesEmptied;
        long before = GC.GetAllocatedBytesForCurrentThread();
        ShowEveryPicture();
        ShowEveryPicture();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves the measured rounds really went through restarts, without which zero bytes would
        // say little. The message strings are built after the measurement has ended.
        Assert.True(events.PagesEmptied >= wrapsBefore + 2, $"the pages started afresh {events.PagesEmptied - wrapsBefore} times");
        Assert.Equal(0, allocated);
    }

    private static (int, int, bool)[] Pictures(int count, int width, int height) =>
        Enumerable.Repeat((width, height, false), count).ToArray();

    private static (int, int, bool)[] Labels(int count, int width, int height) =>
        Enumerable.Repeat((width, height, true), count).ToArray();

    private sealed class RecordedEvents : IAtlasPageEvents
    {
        public List<string> Seen { get; } = new();

        public void EmptyingBand() => Seen.Add("band emptied");

        public void EmptyingPages() => Seen.Add("pages emptied");

        public void PageAdded() => Seen.Add("page added");
    }

    /// <summary>
    /// Keeps a plain counter, because a growing list of names would itself allocate during the
    /// measured rounds.
    /// </summary>
    private sealed class CountedEvents : IAtlasPageEvents
    {
        public int PagesEmptied { get; private set; }

        public void EmptyingBand()
        {
        }

        public void EmptyingPages() => PagesEmptied++;

        public void PageAdded()
        {
        }
    }
}
