using System.Diagnostics;
using Makeover.Autoplay;
using Makeover.ContentTests.Window;
using Makeover.Photo;
using Xunit.Abstractions;

namespace Makeover.ContentTests;

/// <summary>
/// One process plays the whole routine again and again, each time with another seed: nothing is logged as an error,
/// and what the game holds stays flat from run to run. <c>MAKEOVER_ENDURANCE_RUNS</c> sets the number of runs.
/// </summary>
[Collection(Alone)]
public class EnduranceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Run by itself, once every other test is over: the managed memory and the open files are the whole process's,
    /// and other tests running beside it would come and go in the figures.
    /// </summary>
    public const string Alone = "Endurance, alone in the process";

    /// <summary>Managed memory an album photo may add while the album fills up (its picture, read back to show it).</summary>
    private const long BytesPerAlbumPhoto = 2L << 20;

    private static int Runs => int.TryParse(Environment.GetEnvironmentVariable("MAKEOVER_ENDURANCE_RUNS"), out int runs) && runs > 0 ? runs : 3;

    [Fact]
    public void TheWholeRoutineManyTimesOverHoldsNothingMore()
    {
        using var root = new TestFolder("makeover-endurance-");
        using var host = AutoplayHost.AtTheTitle(root.Path, frameTime: 1f / 30f);
        var censuses = new List<EnduranceCensus>();
        var clock = Stopwatch.StartNew();
        for (int run = 1; run <= Runs; run++)
        {
            var player = Autoplayer.Install(host.World, seed: 1000 + run);
            double start = host.World.Time.UnscaledTime;
            host.PlayRoutines(player, 1);
            player.Uninstall();
            // The album fills its places one a frame: the census is taken once every photo shows.
            int kept = Math.Min(run, AlbumRing.Capacity);
            host.RunUntil(() => host.AlbumPictures().Count(name => name?.StartsWith("Album", StringComparison.Ordinal) == true) == kept, 5f,
                $"the album to show its {kept} photos after run {run}");
            var census = EnduranceCensus.Take(host.World);
            censuses.Add(census);
            var (photos, readable) = EnduranceCensus.Album(host.World);
            Assert.Equal(kept, photos);
            Assert.True(readable, $"an album picture cannot be read after run {run}");
            if (run is 1 or 10 or 100 || run == Runs)
                output.WriteLine($"run {run}: {census}; {host.World.Time.UnscaledTime - start:0} s of game, {clock.Elapsed.TotalSeconds:0} s so far");
        }
        Assert.Empty(host.Complaints());

        var first = censuses[0];
        var last = censuses[^1];
        Assert.True(last.Objects <= first.Objects, $"objects grew: {first} then {last}");
        Assert.True(last.Textures <= first.Textures, $"textures grew: {first} then {last}");
        Assert.True(last.Voices <= first.Voices + 1, $"voices grew: {first} then {last}");
        Assert.True(last.Routines <= first.Routines, $"routines grew: {first} then {last}");
        Assert.True(last.OpenFiles <= first.OpenFiles + 2, $"open files grew: {first} then {last}");
        long morePhotos = Math.Min(Runs, AlbumRing.Capacity) - 1;
        Assert.True(last.ManagedBytes <= first.ManagedBytes + morePhotos * BytesPerAlbumPhoto + (first.ManagedBytes / 20),
            $"managed memory grew: {first} then {last}");
        if (Runs >= 20)
        {
            var tenth = censuses[9];
            Assert.True(last.ManagedBytes <= tenth.ManagedBytes + tenth.ManagedBytes / 20, $"managed memory grew after the album was full: {tenth} then {last}");
        }
        root.Passed();
    }
}

[CollectionDefinition(EnduranceTests.Alone, DisableParallelization = true)]
public sealed class EnduranceCollection;
