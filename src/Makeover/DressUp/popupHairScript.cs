using Makeover.Foundation;
using Platform;
using Platform.Objects;
using Platform.SceneData;
using Platform.UI;

namespace Makeover.DressUp;

/// <summary>
/// The hair popup ("PopupHairSelect"): nine hairstyle buttons (item <c>i</c> is hairstyle template <c>i + 1</c>,
/// child 1 its preview, child 3 its marker) and six colour buttons calling <see cref="selectItem"/> with 20 to 25
/// (child 0 the swatch, child 2 the marker). The colours offered are one of five sets of six consecutive global
/// hair colours; the exchange button offers another set. While the popup is open every hairstyle keeps the colour
/// last chosen for it, so coming back to a hairstyle brings its colour back.
/// </summary>
public sealed class popupHairScript : popupBaseScript
{
    private const int FirstColourButton = 20;
    private const int SetCount = 5;
    private const int ColoursPerSet = 6;
    private const int PreviewChild = 1;

    private readonly List<int> hairColors = new();
    private readonly List<int> ColorTable = new();
    [SceneField] private GameObject?[] Colors = Array.Empty<GameObject?>();
    private int preHairIdx = -1;
    private int preColorIdx = -1;
    private int curHairIdx = -1;
    private int setIdx;

    public override void Init()
    {
        DrawColorSet();
        for (int i = 0; i < Items.Length; i++)
        {
            hairColors.Add(ColorTable[0]);
            ItemButton.Tint(this, Items[i], PreviewChild, GameManager.Instance.hairColors, ColorTable[0]);
        }
    }

    public override void selectItem(int idx)
    {
        if (idx < FirstColourButton)
            SelectHair(idx);
        else
            SelectColour(idx - FirstColourButton);
    }

    /// <summary>The colour-exchange button: another set of colours than the one offered now.</summary>
    public void reButton()
    {
        PlayTouch();
        DrawColorSet();
    }

    public override void openEnd()
    {
    }

    public override void closeEnd() => Destroy(GameObject);

    private void SelectHair(int idx)
    {
        var item = ItemAt(idx);
        if (item is null)
            return;
        if (idx != preHairIdx)
        {
            if (preHairIdx >= 0)
                ItemButton.Show(Items[preHairIdx], ItemButton.OnItem, false);
            curHairIdx = idx;
            ItemButton.Show(item, ItemButton.OnItem, true);
            preHairIdx = idx;
            MarkCurrentHairColour();
            PlayTouch();
        }
        Apply();
    }

    private void SelectColour(int c)
    {
        if (c >= Colors.Length || c >= ColorTable.Count)
        {
            World.Logger.Error($"'{Name}': there is no colour button {c} (index {c + FirstColourButton}; the popup has {Math.Min(Colors.Length, ColorTable.Count)}).");
            return;
        }
        // A colour means nothing before a hairstyle has been chosen in this opening.
        if (curHairIdx < 0)
            return;
        hairColors[curHairIdx] = ColorTable[c];
        if (c != preColorIdx)
        {
            if (preColorIdx >= 0)
                ItemButton.Show(Colors[preColorIdx], ItemButton.OnColour, false);
            ItemButton.Show(Colors[c], ItemButton.OnColour, true);
            preColorIdx = c;
            PlayTouch();
        }
        Apply();
    }

    /// <summary>Puts the chosen hairstyle on the character in its colour, and shows that colour on its preview.</summary>
    private void Apply()
    {
        if (curHairIdx < 0)
            return;
        ItemButton.Tint(this, Items[curHairIdx], PreviewChild, GameManager.Instance.hairColors, hairColors[curHairIdx]);
        mgs?.setHair(curHairIdx, hairColors[curHairIdx]);
    }

    /// <summary>Offers a colour set other than the current one and colours the swatches with it.</summary>
    private void DrawColorSet()
    {
        ColorTable.Clear();
        int drawn = World.Random.Next(SetCount);
        if (drawn == setIdx)
            drawn = drawn == SetCount - 1 ? 0 : drawn + 1;
        setIdx = drawn;
        for (int i = 0; i < ColoursPerSet; i++)
            ColorTable.Add(ColoursPerSet * setIdx + i);
        if (curHairIdx >= 0)
            MarkCurrentHairColour();
        for (int i = 0; i < Colors.Length && i < ColorTable.Count; i++)
            ItemButton.TintSwatch(this, Colors[i], GameManager.Instance.hairColors, ColorTable[i]);
    }

    /// <summary>Marks the colour button holding the current hairstyle's colour, if the set offered has it.</summary>
    private void MarkCurrentHairColour()
    {
        // With no button marked, a tap on any colour button marks it and sounds.
        preColorIdx = -1;
        for (int i = 0; i < Colors.Length && i < ColorTable.Count; i++)
        {
            bool chosen = ColorTable[i] == hairColors[curHairIdx];
            ItemButton.Show(Colors[i], ItemButton.OnColour, chosen);
            if (chosen)
                preColorIdx = i;
        }
    }
}
