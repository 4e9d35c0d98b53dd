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

    [Fact]
    public void APersonsTapTakesOverAndTheGameWaitsForThePerson()
    {
        using var host = AutoplayHost.AtTheTitle();
        var player = Autoplayer.Install(host.World, seed: 8);
        host.RunUntil(() => player.Phase == "cleansing" && host.Game().SkipBtnObject!.ActiveInHierarchy, 60f, "the cleansing");
        var hand = host.World.Find("AutoplayPointer");
        Assert.NotNull(hand);

        // The person taps the skip button: that tap is the person's own, and the colours begin.
        host.TapOn(host.Game().SkipBtnObject!);
        Assert.True(player.Stopped);
        Assert.False(hand.ActiveSelf, "the autoplayer's hand is still drawn");
        host.RunUntil(() => host.Game().mGameState == MainGameScript.GAMESTATE.TONE, 5f, "the colours");

        // Left alone, nothing is played for the person.
        host.RunFor(20f);
        var hints = (Makeover.Guide.ToneGuideManagerScript)host.Game().toneGuideManager!;
        Assert.All(hints.toneGuides, entry => Assert.False(entry.bSuccess, $"{entry.ToneObject!.Name} was used without the person"));
        Assert.Null(Makeover.Autoplay.PopupOnScreen.Of(host.Game()));
    }
}
