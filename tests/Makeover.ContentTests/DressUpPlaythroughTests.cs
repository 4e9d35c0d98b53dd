/*
 * Plays the dress-up part of the main scene without a window and checks what the girl wears after
 * each tap. The long test goes through the popups in their order, hair, clothes, hairpins, with
 * the next button closing one and opening the following, and ends at the photo. The other test
 * opens each popup at several screen sizes and measures its buttons and panel. Both find things by
 * object name and child position in the scene, so renaming or reordering objects there breaks the
 * helpers at the end of the class.
 */
using System.Numerics;
using Makeover.Objects;
using Makeover.Scene;
using Platform;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>A child dresses the girl up in the real scene: a hairstyle and its colours, an outfit, a hairpin, then the photo.</summary>
public class DressUpPlaythroughTests
{
    [Fact]
    public void AHairstyleInTwoColoursAnOutfitAndAHairpinThenOnToThePhoto()
    {
        using var host = MainGameHost.Start(out var heard);
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        // Kept because she moves 4.8 units aside to make room for the popups and must be back at
        // this place for the photo.
        float startX = player.Girl.Transform.Position.X;
        var hair = player.StartTheDressUp();
        Assert.Equal(startX + 4.8f, player.Girl.Transform.Position.X, 3);
        player.WaitFor(() => player.Tray.Transform.Position.X >= 18f, "the emptied tray to slide away", 1f);
        Assert.True(game.NextButtonObj!.ActiveInHierarchy);

        // Every hairstyle button shows its style in the first colour offered.
        var first = Colour(hair, "Colour0/Swatch");
        for (int n = 1; n <= 9; n++)
            Assert.Equal(first, Colour(hair, $"Hair{n}/Hair"));
        // Touches so far, so that only the taps on the hair popup are counted below.
        int touches = heard.Count("touch");

        // A hairstyle goes on at once, in that colour; a colour recolours it and its button.
        Tap(host, player, hair, "Hair3");
        AssertWears(player, "0_2", "Hair3", first);
        Assert.True(Marker(hair, "Hair3", 3));
        var second = Colour(hair, "Colour2/Swatch");
        Tap(host, player, hair, "Colour2");
        AssertWears(player, "0_2", "Hair3", second);
        Assert.Equal(second, Colour(hair, "Hair3/Hair"));

        // Other colours, and one of them.
        var offered = Offered(hair);
        // The six colours are read before the tap, as the same swatches show other colours after
        // it.
        Tap(host, player, hair, "OtherColours");
        Assert.NotEqual(offered, Offered(hair));
        Assert.False(Marker(hair, "Colour2", 2), "the marker stayed on a colour she does not wear");
        var third = Colour(hair, "Colour4/Swatch");
        Tap(host, player, hair, "Colour4");
        AssertWears(player, "0_2", "Hair3", third);

        // Another hairstyle comes in the first colour; back to the first one, its colour comes back.
        Tap(host, player, hair, "Hair7");
        AssertWears(player, "0_2", "Hair7", first);
        Assert.False(Marker(hair, "Hair3", 3));
        Tap(host, player, hair, "Hair3");
        // The colour is remembered for each hairstyle: Hair3 returns in the third colour, although
        // Hair7 was worn in the first one in between.
        AssertWears(player, "0_2", "Hair3", third);
        Assert.True(Marker(hair, "Colour4", 2));
        // One sound for each of the six taps: Hair3, Colour2, OtherColours, Colour4, Hair7 and
        // Hair3 again.
        Assert.Equal(6, heard.Count("touch") - touches);

        // The outfits, all tried on in turn; the marker follows.
        player.TapButton(game.NextButtonObj!);
        var clothes = player.OpenPopup("PopupClothesSelect");
        Assert.True(hair.IsDestroyed, "the hair popup is still there");
        Assert.Equal(CMSTATE.CLOTHES, game.mCmState);
        // Item6 comes last because the outfit tried on last is the one checked again after the
        // photo step.
        foreach (int n in new[] { 1, 2, 3, 4, 5, 7, 8, 9, 6 })
        {
            Tap(host, player, clothes, $"Item{n}");
            AssertWears(player, "0_9", $"Clothes{n}");
            // Compares the whole list of marked buttons, so a marker left on the previous outfit
            // fails too.
            Assert.Equal(new[] { $"Item{n}" }, Marked(clothes));
        }

        // The hairpins, the same way.
        player.TapButton(game.NextButtonObj!);
        var pins = player.OpenPopup("PopupHairpinSelect");
        Assert.True(clothes.IsDestroyed, "the clothes popup is still there");
        // Ends on 2, the hairpin expected in the finished look.
        foreach (int n in new[] { 9, 8, 7, 6, 5, 4, 3, 1, 2 })
        {
            Tap(host, player, pins, $"Item{n}");
            AssertWears(player, "0_10", $"HairPin{n}");
            Assert.Equal(new[] { $"Item{n}" }, Marked(pins));
        }

        // Done: she steps back for the photo, the camera comes out and confetti bursts round her finished look.
        player.TapButton(game.NextButtonObj!);
        Assert.Equal(CMSTATE.CAMERA, game.mCmState);
        Assert.False(game.NextButtonObj!.ActiveSelf);
        Assert.True(game.ResultBtnObject!.ActiveInHierarchy);
        Assert.Equal(startX, player.Girl.Transform.Position.X, 3);
        host.RunFrames(2);
        // The cheer hangs under the hairpin popup, so this popup outlives the last press of the
        // next button and goes only when the cheer has ended.
        Assert.True(pins.Transform.Find("Cheer")!.GameObject.ActiveInHierarchy, "no cheer for the finished look");
        player.WaitFor(() => pins.IsDestroyed, "the cheer to end");
        Assert.Equal(1, heard.Count("endeffect"));
        // The finished look must outlast the popups it was chosen in.
        AssertWears(player, "0_2", "Hair3", third);
        AssertWears(player, "0_9", "Clothes6");
        AssertWears(player, "0_10", "HairPin2");
    }

    /// <summary>
    /// Gives nine cases: each of three screen shapes with zero, one or two presses of the next
    /// button, which lead to the hair, clothes and hairpin popup.
    /// </summary>
    public static TheoryData<int, int, int> PopupsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080) })
        {
            for (int nexts = 0; nexts < 3; nexts++)
                data.Add(nexts, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PopupsAndScreens))]
    public void EveryButtonIsBigOnScreenAndThePanelLeavesHerFaceFree(int nexts, int width, int height)
    {
        using var host = MainGameHost.Load("MainGameScene", new Vector2(width, height));
        var game = host.Game();
        // The game's methods are called directly to reach the popup, in place of the taps and
        // waits of the long test.
        game.buttonToneEnd();
        for (int i = 0; i < nexts; i++)
            game.nextButton();
        var player = new ScriptedPlayer(host);
        var popup = player.OpenPopup(new[] { "PopupHairSelect", "PopupClothesSelect", "PopupHairpinSelect" }[nexts]);
        var canvas = host.World.Find("MainCanvas")!.GetComponent<Canvas>()!;
        var buttons = new List<Button>();
        popup.GetComponentsInChildren(buttons);
        // The hair popup has nine hairstyles, six colours and the button for other colours; the
        // others have nine items.
        Assert.Equal(nexts == 0 ? 16 : 9, buttons.Count);
        var screen = new Bounds2D(Vector2.Zero, new Vector2(width, height));
        // A 90 px target on a 1280 x 720 screen, in proportion on others.
        float least = 90f * Math.Min(width / 1280f, height / 720f);
        foreach (var button in buttons)
        {
            var box = OnScreen(canvas, button.GameObject);
            Assert.True(box.Size.X >= least && box.Size.Y >= least, $"{button.Name} is {box.Size} on a {width} x {height} screen");
            Assert.True(screen.Contains(box.Min) && screen.Contains(box.Max), $"{button.Name} at {box.Min}-{box.Max} is off the screen");
        }
        var panel = OnScreen(canvas, popup.Transform.Find("Dock")!.Find("Panel")!.GameObject);
        var face = PictureBounds.Of(player.At("0_1_0").GetComponent<SpriteRenderer>()!);
        var camera = Camera.Main(host.World)!;
        // Her face is measured in the world and the panel on the canvas; both are turned into
        // screen pixels before they are compared.
        float faceLeft = camera.WorldToScreenPoint(new Vector3(face.Min, 0f)).X;
        Assert.True(panel.Max.X <= faceLeft, $"the panel reaches {panel.Max.X}, over her face from {faceLeft}");
    }

    private static void Tap(HeadlessHost host, ScriptedPlayer player, GameObject popup, string button)
    {
        player.TapInPopup(popup, button);
        // One more frame lets what the tap set off take effect before the caller looks.
        host.RunFrames(1);
    }

    /// <summary>
    /// Walks down from the popup's Dock/Panel one name at a time, so "Colour0/Swatch" is the Swatch
    /// directly under Colour0. A missing name throws with the whole path, which tells more than a
    /// null would.
    /// </summary>
    private static Transform Part(GameObject popup, string path)
    {
        var t = popup.Transform.Find("Dock")!.Find("Panel")!;
        foreach (var name in path.Split('/'))
            t = t.Find(name) ?? throw new InvalidOperationException($"{popup.Name} has no {path}");
        return t;
    }

    private static Color Colour(GameObject popup, string path) => Part(popup, path).GameObject.GetComponent<Image>()!.Color;

    private static Color[] Offered(GameObject popup) =>
        Enumerable.Range(0, 6).Select(i => Colour(popup, $"Colour{i}/Swatch")).ToArray();

    /// <summary>
    /// The marker is known only by its place among the button's children: 3 on hairstyles and
    /// items, 2 on colours.
    /// </summary>
    private static bool Marker(GameObject popup, string button, int child) => Part(popup, button).GetChild(child).GameObject.ActiveSelf;

    /// <summary>
    /// Fits the clothes and hairpin popups, whose buttons are named Item1 to Item9.
    /// </summary>
    private static string[] Marked(GameObject popup) =>
        Enumerable.Range(1, 9).Select(n => $"Item{n}").Where(item => Marker(popup, item, 3)).ToArray();

    /// <summary>The holder at <paramref name="path"/> holds just <paramref name="item"/>, with its pictures tinted <paramref name="tint"/> if given.</summary>
    private static void AssertWears(ScriptedPlayer player, string path, string item, Color? tint = null)
    {
        var holder = player.At(path);
        // A single child means the item worn before is gone, not just covered by the new one.
        Assert.Equal(1, holder.Transform.ChildCount);
        var worn = holder.GetComponent<BaseObjectScript>()!.childObjects[0]!;
        Assert.Equal(item, worn.Name);
        // The holder's script keeps its own list of what it holds, which must name the same object
        // as the scene tree.
        Assert.Same(holder.Transform.GetChild(0).GameObject, worn);
        // Children without a sprite renderer give null, which OfType drops.
        var pictures = worn.Transform.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        // With no pictures the tint loop would check nothing and pass.
        Assert.NotEmpty(pictures);
        // The button's colour goes through Truncate first, as the worn pictures carry the
        // truncated value.
        if (tint is { } colour)
        {
            foreach (var picture in pictures)
                Assert.Equal(Truncate(colour), picture.Color);
        }
    }

    private static Bounds2D OnScreen(Canvas canvas, GameObject ui)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)ui.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other; taking the minimum and maximum gives a proper
        // box whichever way the screen's y axis runs.
        var a = canvas.ToScreen(corners[0]);
        var b = canvas.ToScreen(corners[2]);
        return new Bounds2D(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
