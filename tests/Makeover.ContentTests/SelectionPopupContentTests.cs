/*
 * Builds each selection popup from its template in a headless world and checks the content its
 * script depends on. The popup is created after the content, the localization and the GameManager
 * are in place. Checks shared by all popups come first, then those chosen by the script's type,
 * then the events that end the open and close clips. Children are addressed by index and handlers
 * by name, so reordering an item's children or renaming a handler in the content shows up here.
 */
using Makeover.DressUp;
using Platform.Animation;
using Platform.Localization;
using Platform.Objects;
using Platform.SceneData;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// The selection popups as their code reads them: every item is a button a small finger hits (at least 90 px on a
/// 1280 x 720 screen) that answers with its own index as the finger comes down, its parts lie at the child places the
/// code addresses, and the popup's clips hand back to it when they end.
/// </summary>
public class SelectionPopupContentTests
{
    /// <summary>
    /// Turns sizes in the 1080-high design into pixels on a 720-high screen. With the 90 px
    /// minimum, an item needs about 135 design units each way: 150 becomes 100 px and passes, 120
    /// becomes 80 px and fails.
    /// </summary>
    private const float SmallScreen = 720f / 1080f;
    private const float Finger = 90f;

    /// <summary>
    /// Each row is one run of the test. The name completes the resource path under CosmeticPopup/,
    /// and the number must equal the length of the script's Items, so adding an item to a popup
    /// means changing its row.
    /// </summary>
    public static TheoryData<string, int> Popups => new()
    {
        { "PopupColorSelect", 6 },
        { "PopupLashesSelect", 2 },
        { "PopupLipstick", 6 },
        { "PopupHairSelect", 9 },
        { "PopupClothesSelect", 9 },
        { "PopupHairpinSelect", 9 },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryItemIsABigButtonAnsweringWithItsOwnIndexAndTheClipsHandBack(string name, int items)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Services/GameManager")!);
        var popup = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("CosmeticPopup/" + name)!)!;
        var script = popup.GetComponent<popupBaseScript>()!;

        Assert.Equal(items, script.Items.Length);
        for (int i = 0; i < items; i++)
        {
            var item = script.Items[i]!;
            var button = item.GetComponent<Button>()!;
            Assert.True(button.AnswerOnPress, $"{name} item {i} answers only when the finger lifts");
            // Exactly one handler is allowed: with none the tap would do nothing, and a second
            // would run beside the selection.
            var binding = Assert.Single(button.OnClick);
            // The index travels as the binding's integer argument: item 4 must call selectItem
            // with 4 on the popup's root object, or a tap would select a different item.
            Assert.Equal((popup, "selectItem", i), (binding.Target, binding.Method, binding.Argument.Integer));
            var size = ((RectTransform)item.Transform).SizeDelta * SmallScreen;
            Assert.True(size.X >= Finger && size.Y >= Finger, $"{name} item {i} is {size} px on a small screen");
        }
        if (script is popupColorScript)
        {
            foreach (var item in script.Items)
            {
                Assert.NotNull(item!.Transform.GetChild(0).GameObject.GetComponent<Image>());
                // Colour items hold their picture at child 0 and their marker at child 2; the
                // marker must start hidden.
                var marker = item.Transform.GetChild(2).GameObject;
                Assert.False(marker.ActiveSelf, $"{item.Name}'s marker shows before a choice");
                Assert.NotNull(marker.GetComponent<Image>());
            }
        }
        if (script is popupHairScript or popupWearScript)
        {
            foreach (var item in script.Items)
            {
                // Here the marker is child 3, not child 2 as in the colour popup. Hair items must
                // also have an image at child 1, which is not asked of the wear popups.
                var marker = item!.Transform.GetChild(3).GameObject;
                Assert.False(marker.ActiveSelf, $"{item.Name}'s marker shows before a choice");
                if (script is popupHairScript)
                    Assert.NotNull(item.Transform.GetChild(1).GameObject.GetComponent<Image>());
            }
        }
        if (script is popupLipstickScript)
            Assert.All(script.Items, item => Assert.Equal(1f, item!.GetComponent<popupItemScript>()!.color.A));

        // ToDictionary throws on a repeated key, so two clips sharing a name fail here too.
        var clips = popup.GetComponent<Animator>()!.Clips.ToDictionary(c => c.Name);
        // The handing-back event must be the last one in the clip's list; earlier events may be
        // anything, and a clip without events throws.
        Assert.Equal("openEnd", clips["open"].Events[^1].FunctionName);
        Assert.Equal("closeEnd", clips["close"].Events[^1].FunctionName);
        host.RunFrames(2);
    }
}
