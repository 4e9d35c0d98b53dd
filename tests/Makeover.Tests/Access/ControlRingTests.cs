/*
 * Checks how KeyboardHighlight moves its ring over ordinary UI controls, on a headless host with
 * no main game. Each test builds its own Screen, which lays out the controls, then sends keys
 * through Press, and that runs frames and reports the name of the focused control. Button handlers
 * add their names to the shared Clicks list, so a test can tell a moved ring from an actual click.
 * The expected orders all come from the positions given in the Screen constructor, so moving a
 * control there changes several tests at once.
 */
using System.Numerics;
using Makeover.Access;
using Platform.Input;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.Access;

/// <summary>The keyboard's ring on a screen of plain controls (no main game): its order, popups over it, sliders.</summary>
public class ControlRingTests
{
    /// <summary>
    /// A 1920 x 1080 screen: a slider and a button on the top row, the play button low in the middle, a button in the
    /// lower left corner; a closed popup (a dim over everything and its yes and no); the ring starting on play, else on no.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// The controls are built before the ring because First needs Play and No to exist. The
        /// single frame at the end lets everything start before a test sends its first key.
        /// </summary>
        public Screen()
        {
            Host.ScreenSize = new Vector2(1920, 1080);
            var canvas = Node("Canvas", null, Vector2.Zero, Vector2.Zero);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
            // Positions are offsets from the middle of the parent. Volume and Settings share y =
            // 430 and so form one row, with Volume (x = -400) ahead of Settings (x = 800). Play at
            // -300 and Links at -430 make the next two rows.
            Volume = Node("Volume", canvas, new Vector2(400, 60), new Vector2(-400, 430));
            Volume.AddComponent<Image>();
            Volume.AddComponent<Slider>().Value = 0.5f;
            Settings = Control("Settings", canvas, new Vector2(800, 430));
            Play = Control("Play", canvas, new Vector2(0, -300));
            Control("Links", canvas, new Vector2(-800, -430));
            Popup = Node("Popup", canvas, Vector2.Zero, Vector2.Zero, fill: true);
            Node("Dim", Popup, Vector2.Zero, Vector2.Zero, fill: true).AddComponent<Image>();
            Control("Yes", Popup, new Vector2(-150, 0));
            var no = Control("No", Popup, new Vector2(150, 0));
            // The popup is closed only after its children are built. Tests open it with
            // SetActive(true), which brings the dim and both buttons in together.
            Popup.SetActive(false);

            var rings = Node("FocusRing", null, Vector2.Zero, Vector2.Zero);
            // The ring has a canvas of its own with a high sorting order, so it is drawn over the
            // controls and the popup.
            rings.AddComponent<Canvas>().SortingOrder = 100;
            Highlight = rings.AddComponent<KeyboardHighlight>();
            Highlight.Ring = Node("Ring", rings, new Vector2(120, 120), Vector2.Zero);
            // The order matters: Play is the start while it can be reached, and No serves when the
            // open popup covers Play.
            Highlight.First = new[] { Play, no };
            Host.RunFrames(1);
        }

        public HeadlessHost Host { get; } = new();

        public KeyboardHighlight Highlight { get; }

        public GameObject Volume { get; }

        public GameObject Settings { get; }

        public GameObject Play { get; }

        public GameObject Popup { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// Sends one key and runs two frames so that its effect has settled before the focus is
        /// read. The result is null when nothing is ringed.
        /// </summary>
        public string? Press(Key key)
        {
            Host.PressKey(key);
            Host.RunFrames(2);
            return Highlight.Focused?.Name;
        }

        /// <summary>
        /// ToArray makes the presses happen here. Select alone is lazy, so a caller that ignores
        /// the result would press nothing.
        /// </summary>
        public string?[] Presses(Key key, int count) => Enumerable.Range(0, count).Select(_ => Press(key)).ToArray();

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Makes a 150 x 150 button with an image, whose click records its name in Clicks.
        /// </summary>
        private GameObject Control(string name, GameObject parent, Vector2 at)
        {
            var control = Node(name, parent, new Vector2(150, 150), at);
            control.AddComponent<Image>();
            control.AddComponent<Button>().Clicked += _ => Clicks.Add(name);
            return control;
        }

        /// <summary>
        /// With fill, the anchors span the parent's corners, so a zero size means as large as the
        /// parent. Otherwise both anchors sit in the parent's middle and size is the node's real
        /// size.
        /// </summary>
        private GameObject Node(string name, GameObject? parent, Vector2 size, Vector2 at, bool fill = false)
        {
            var node = new GameObject(Host.World, name, parent?.Transform, () => new RectTransform(), suspended: false);
            var rect = (RectTransform)node.Transform;
            rect.AnchorMin = fill ? Vector2.Zero : new Vector2(0.5f);
            rect.AnchorMax = fill ? Vector2.One : new Vector2(0.5f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = at;
            return node;
        }
    }

    [Fact]
    public void The_first_Tab_rings_the_named_start_and_Tab_goes_on_row_by_row_from_the_top_each_from_the_left()
    {
        using var screen = new Screen();
        // The full order is Volume, Settings, Play, Links. The ring enters it at Play, so Links
        // follows, then it wraps to the top row and comes round to Play on the fifth Tab.
        Assert.Equal(new[] { "Play", "Links", "Volume", "Settings", "Play" }, screen.Presses(Key.Tab, 5));
        Assert.True(screen.Highlight.Ring!.ActiveSelf);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("hidden")]
    [InlineData("under a picture")]
    public void A_control_a_tap_would_not_reach_is_passed_over(string why)
    {
        using var screen = new Screen();
        switch (why)
        {
            case "switched off":
                screen.Settings.GetComponent<Button>()!.Interactable = false;
                break;
            case "hidden":
                screen.Settings.SetActive(false);
                break;
            case "under a picture":
                // The cover joins the same parent after Settings, so it lies on top, and its 300 x
                // 300 hides the whole 150 x 150 button.
                var cover = new GameObject(screen.Host.World, "Cover", screen.Settings.Transform.Parent, () => new RectTransform(), suspended: false);
                ((RectTransform)cover.Transform).AnchoredPosition = new Vector2(800, 430);
                ((RectTransform)cover.Transform).SizeDelta = new Vector2(300, 300);
                cover.AddComponent<Image>();
                break;
        }
        // Without Settings the top row holds Volume alone, so the fourth Tab is already back on
        // Play.
        Assert.Equal(new[] { "Play", "Links", "Volume", "Play" }, screen.Presses(Key.Tab, 4));
    }

    [Fact]
    public void A_popup_opening_over_the_ringed_control_takes_the_ring_and_gives_it_back_when_it_closes()
    {
        using var screen = new Screen();
        // Four Tabs go Play, Links, Volume, Settings. Ending away from Play matters: the return to
        // Play further down then shows that the ring goes to the start named in First, not to the
        // control it left.
        screen.Presses(Key.Tab, 4);
        Assert.Equal("Settings", screen.Highlight.Focused?.Name);

        screen.Popup.SetActive(true);
        // No key is pressed here: one frame is enough for the ring to notice that the dim covers
        // its control and move to No.
        screen.Host.RunFrames(1);
        Assert.Equal("No", screen.Highlight.Focused?.Name);
        // Only the popup's own buttons are offered while it is open.
        Assert.Equal(new[] { "Yes", "No", "Yes" }, screen.Presses(Key.Tab, 3));

        screen.Popup.SetActive(false);
        screen.Host.RunFrames(1);
        Assert.Equal("Play", screen.Highlight.Focused?.Name);
        Assert.True(screen.Highlight.Ring!.ActiveSelf);
    }

    [Fact]
    public void Enter_presses_the_ringed_button_once()
    {
        using var screen = new Screen();
        screen.Press(Key.Tab);
        screen.Press(Key.Enter);
        screen.Press(Key.Tab);
        screen.Press(Key.Space);
        // Space clicks just as Enter does. Press runs two frames for each key, so a click repeated
        // on every frame would show up here as a doubled name.
        Assert.Equal(new[] { "Play", "Links" }, screen.Clicks);
    }

    [Fact]
    public void The_ring_waits_on_a_button_switched_off_for_a_moment_and_Enter_does_nothing_until_it_is_on_again()
    {
        using var screen = new Screen();
        screen.Press(Key.Tab);
        var play = screen.Play.GetComponent<Button>()!;
        // Play is switched off while it already has the ring. That differs from a control switched
        // off beforehand, which Tab passes over.
        play.Interactable = false;
        screen.Press(Key.Enter);
        Assert.Equal("Play", screen.Highlight.Focused?.Name);
        Assert.Empty(screen.Clicks);

        play.Interactable = true;
        screen.Press(Key.Enter);
        // A single entry also shows that the Enter pressed while the button was off was dropped,
        // not kept for later.
        Assert.Equal(new[] { "Play" }, screen.Clicks);
    }

    [Fact]
    public void On_a_slider_Left_and_Right_move_its_handle_a_tenth_while_Tab_and_Down_go_on_and_Enter_does_nothing()
    {
        using var screen = new Screen();
        var slider = screen.Volume.GetComponent<Slider>()!;
        // Play, Links, Volume: the third Tab reaches the slider.
        screen.Presses(Key.Tab, 3);
        Assert.Equal(UseKind.Slider, screen.Highlight.FocusedKind);

        Assert.Equal("Volume", screen.Press(Key.Right));
        // One step from the starting 0.5 gives 0.6. The comparison is to four decimals because
        // tenths are not exact in a float.
        Assert.Equal(0.6f, slider.Value, 4);
        screen.Presses(Key.Left, 3);
        // Three steps back: 0.6 - 3 x 0.1 = 0.3.
        Assert.Equal(0.3f, slider.Value, 4);
        screen.Press(Key.Enter);
        Assert.Equal(0.3f, slider.Value, 4);
        Assert.Empty(screen.Clicks);

        Assert.Equal("Settings", screen.Press(Key.Down));
        // On a button, Right moves the ring again. Settings ends the top row, so the next control
        // is Play.
        Assert.Equal("Play", screen.Press(Key.Right));
        screen.Host.Log.AssertClean();
    }
}
