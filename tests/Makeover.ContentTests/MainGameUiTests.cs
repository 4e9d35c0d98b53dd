/*
 * Checks the main game's on-screen controls and effects against the real scene, with taps sent to
 * where each button is drawn. The tests start a host through MainGameHost, reach the state they
 * need by tapping or by calling the game directly, run some frames and then read states,
 * visibility and animation back. Effects get their frames before they are checked, because
 * animators and skeletons move only as the host runs. TopOfThePlayField gives the guide tests the
 * drawing order that hints must exceed to stay visible over the girl and the tray.
 */
using System.Numerics;
using Makeover.Guide;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Skeletal;
using Platform.Testing;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>The main game's buttons, album, completion badge, guide hints and celebration on the real content.</summary>
public class MainGameUiTests
{
    /// <summary>
    /// Opening the album hides the girl, the tray and the album button; going back must restore all
    /// three and return the game to WORDBALLOON. Each is checked in both directions, so a part
    /// forgotten on the way back shows up here.
    /// </summary>
    [Fact]
    public void TheAlbumButtonOpensTheAlbumOverAnEmptyRoomAndItsOwnBackButtonReturns()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var album = game.AlbumObject!;
        var character = game.mainObjects[0]!;
        var tray = game.mainObjects[1]!;
        Assert.True(game.AlbumBtnObject!.ActiveInHierarchy);
        Assert.False(album.ActiveSelf);

        host.TapOn(game.AlbumBtnObject);
        Assert.Equal(GAMESTATE.ALBUM, game.mGameState);
        Assert.True(album.ActiveInHierarchy);
        Assert.False(character.ActiveSelf);
        Assert.False(tray.ActiveSelf);
        Assert.False(game.AlbumBtnObject.ActiveSelf);

        // TapOn taps the middle of the button on screen, so this also fails if something drawn
        // above Back swallows the tap.
        host.TapOn(album.Transform.Find("Back")!.GameObject);
        Assert.Equal(GAMESTATE.WORDBALLOON, game.mGameState);
        Assert.False(album.ActiveSelf);
        Assert.True(character.ActiveSelf);
        Assert.True(tray.ActiveSelf);
        Assert.True(game.AlbumBtnObject.ActiveSelf);
        // The way back is a button, not the exit question.
        Assert.False(game.popupStoreExit!.ActiveSelf);
        host.Log.AssertClean();
    }

    [Fact]
    public void TheDoneButtonEndsTheColoursAndThreeNextTapsBringOutTheCamera()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var character = game.mainObjects[0]!;
        // Remembered because the girl moves sideways for the dress-up and must be back here when
        // it ends.
        float home = character.Transform.Position.X;
        // Jumps straight to the colour stage instead of playing up to it. The Done button has to
        // be shown by hand for the same reason.
        game.mGameState = GAMESTATE.TONE;
        game.ToneEndButtonObj!.SetActive(true);

        host.TapOn(game.ToneEndButtonObj);
        Assert.Equal(GAMESTATE.DECO, game.mGameState);
        Assert.Equal(CMSTATE.HAIR, game.mCmState);
        Assert.False(game.ToneEndButtonObj.ActiveSelf);
        var next = game.NextButtonObj!;
        Assert.True(next.ActiveInHierarchy);
        Assert.NotEqual(home, character.Transform.Position.X);

        var camera = game.ResultBtnObject!;
        // The Done button has already led to HAIR, so the first two taps go to CLOTHES and
        // HAIRPIN. Only the third, after the loop, removes Next and brings out the camera.
        foreach (var after in new[] { CMSTATE.CLOTHES, CMSTATE.HAIRPIN })
        {
            host.TapOn(next);
            Assert.Equal(after, game.mCmState);
            Assert.True(next.ActiveSelf);
            Assert.False(camera.ActiveSelf);
        }
        host.TapOn(next);
        Assert.False(next.ActiveSelf);
        Assert.True(camera.ActiveInHierarchy);
        // The camera must be the only entry in resultButtons: a second entry would mean that it
        // was added twice or that another button came along.
        Assert.Same(camera, Assert.Single(game.resultButtons));
        Assert.Equal(home, character.Transform.Position.X, 3);
        // The dress-up popups come later; nothing else may go wrong on the way.
        Assert.All(host.Log.Errors, e => Assert.Contains("CosmeticPopup/", e));
        // Drops the errors just allowed, which all name "CosmeticPopup/". Any other error has
        // already failed the check above.
        host.Log.Clear();
        // The camera opens the photo popup, which hides the result buttons while it is open.
        host.TapOn(camera);
        Assert.False(camera.ActiveSelf);
        Assert.True(host.World.Find("MainCanvas/PhotoPopup")!.ActiveSelf);
        Assert.Equal(CMSTATE.CAMERA, game.mCmState);
    }

    [Fact]
    public void TheCompletionBadgePopsInAndShrinksAwayOutOfSight()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();
        var popup = Assert.Single(game.CompletePopups)!;
        var animator = popup.GetComponent<Animator>()!;
        Assert.False(popup.ActiveSelf);

        // The first argument picks the badge in CompletePopups, the second opens or closes it.
        game.showCompletePopup(0, true);
        // The animator needs a frame to enter its new state before the state's name can be read.
        host.RunFrames(1);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("open"));
        // One second is enough for the opening to settle; the scale must then be 1 to two
        // decimals, with no overshoot left.
        host.RunFor(1f);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 2);

        game.showCompletePopup(0, false);
        host.RunFrames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("close"));
        // The badge must switch itself off within this time. Shrinking alone is not enough, as the
        // object would stay active.
        host.RunFor(0.6f);
        Assert.False(popup.ActiveSelf);
        host.Log.AssertClean();
    }

    /// <summary>Which child of the effect moves in its state, and how to read the motion.</summary>
    public static TheoryData<int, string, string> Effects => new()
    {
        { 0, "Effect1", "rotation" },
        { 1, "Effect2/Glow", "scale" },
        { 2, "Effect3/Arrow", "height" },
    };

    /// <summary>
    /// Runs once for each row of Effects. The row names the part that should move and the property
    /// to read, so a hint that is shown but stands still fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void AGuideEffectShowsOnlyItsOwnHintAndAnimatesIt(int num, string moving, string motion)
    {
        using var host = MainGameHost.Start();
        var effect = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("MainGame/GuideEffect"), new Vector3(1, 1, 0))!;
        host.RunFrames(1);
        var part = effect.Transform.Find(moving)!;
        // Reads the live value at each call, so calling it before and after the effect starts
        // gives two moments to compare. "height" falls to the default arm.
        float Read() => motion switch
        {
            "rotation" => part.LocalRotation,
            "scale" => part.LocalScale.X,
            _ => part.LocalPosition.Y,
        };
        float before = Read();

        effect.GetComponent<GuideEffectScript>()!.StartEffect(GUIDEKIND.EFFECT, num);
        host.RunFor(0.3f);
        // The number counts from 0 but the names count from 1: num 0 shows the object "Effect1"
        // and plays the state "effect1".
        string name = "Effect" + (num + 1);
        Assert.True(effect.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("effect" + (num + 1)));
        foreach (var other in new[] { "Effect1", "Effect2", "Effect3" })
            Assert.Equal(other == name, effect.Transform.Find(other)!.GameObject.ActiveSelf);
        Assert.False(effect.Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);
        // Compared to three decimals, so the part must have moved visibly after 0.3 seconds. A
        // motion whose loop came back to its start at just that moment would fail here.
        Assert.NotEqual(before, Read(), 3);
        // Drawn over the tray's tools and the girl.
        var sprites = new List<SpriteRenderer>();
        // Hidden hints are included, so the drawing order is checked for all three effects
        // whichever one is playing.
        effect.GetComponentsInChildren(sprites, includeInactive: true);
        int top = TopOfThePlayField(host);
        Assert.All(sprites, s => Assert.True(s.SortingOrder > top, $"{s.Name} at {s.SortingOrder}, under the play field's {top}"));
        host.Log.AssertClean();
    }

    /// <summary>The highest drawing order among the girl's and the tray's pictures.</summary>
    private static int TopOfThePlayField(HeadlessHost host)
    {
        var game = host.Game();
        var sprites = new List<SpriteRenderer>();
        // Gathers the sprites of all the main objects, hidden ones included, since a tool that is
        // out of sight now may be drawn later. Max throws if there are none.
        foreach (var root in game.mainObjects)
        {
            var found = new List<SpriteRenderer>();
            root!.GetComponentsInChildren(found, includeInactive: true);
            sprites.AddRange(found);
        }
        return sprites.Max(s => s.SortingOrder);
    }

    [Fact]
    public void TheGuideHandIsTheFirstSkeletalHintAndTapsOnALoop()
    {
        using var host = MainGameHost.Start();
        var effect = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("MainGame/GuideEffect"))!;
        var script = effect.GetComponent<GuideEffectScript>()!;

        script.StartEffect(GUIDEKIND.SKELETAL, 0);
        host.RunFrames(1);
        var hand = effect.Transform.Find("Skeletal/Hand")!.GameObject;
        Assert.True(hand.ActiveInHierarchy);
        var skeleton = hand.GetComponent<SkeletonAnimation>()!;
        // The script must report the very skeleton on the hand object, not another one from the
        // template.
        Assert.Same(skeleton, script.StartedSkeleton);
        var track = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal("animation", track.Animation.Name);
        // Without the loop the hand would tap once and then stand still.
        Assert.True(track.Loop);
        Assert.True(skeleton.SortingOrder > TopOfThePlayField(host));
        host.Log.AssertClean();
    }

    [Fact]
    public void TheCelebrationBurstsAboveTheRoomAndRemovesItself()
    {
        using var host = MainGameHost.Start();
        var game = host.Game();

        // Starts the effect at (1, 2); the position check below expects that point with a depth of
        // 0.
        game.showGameEndEffect(new Vector2(1, 2), 0.5f);
        host.RunFrames(1);
        var effect = host.World.FindObjectOfType<GameEndEffectScript>()!;
        Assert.NotNull(effect);
        var skeleton = effect.skeletonGraphic!;
        Assert.Equal("idle", skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        // A fixed floor for the drawing order, unlike the guide tests, which compare with the play
        // field's highest sprite.
        Assert.True(skeleton.SortingOrder >= 800);
        Assert.Equal(new Vector3(1, 2, 0), effect.Transform.Position);

        // Together the two runs bracket the effect's life: it must still exist after about 1.5
        // seconds and be gone by about 2.2. Changing the length of its animation or its removal
        // time can break either side.
        host.RunFor(1.5f);
        Assert.False(effect.GameObject.IsDestroyed);
        host.RunFor(0.7f);
        Assert.True(effect.GameObject.IsDestroyed);
        // The world must not find it any more either, so no celebration is left behind in the
        // scene.
        Assert.Null(host.World.FindObjectOfType<GameEndEffectScript>());
        host.Log.AssertClean();
    }
}
