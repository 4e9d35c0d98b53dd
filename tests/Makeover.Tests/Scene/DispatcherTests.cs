/*
 * Sends command messages through the manager's setAniAction and checks what they do to a small
 * scene. A message is a row of commands split by "|", and a command is words split by "/": a name,
 * often an object path such as 0_0_0, then arguments. Three outcomes are told apart: the command
 * acts, it does nothing and the message runs on, or it is reported and the rest of its message is
 * dropped. Scene builds and starts the fixture; some tests then add paths, templates or painting
 * objects before they send.
 */
using Makeover.Objects;
using Platform;
using Platform.Animation;
using Platform.Objects;
using Platform.Painting;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Tests.Scene;

public class DispatcherTests
{
    /// <summary>"0_0" carries every component the commands switch; "0_1" is bare; "0_9" marks whether a message ran on.</summary>
    private static MainGameFixture Scene(Action<MainGameFixture>? more = null)
    {
        // Naming 0_9 stretches the slots under 0 up to index 9, so 0_3 is an empty slot that
        // commands pass over silently, while 0_10 lies outside and is an error.
        var f = new MainGameFixture();
        f.Tree("0_0_0", "0_1", "0_2", "0_9", "1_0");
        // Runs before Begin, so a test can swap an object's script with Replace before the scene
        // starts.
        more?.Invoke(f);
        var full = f["0_0"];
        full.AddComponent<Animator>().Controller = MainGameFixture.Controller("open", "wipe");
        full.AddComponent<BoxCollider2D>();
        full.AddComponent<NibDragDrop>();
        f["0_0_0"].AddComponent<SpriteRenderer>().Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        f.Begin();
        return f;
    }

    [Fact]
    public void ShowHideAndTheSwitchesReachTheObjectAtThePath()
    {
        using var f = Scene();
        var full = f["0_0"];
        var animator = full.GetComponent<Animator>()!;
        var collider = full.GetComponent<Collider2D>()!;
        var drag = full.GetComponent<NibDragDrop>()!;

        // The four switches travel in one message, so the checks below also show that it runs
        // through to its last command.
        f.Manager.setAniAction("hide/0_0_0|animatoroff/0_0|collider/0_0/off|dragoff/0_0");
        Assert.False(f["0_0_0"].ActiveSelf);
        Assert.False(animator.Enabled);
        Assert.False(collider.Enabled);
        Assert.False(drag.Enabled);

        // The move has to come before the message, because dragon reads the position at the moment
        // it runs.
        full.Transform.Position = new System.Numerics.Vector3(3, 2, 0);
        f.Manager.setAniAction("show/0_0_0|animatoron/0_0|collider/0_0/on|dragon/0_0");
        Assert.True(f["0_0_0"].ActiveSelf && animator.Enabled && collider.Enabled && drag.Enabled);

        // dragon took the position as the new home: a glide from elsewhere ends there.
        full.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
        drag.directEnd();
        Assert.Equal(new System.Numerics.Vector3(3, 2, 0), full.Transform.Position);

        // The collider is on at this point, so the false result shows that a word other than "on"
        // switches it off and is not an error.
        f.Manager.setAniAction("collider/0_0/maybe");
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void AlphaSetsTheFirstChildsSpriteAlphaOutOf255()
    {
        using var f = Scene();
        // The path names the parent 0_0, but the sprite sits on its first child. 127.5 / 255 gives
        // the alpha 0.5, and red, green and blue keep the values set in Scene.
        f.Manager.setAniAction("alpha/0_0/127.5");
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), f["0_0_0"].GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The command name counts as a word: playani/0_0/open has three and a further /0 makes four.
    /// With two or five words the state stays "idle", yet the animator is still switched on.
    /// </summary>
    [Theory]
    [InlineData("playani/0_0/open", "open", true)]
    [InlineData("playani/0_0/open/0", "open", true)]
    [InlineData("playani/0_0/open/0/x", "idle", true)] // five words: the animator is only enabled
    [InlineData("playani/0_0", "idle", true)]
    public void PlayAniPlaysOnlyWithThreeOrFourWords(string command, string state, bool enabled)
    {
        using var f = Scene();
        var animator = f["0_0"].GetComponent<Animator>()!;
        // Switched off first, so that finding it enabled afterwards can be put down to the
        // command.
        animator.Enabled = false;
        f.Manager.setAniAction(command);
        // One frame lets the animator take up the requested state before it is read.
        f.Host.RunFrames(1);
        Assert.Equal(enabled, animator.Enabled);
        Assert.Equal(state, animator.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData("animatoron/0_1")]
    [InlineData("dragon/0_1")]
    [InlineData("playani/0_1/open")]
    [InlineData("guideset/0_1/1/2/3/4")]
    [InlineData("guidestop/0_1")]
    [InlineData("painton/0_1/0_0")]
    [InlineData("paintoff/0_1")]
    [InlineData("obj/0_0_0/open")]
    [InlineData("show/0_3")] // an empty slot: every command does nothing
    [InlineData("collider/0_3/on")]
    [InlineData("func/anything")]
    [InlineData("nosuchcommand/0_1")]
    [InlineData("skip/maybe")]
    public void AMissingComponentOrAnEmptySlotDoesNothingAndTheMessageRunsOn(string command)
    {
        using var f = Scene();
        // The trailing hide/0_9 is the marker: 0_9 goes inactive only if the message got past the
        // command under test. That 0_1 stays active shows the bare object was left alone.
        f.Manager.setAniAction(command + "|hide/0_9");
        Assert.False(f["0_9"].ActiveSelf);
        Assert.True(f["0_1"].ActiveSelf);
    }

    [Theory]
    [InlineData("show/2")]
    [InlineData("hide/0_10")]
    [InlineData("hide/0_x")]
    [InlineData("show")]
    [InlineData("collider/0_0")]
    [InlineData("collider/0_1/on")]
    [InlineData("alpha/0_1/100")]
    [InlineData("alpha/0_0/lots")]
    [InlineData("guideset/0_0/1/2/3")]
    [InlineData("guideset/0_0/one/2/3/4")]
    [InlineData("guide/0_0/soon")]
    [InlineData("guide/7")]
    [InlineData("playani/0_0/open/top")]
    [InlineData("obj/0_0")]
    [InlineData("skip")]
    [InlineData("popup/PopupHairSelect")]
    [InlineData("popup/Plain/open/1_0")]
    [InlineData("popup/Nowhere/open/1_0")]
    [InlineData("painton/0_5")]
    [InlineData("painton/0_5/0_3")]
    [InlineData("painton/0_5/9")]
    public void ABrokenCommandIsReportedAndStopsTheRestOfTheMessage(string command)
    {
        using var f = Scene();
        f.Tree("0_5");
        // With a surface present, painton gets past the silent exit that the bare 0_1 takes, so
        // here the missing or unresolved paint-info path is what makes it fail.
        f["0_5"].AddComponent<PaintSurface>();
        // This template can be loaded but carries no popup component, so opening it for a caller
        // path ends in an error.
        f.Template("CosmeticPopup/Plain", "objects:\n  - name: Plain\n");
        f.Host.Log.ExpectError("'" + command + "'");
        // A missing template opened for a caller gives two errors: one naming the template and one
        // quoting the command.
        if (command.Contains("Nowhere", StringComparison.Ordinal))
            f.Host.Log.ExpectError("CosmeticPopup/Nowhere");

        // The commands on either side show where the message stops: 0_1 is hidden and stays
        // hidden, as earlier work is not undone, while 0_9 is not reached.
        f.Manager.setAniAction("hide/0_1|" + command + "|hide/0_9");

        Assert.False(f["0_1"].ActiveSelf);
        Assert.True(f["0_9"].ActiveSelf);
    }

    [Fact]
    public void ABrokenCommandInsideANestedMessageStopsOnlyThatMessage()
    {
        RelayObject relay = null!;
        using var f = Scene(s => relay = s.Replace<RelayObject>("0_2"));
        f.Host.Log.ExpectError("'show/8'");

        // obj calls runFunc("relay"), which sends "show/8|hide/0_1" while the outer message is
        // still under way. show/8 fails and drops hide/0_1, then control returns to the outer
        // message, which goes on to hide/0_9.
        f.Manager.setAniAction("obj/0_2/relay|hide/0_9");

        Assert.Equal(new[] { "show/8|hide/0_1" }, relay.Sent);
        Assert.True(f["0_1"].ActiveSelf);
        Assert.False(f["0_9"].ActiveSelf);
    }

    [Fact]
    public void SkipShowsOrHidesTheSkipButton()
    {
        using var f = Scene();
        var skip = f.Manager.SkipBtnObject!;
        f.Manager.setAniAction("skip/show");
        Assert.True(skip.ActiveSelf);
        // Sent while the button is shown: a word other than "hide" must not take it away.
        f.Manager.setAniAction("skip/other");
        Assert.True(skip.ActiveSelf);
        f.Manager.setAniAction("skip/hide");
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void ObjHandsTheFunctionToTheObjectsOwnRunFunc()
    {
        RelayObject relay = null!;
        using var f = Scene(s => relay = s.Replace<RelayObject>("0_2"));
        f.Manager.setAniAction("obj/0_2/wave");
        Assert.Equal(new[] { "wave" }, relay.Functions);
    }

    [Fact]
    public void PopupsOpenUnderTheirParentAndCloseActsOnTheLastOpened()
    {
        using var f = Scene();
        f.Template("CosmeticPopup/PopupHairSelect", "objects:\n  - name: Hair\n    components:\n      - type: PopupDouble\n");
        f.Template("CosmeticPopup/PopupColorSelect", "objects:\n  - name: Colour\n    components:\n      - type: PopupDouble\n");

        f.Manager.setAniAction("popup/PopupHairSelect/open");
        var hair = f.Manager.CosmeticPopupObject!.Transform.GetChild(0).GameObject.GetComponent<PopupDouble>()!;
        Assert.Equal("", hair.callObjPath);
        // No template was set up for PopupClothesSelect, yet "close" arrives at the hair popup:
        // for a verb other than "open" the name is not used to choose the popup.
        f.Manager.setAniAction("popup/PopupClothesSelect/close|popup/PopupHairSelect/wiggle");
        Assert.Equal(new[] { "open", "close", "wiggle" }, hair.Played);

        f.Manager.setAniAction("popup/PopupColorSelect/open/1_2");
        var colour = f.Manager.CosmeticPopupObject.Transform.GetChild(1).GameObject.GetComponent<PopupDouble>()!;
        Assert.Equal("1_2", colour.callObjPath);
        Assert.Equal(new[] { "open" }, colour.Played);
        // The hair popup still has its three entries, so opening a second popup does not close or
        // replay the first.
        Assert.Equal(3, hair.Played.Count);
    }

    [Fact]
    public void AMissingPopupTemplateWithoutACallerIsReportedOnceAndTheMessageRunsOn()
    {
        using var f = Scene();
        // Only the template error is expected. Without a fourth word there is no caller to hand
        // over, so the command does not count as broken, unlike popup/Nowhere/open/1_0.
        f.Host.Log.ExpectError("CosmeticPopup/Nowhere");
        f.Manager.setAniAction("popup/Nowhere/open|hide/0_9");
        Assert.False(f["0_9"].ActiveSelf);
    }

    [Fact]
    public void PaintOnTakesTheBrushFromThePaintInfoAndPaintOffSwitchesInputOff()
    {
        using var f = Scene();
        f.Tree("0_5", "1_2_1", "1_3");
        var surface = f["0_5"].AddComponent<PaintSurface>();
        // Starts switched off, so the first painton has to enable the surface itself.
        surface.Enabled = false;
        var info = f["1_2_1"].AddComponent<PaintInfoDouble>();
        info.size = 2.5f;
        info.paintColor = (255, 0, 51, 128);
        var painting = new GameObject(f.World, "Painting");
        var brush = painting.AddComponent<PaintController>();
        var input = painting.AddComponent<PaintInputController>();

        // The third word leads to the paint info, whose size and colour bytes are carried over to
        // the brush. Both the surface and the shared input controller are switched on.
        f.Manager.setAniAction("painton/0_5/1_2_1");
        Assert.True(surface.Enabled && input.Enabled);
        Assert.Equal(2.5f, brush.BrushSize);
        Assert.Equal(Color.FromBytes(255, 0, 51, 128), brush.BrushColor);

        f.Manager.setAniAction("paintoff/0_5");
        Assert.False(surface.Enabled || input.Enabled);

        // A paint-info path to an object without paint info: painting goes on with the brush as it was.
        f.Manager.setAniAction("painton/0_5/1_3");
        Assert.True(surface.Enabled && input.Enabled);
        Assert.Equal(2.5f, brush.BrushSize);
    }

    /// <summary>An interactive object whose functions are written down; "relay" sends a message of its own.</summary>
    public sealed class RelayObject : BaseObjectScript
    {
        public List<string> Functions { get; } = new();

        public List<string> Sent { get; } = new();

        /// <summary>
        /// Notes the function name first, so "relay" is recorded too, and only then sends the
        /// nested message through the manager held in bms.
        /// </summary>
        public override void runFunc(string str)
        {
            Functions.Add(str);
            if (str != "relay")
                return;
            Sent.Add("show/8|hide/0_1");
            bms!.setAniAction(Sent[0]);
        }
    }
}
