namespace Platform.Desktop;

/// <summary>
/// When the pictures still drawn move to pages packed afresh, decides the order of the work so that no old page is
/// written over while a picture still to move is read from it, and no new page texture is made (making a large
/// texture is slow on a software renderer): each new page goes into an old page whose pictures have all moved (or
/// that had none still drawn). When there is none, the old page with the fewest bytes still to move has them set
/// aside first (copied into a small texture of their own), which frees it. Among the pages that could be written next,
/// the one that frees the most old pages goes first.
/// </summary>
internal static class PageMoveOrder
{
    /// <param name="moves">For each picture moving: the old page it is read from (negative: none), the new page it goes to, its bytes.</param>
    /// <returns>The steps in order: every new page written once, each into a different old page.</returns>
    public static List<PageMoveStep> Plan(IReadOnlyList<(int From, int To, long Bytes)> moves, int oldPages, int newPages)
    {
        if (newPages > oldPages)
            throw new ArgumentOutOfRangeException(nameof(newPages), "Packing afresh never takes more pages than before.");
        var reads = new bool[oldPages, newPages];
        var bytesRead = new long[oldPages, newPages];
        foreach (var (from, to, bytes) in moves)
        {
            if (from < 0)
                continue;
            reads[from, to] = true;
            bytesRead[from, to] += bytes;
        }
        var readersLeft = new int[oldPages];
        var free = new Queue<int>();
        for (int old = 0; old < oldPages; old++)
        {
            for (int page = 0; page < newPages; page++)
                readersLeft[old] += reads[old, page] ? 1 : 0;
            if (readersLeft[old] == 0)
                free.Enqueue(old);
        }

        var written = new bool[newPages];
        var steps = new List<PageMoveStep>(newPages + 1);
        for (int step = 0; step < newPages; step++)
        {
            int next = -1, bestFreed = -1;
            for (int page = 0; page < newPages; page++)
            {
                if (written[page])
                    continue;
                int freed = 0;
                for (int old = 0; old < oldPages; old++)
                    freed += reads[old, page] && readersLeft[old] == 1 ? 1 : 0;
                if (freed > bestFreed)
                    (next, bestFreed) = (page, freed);
            }
            if (free.Count == 0)
            {
                int aside = Lightest(bytesRead, reads);
                steps.Add(PageMoveStep.SetAside(aside));
                for (int page = 0; page < newPages; page++)
                    reads[aside, page] = false;
                readersLeft[aside] = 0;
                free.Enqueue(aside);
            }
            steps.Add(PageMoveStep.Write(next, free.Dequeue()));
            written[next] = true;
            for (int old = 0; old < oldPages; old++)
            {
                if (!reads[old, next])
                    continue;
                reads[old, next] = false; // moved: what is left to read of the old page is for pages still to write
                if (--readersLeft[old] == 0)
                    free.Enqueue(old);
            }
        }
        return steps;
    }

    // The old page still read from with the fewest bytes left to move (to the new pages not written yet).
    private static int Lightest(long[,] bytesRead, bool[,] reads)
    {
        int lightest = -1;
        long least = long.MaxValue;
        for (int old = 0; old < reads.GetLength(0); old++)
        {
            long left = 0;
            bool read = false;
            for (int page = 0; page < reads.GetLength(1); page++)
            {
                if (!reads[old, page])
                    continue;
                read = true;
                left += bytesRead[old, page];
            }
            if (read && left < least)
                (lightest, least) = (old, left);
        }
        return lightest;
    }
}

/// <summary>
/// One step of moving pictures to pages packed afresh: write new page <see cref="NewPage"/> into old page
/// <see cref="OldPage"/>, or (<see cref="SetsAside"/>) copy the pictures still to move from old page
/// <see cref="OldPage"/> into a texture of their own, from where they move on.
/// </summary>
internal readonly record struct PageMoveStep(int NewPage, int OldPage)
{
    public bool SetsAside => NewPage < 0;

    public static PageMoveStep Write(int newPage, int into) => new(newPage, into);

    public static PageMoveStep SetAside(int oldPage) => new(-1, oldPage);
}
