using Makeover.Autoplay;
using Makeover.Scene;
using Platform.Input;

namespace Makeover.ContentTests;

/// <summary>The game playing itself headless: a whole routine from the title to her photo in the album, and a person taking over.</summary>
public class AutoplayTests
{
    [Fact]
    public void FromTheTitleThroughEveryPhaseToThePhotoInTheAlbum()
    {
        using var host = AutoplayHost.AtTheTitle();
        var player = Autoplayer.Install(host.World, seed: 5);
        host.PlayRoutines(player, 1);

        Assert.Equal("album", player.Phase);
        Assert.Equal("Album0.png", host.AlbumPictures()[0]);
        Assert.Empty(host.Complaints());
    }
}
