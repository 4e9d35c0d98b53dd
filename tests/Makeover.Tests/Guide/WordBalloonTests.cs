/*
 * Runs the greeting balloon against a MainGameFixture and follows its pages, OK button, sounds and
 * what closing it sets off. Balloon does the whole setup in its constructor and ends with
 * startWordBalloon, so a test begins with the balloon already started. The visit is chosen through
 * GameManager.Instance.isFirst, which the script reads and also sets. The opening animation's end
 * is not awaited: tests call setOpenEnd themselves where they need it.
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
    private const string Table = """
        dialog1:
          en: "page one"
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

        public Balloon(bool visitedBefore)
        {
            // The table has to be on disk before Install reads the folder, and loading has to
            // finish before the script asks for a page text.
            string folder = Path.Combine(F.Host.DataRoot, "tables");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "BaseTable.yaml"), Table);
            LocalizationSettings.Install(F.World, folder).InitializationOperation.WaitOrFail();
            // Despite its name the flag is true once the game has been visited: false gives all
            // three pages, true only the last.
            GameManager.Instance.isFirst = visitedBefore;
            F.Tree("1_0");
            F["1"].AddComponent<Animator>().Controller = MainGameFixture.Controller("show");
            F.Begin();
            var g = new GameObject(F.World, "Balloon");
            // The balloon stays inactive while it is put together, so that its text and button are
            // assigned before it comes up.
            g.SetActive(false);
            g.AddComponent<Animator>().Controller = MainGameFixture.Controller("open", "run");
            Text = new GameObject(F.World, "Text", g.Transform).AddComponent<Label>();
            Ok = new GameObject(F.World, "Ok", g.Transform);
            Ok.SetActive(false);
            Script = g.AddComponent<WordBalloonScript>();
            Script._text = Text;
            Script.btnOk = Ok;
            // Drops sounds heard during setup, so the lists compared later begin with the
            // balloon's own.
            F.Sounds.Heard.Clear();
            Script.startWordBalloon();
        }

        public string State => Script.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_first_balloon_turns_its_first_page_itself_then_two_taps_close_it_and_bring_out_the_cosmetics()
    {
        using var b = new Balloon(visitedBefore: false);
        b.F.Host.RunFrames(1);
        Assert.Equal(("page one", 0, "open"), (b.Text.Text, b.Script.curPage, b.State));
        // Starting the first balloon already marks the visit, long before it is closed.
        Assert.True(GameManager.Instance.isFirst);
        b.Script.setOpenEnd();
        // The page turns about 3 s after the start: 2.9 s leaves the button hidden, and another
        // 0.2 s brings page two together with the button.
        b.F.Host.RunFor(2.9f);
        Assert.Equal("run", b.State);
        Assert.False(b.Ok.ActiveSelf);

        b.F.Host.RunFor(0.2f);
        Assert.Equal(("page two", 1), (b.Text.Text, b.Script.curPage));
        Assert.True(b.Ok.ActiveSelf);

        b.Script.onOk();
        Assert.Equal(("page three", 2), (b.Text.Text, b.Script.curPage));
        Assert.True(b.Script.GameObject.ActiveSelf);
        b.Script.onOk();
        b.F.Host.RunFrames(1);
        Assert.False(b.Script.GameObject.ActiveSelf);
        Assert.False(b.Ok.ActiveSelf);
        Assert.Equal(new[] { "balloon", "button", "button" }, b.F.Sounds.Heard);
        Assert.False(b.F.Manager.AlbumBtnObject!.ActiveSelf);
        Assert.False(b.F.Manager.TearObject!.ActiveSelf);
        // Closing the balloon is what plays "show" on object "1"; the album button and the tear
        // object stay hidden.
        Assert.Equal("show", b.F["1"].GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_later_balloon_shows_only_the_last_page_and_closes_on_one_tap()
    {
        using var b = new Balloon(visitedBefore: true);
        b.F.Host.RunFor(5f);
        Assert.Equal(("page three", 2), (b.Text.Text, b.Script.curPage));
        // On a later visit no timer brings the button: after 5 s it is still hidden, and only
        // setOpenEnd shows it.
        Assert.False(b.Ok.ActiveSelf);
        b.Script.setOpenEnd();
        Assert.True(b.Ok.ActiveSelf);

        b.Script.onOk();
        Assert.False(b.Script.GameObject.ActiveSelf);
        Assert.Equal(new[] { "balloon", "button" }, b.F.Sounds.Heard);
    }

    [Fact]
    public void Narrating_the_balloon_says_each_time_its_OK_button_waits()
    {
        using var b = new Balloon(visitedBefore: false);
        Makeover.Scene.DevOptions.Of(b.F.World).Narrate = true;
        // Narrate is switched on after the start but before the page turns. setOpenEnd is not
        // called here, yet page two arrives, so the page timer does not depend on it.
        b.F.Host.RunFor(3.1f);
        b.Script.onOk();

        Assert.Equal(
            new[] { "[dev] waiting for input: OK on the second page of 'Balloon'", "[dev] waiting for input: OK on the last page of 'Balloon'" },
            b.F.Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains("waiting for input", StringComparison.Ordinal)));
    }
}
