/*
 * Plays WordBalloonScript inside the main game fixture and checks its pages, picture stories, OK
 * button, pointing hand and voice. The nested Balloon builds the objects and ends its constructor
 * with startWordBalloon, so each test begins with a balloon just started. From there game time
 * moves it on, and the tests call setOpenEnd and onOk directly for the end of the opening and the
 * taps. The visit flag lives on the shared GameManager instance and decides between all three
 * pages and the last one alone.
 */
using Makeover.Foundation;
using Makeover.Guide;
using Makeover.Tests.Scene;
using Platform.Animation;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Guide;

/// <summary>The greeting balloon on the first and on a later visit of the main game in one run of the app.</summary>
public class WordBalloonTests
{
    /// <summary>
    /// The three dialog entries are the pages; long1 is no page, but a text that one test puts into
    /// the label by hand.
    /// </summary>
    private const string Table = """
        dialog1:
          en: "page one"
        long1:
          en: "Hi! I'm Mia. Will you help me get ready for the party? It is a big party with cake."
        dialog2:
          en: "page two"
        dialog3:
          en: "page three"
        """;

    private sealed class Balloon : IDisposable
    {
        public readonly MainGameFixture F = new();
        public readonly WordBalloonScript Script;
        public readonly Label Text;
        public readonly GameObject Ok;
        public readonly GameObject Hand;
        public readonly GameObject[] Stories;
        public readonly SpokenLabel Voice;

        public Balloon(bool visitedBefore, int stories = 3, string? expectError = null)
        {
            // Must be announced before startWordBalloon at the end of this constructor, because a
            // later visit shows its page, and can report the missing picture, right there.
            if (expectError is not null)
                F.Host.Log.ExpectError(expectError);
            string folder = Path.Combine(F.Host.DataRoot, "tables");
            Directory.CreateDirectory(folder);
            // The file name gives the table its name, "BaseTable", by which the long text is
            // looked up.
            File.WriteAllText(Path.Combine(folder, "BaseTable.yaml"), Table);
            LocalizationSettings.Install(F.World, folder).InitializationOperation.WaitOrFail();
            // Despite its name, isFirst is true when the balloon has been seen before; a first
            // balloon sets it to true. Writing it here also overrides what an earlier test left in
            // the shared instance.
            GameManager.Instance.isFirst = visitedBefore;
            F.Tree("1_0");
            // The tray needs this animator because closing the balloon plays its "show" state.
            F["1"].AddComponent<Animator>().Controller = MainGameFixture.Controller("show");
            F.Begin();
            var g = new GameObject(F.World, "Balloon");
            // Stays inactive while it is put together; startWordBalloon is what shows it.
            g.SetActive(false);
            g.AddComponent<Animator>().Controller = MainGameFixture.Controller("open", "run");
            Text = new GameObject(F.World, "Text", g.Transform).AddComponent<Label>();
            Voice = Text.GameObject.AddComponent<SpokenLabel>();
            Ok = new GameObject(F.World, "Ok", g.Transform);
            Ok.SetActive(false);
            Hand = new GameObject(F.World, "Hand", Ok.Transform);
            Hand.SetActive(false);
            // The pages are created active, so the balloon has to hide each one but the current
            // page's.
            Stories = Enumerable.Range(0, stories).Select(i => new GameObject(F.World, "Page" + i, g.Transform)).ToArray();
            Script = g.AddComponent<WordBalloonScript>();
            Script._text = Text;
            Script.btnOk = Ok;
            Script.okHand = Hand;
            Script.stories = Stories;
            // Drops sounds from the fixture's start, and comes before startWordBalloon so that the
            // "balloon" sound is kept.
            F.Sounds.Heard.Clear();
            Script.startWordBalloon();
        }

        public string State => Script.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;

        /// <summary>The pages whose picture story shows.</summary>
        public int[] StoriesShown => Enumerable.Range(0, Stories.Length).Where(i => Stories[i].ActiveSelf).ToArray();

        /// <summary>What the balloon has said aloud, in order.</summary>
        public string[] Said => F.Sounds.Heard.Where(n => n.StartsWith("voice: ", StringComparison.Ordinal)).ToArray();

        /// <summary>The clips heard that are not the voice.</summary>
        public string[] Effects => F.Sounds.Heard.Where(n => !n.StartsWith("voice: ", StringComparison.Ordinal)).ToArray();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_first_balloon_turns_its_first_page_itself_then_two_taps_close_it_and_bring_out_the_cosmetics()
    {
        using var b = new Balloon(visitedBefore: false);
        b.F.Host.RunFrames(1);
        Assert.Equal(("page one", 0, "open"), (b.Text.Text, b.Script.curPage, b.State));
        Assert.Equal([0], b.StoriesShown);
        Assert.True(GameManager.Instance.isFirst);
        // Ends the opening, which moves the animator from "open" to "run". Page one still gets no
        // OK button, as it turns by itself.
        b.Script.setOpenEnd();
        // Together with the first frame this stays just under the 3 s wait of page one; the 0.2 s
        // below pass it.
        b.F.Host.RunFor(2.9f);
        Assert.Equal("run", b.State);
        Assert.False(b.Ok.ActiveSelf);

        b.F.Host.RunFor(0.2f);
        Assert.Equal(("page two", 1), (b.Text.Text, b.Script.curPage));
        Assert.Equal([1], b.StoriesShown);
        Assert.True(b.Ok.ActiveSelf);

        b.Script.onOk();
        Assert.Equal(("page three", 2), (b.Text.Text, b.Script.curPage));
        Assert.Equal([2], b.StoriesShown);
        Assert.True(b.Script.GameObject.ActiveSelf);
        // Gives the voice a frame to start page three before the next tap closes the balloon; Said
        // must list that page.
        b.F.Host.RunFrames(1);
        b.Script.onOk();
        b.F.Host.RunFrames(1);
        Assert.False(b.Script.GameObject.ActiveSelf);
        Assert.False(b.Ok.ActiveSelf);
        // Two button sounds for two taps: the page that turned by itself made none.
        Assert.Equal(new[] { "balloon", "button", "button" }, b.Effects);
        Assert.Equal(new[] { "voice: page one", "voice: page two", "voice: page three" }, b.Said);
        Assert.False(b.F.Manager.AlbumBtnObject!.ActiveSelf);
        Assert.False(b.F.Manager.TearObject!.ActiveSelf);
        Assert.Equal("show", b.F["1"].GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_later_balloon_shows_only_the_last_page_and_closes_on_one_tap()
    {
        using var b = new Balloon(visitedBefore: true);
        // Well past the 3 s wait, yet no OK shows: on a later visit the button waits for
        // setOpenEnd, not for time.
        b.F.Host.RunFor(5f);
        Assert.Equal(("page three", 2), (b.Text.Text, b.Script.curPage));
        Assert.Equal([2], b.StoriesShown);
        Assert.False(b.Ok.ActiveSelf);
        b.Script.setOpenEnd();
        Assert.True(b.Ok.ActiveSelf);

        b.Script.onOk();
        Assert.False(b.Script.GameObject.ActiveSelf);
        Assert.Equal(new[] { "balloon", "button" }, b.Effects);
        Assert.Equal(new[] { "voice: page three" }, b.Said);
    }

    [Fact]
    public void A_first_page_longer_than_its_wait_turns_only_when_she_has_said_it()
    {
        using var b = new Balloon(visitedBefore: false);
        // Swapped in before the first frame, so the voice starts with the long text while curPage
        // is still 0.
        b.Text.Text = LocalizationSettings.Of(b.F.World)!.GetString("BaseTable", "long1");
        b.F.Host.RunFrames(1);
        float said = b.Voice.Speaking!.Length;
        // The test proves something only if the speech clearly outlasts the 3 s wait.
        Assert.True(said > 4f, $"the long page is said in {said} s");
        // Ends a little before the speech does, long after the 3 s have passed; the next 0.3 s
        // cross its end.
        b.F.Host.RunFor(said - 0.2f);
        Assert.Equal(0, b.Script.curPage);
        b.F.Host.RunFor(0.3f);
        Assert.Equal(1, b.Script.curPage);
    }

    [Fact]
    public void The_hand_points_at_OK_once_a_page_has_waited_three_seconds_for_it()
    {
        using var b = new Balloon(visitedBefore: false);
        // Page one turns itself at 3 s and has no OK, so no hand.
        b.F.Host.RunFor(2.9f);
        Assert.False(b.Hand.ActiveSelf);
        b.F.Host.RunFor(0.2f);
        Assert.Equal((1, true, false), (b.Script.curPage, b.Ok.ActiveSelf, b.Hand.ActiveSelf));
        // Page two came at about 3 s and the clock stands at 3.1 s. This runs to 5.95 s, just
        // short of three seconds of waiting, and the next 0.2 s reach 6.15 s.
        b.F.Host.RunFor(2.85f);
        Assert.False(b.Hand.ActiveSelf);
        b.F.Host.RunFor(0.2f);
        Assert.True(b.Hand.ActiveSelf);

        // A new page starts its own wait.
        b.Script.onOk();
        // The hand must go with the tap itself, before another frame. The count then restarts:
        // 2.85 s is too short, 3.05 s is enough.
        Assert.False(b.Hand.ActiveSelf);
        b.F.Host.RunFor(2.85f);
        Assert.False(b.Hand.ActiveSelf);
        b.F.Host.RunFor(0.2f);
        Assert.True(b.Hand.ActiveSelf);
    }

    [Fact]
    public void The_voice_says_a_page_until_it_turns_or_the_balloon_closes()
    {
        using var b = new Balloon(visitedBefore: false);
        b.F.Host.RunFrames(1);
        var first = b.Voice.Speaking!;
        Assert.True(b.Voice.IsSpeaking);
        Assert.Equal("voice: page one", first.Name);
        b.F.Host.RunFor(3.1f);
        Assert.Equal("voice: page two", b.Voice.Speaking!.Name);
        // Page two does not turn when its line ends; it stays, silent, until OK is tapped.
        b.F.Host.RunFor(b.Voice.Speaking.Length + 0.1f);
        Assert.False(b.Voice.IsSpeaking);

        b.Script.onOk();
        b.F.Host.RunFrames(1);
        Assert.True(b.Voice.IsSpeaking);
        b.Script.onOk();
        // Checked without a frame in between, so closing must cut the voice off at once.
        Assert.False(b.Voice.IsSpeaking);
        Assert.Null(b.Voice.Speaking);
    }

    [Fact]
    public void A_page_without_a_picture_story_is_reported_and_the_balloon_goes_on()
    {
        // Pages count from 0: a later visit goes straight to page 2, while two stories cover only
        // 0 and 1.
        using var b = new Balloon(visitedBefore: true, stories: 2, expectError: "page 2 has no picture story (2 given)");
        b.Script.setOpenEnd();
        b.Script.onOk();
        Assert.False(b.Script.GameObject.ActiveSelf);
    }

    [Fact]
    public void Narrating_the_balloon_says_each_time_its_OK_button_waits()
    {
        using var b = new Balloon(visitedBefore: false);
        // Setting this after the balloon has started is early enough, since OK first waits at
        // about 3 s.
        Makeover.Scene.DevOptions.Of(b.F.World).Narrate = true;
        b.F.Host.RunFor(3.1f);
        b.Script.onOk();

        // Page one has no OK button and so adds no line.
        Assert.Equal(
            new[] { "[dev] waiting for input: OK on the second page of 'Balloon'", "[dev] waiting for input: OK on the last page of 'Balloon'" },
            b.F.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("waiting for input", StringComparison.Ordinal)));
    }
}
