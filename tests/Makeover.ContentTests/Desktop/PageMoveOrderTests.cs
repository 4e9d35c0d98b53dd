/*
 * Checks the order in which PageMoveOrder.Plan fills new picture pages into the storage of old
 * ones. A plan is a list of steps, each either setting an old page aside or writing a new page
 * into an old one. Hand-made cases fix the exact order, and random ones check only the rule that
 * both share: AssertNothingStillReadIsOverwritten replays the steps and fails if a page is written
 * over while moves still need it.
 */
using Platform.Desktop;

namespace Makeover.ContentTests.Desktop;

public class PageMoveOrderTests
{
    /// <summary>
    /// Each move takes a picture's bytes from an old page to a new one; the two numbers after the
    /// moves are the counts of old and new pages. In the third case old 0, 1 and 2 start with 105,
    /// 210 and 50 bytes to move, so old 2 is set aside. Writing new 1 leaves 100 and 10, so old 1
    /// is next, though it began with the most.
    /// </summary>
    public static TheoryData<string, (int From, int To, long Bytes)[], int, int, string[]> Cases => new()
    {
        {
            "an old page with nothing still drawn takes the first new page; the one it emptied takes the next",
            [(1, 0, 10), (2, 1, 10)], 3, 2,
            ["new 0 into old 0", "new 1 into old 1"]
        },
        {
            "every old page is still read from: the one with the fewest bytes to move is set aside first",
            [(0, 0, 50), (1, 0, 40), (2, 0, 5), (2, 1, 5), (1, 1, 40)], 3, 2,
            ["old 2 set aside", "new 0 into old 2", "new 1 into old 0"]
        },
        {
            "only the bytes still to move count: old 1's large picture has moved when the second page is set aside",
            [(0, 0, 100), (1, 0, 10), (1, 1, 200), (2, 1, 50), (0, 1, 5)], 3, 2,
            ["old 2 set aside", "new 1 into old 2", "old 1 set aside", "new 0 into old 1"]
        },
        {
            "the new page that empties an old page goes first",
            [(1, 0, 10), (1, 1, 10), (2, 1, 10)], 3, 2,
            ["new 1 into old 0", "new 0 into old 2"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void NewPagesGoIntoOldPagesWhosePicturesHaveMoved(
        string situation, (int From, int To, long Bytes)[] moves, int oldPages, int newPages, string[] expected)
    {
        var steps = PageMoveOrder.Plan(moves, oldPages, newPages);

        Assert.True(expected.SequenceEqual(steps.Select(Describe)), $"{situation}: {string.Join(", ", steps.Select(Describe))}");
        AssertNothingStillReadIsOverwritten(moves, oldPages, newPages, steps);
    }

    [Fact]
    public void AnyMixOfMovesIsOrderedSoNothingStillReadIsOverwritten()
    {
        // The fixed seed brings a failing mix back on the next run.
        var random = new Random(2027);
        for (int round = 0; round < 500; round++)
        {
            // The upper bound is exclusive: 2 to 5 old pages, and at least one new page but fewer
            // than the old ones.
            int oldPages = random.Next(2, 6), newPages = random.Next(1, oldPages);
            // A From of -1 matches no old page, so such a move never holds a page back. There may
            // be no moves at all, and the new pages must still be written.
            var moves = Enumerable.Range(0, random.Next(0, 40))
                .Select(_ => (From: random.Next(-1, oldPages), To: random.Next(newPages), Bytes: (long)random.Next(1, 1000)))
                .ToArray();

            var steps = PageMoveOrder.Plan(moves, oldPages, newPages);

            AssertNothingStillReadIsOverwritten(moves, oldPages, newPages, steps);
        }
    }

    private static string Describe(PageMoveStep step) =>
        step.SetsAside ? $"old {step.OldPage} set aside" : $"new {step.NewPage} into old {step.OldPage}";

    // Plays the steps: an old page may be written into only once nothing still to move is read from it, and every
    // new page is written exactly once, each into an old page of its own.
    private static void AssertNothingStillReadIsOverwritten(
        (int From, int To, long Bytes)[] moves, int oldPages, int newPages, List<PageMoveStep> steps)
    {
        var setAside = new bool[oldPages];
        var written = new bool[newPages];
        var used = new bool[oldPages];
        foreach (var step in steps)
        {
            if (step.SetsAside)
            {
                // From here on the page's pictures no longer count as read from it, so it may be
                // written into at once.
                setAside[step.OldPage] = true;
                continue;
            }
            Assert.False(written[step.NewPage], $"new page {step.NewPage} written twice: {string.Join(", ", steps.Select(Describe))}");
            Assert.False(used[step.OldPage], $"old page {step.OldPage} written into twice: {string.Join(", ", steps.Select(Describe))}");
            // Pictures moving into the very page written are read from it too: those must have been set aside as well.
            bool stillRead = !setAside[step.OldPage] && moves.Any(move => move.From == step.OldPage && !written[move.To]);
            Assert.False(stillRead, $"old page {step.OldPage} written over while still read: {string.Join(", ", steps.Select(Describe))}");
            // Marked only after the check, or the moves into this very page would drop out of it.
            written[step.NewPage] = true;
            used[step.OldPage] = true;
        }
        Assert.All(written, Assert.True);
    }
}
