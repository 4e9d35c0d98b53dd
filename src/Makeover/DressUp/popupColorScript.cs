using Makeover.Foundation;
using Platform;
using Platform.Objects;
using Platform.UI;

namespace Makeover.DressUp;

/// <summary>
/// The colour popup of the colour tools: six swatches of one colour set of the calling tool's colour kind, a button
/// that exchanges the set for another, and a tap that hands the chosen colour to the tool and closes the popup.
/// </summary>
public sealed class popupColorScript : popupBaseScript
{
    private const int SetSize = 6;

    private readonly List<int> ColorTable = new(SetSize);
    private int preIdx = -1;
    private int curIdx = -1;
    private int setIdx;
    private int setMaxCount;

    /// <summary>Draws the first colour set; the eye shadow and the lenses have six sets, the others five.</summary>
    public override void Init()
    {
        int kind = GameManager.Instance.ColorKind;
        setMaxCount = kind is 0 or 3 ? 6 : 5;
        setIdx = World.Random.Next(setMaxCount);
        ShowSet();
    }

    /// <summary>The colour-exchange button: another set, never the one showing; the marker stays where it was.</summary>
    public void reButton()
    {
        PlayTouch();
        int drawn = World.Random.Next(setMaxCount);
        if (drawn == setIdx)
            drawn = drawn + 1 == setMaxCount ? 0 : drawn + 1;
        setIdx = drawn;
        ShowSet();
    }

    /// <summary>
    /// Marks the tapped swatch and hands its colour to the tool that opened the popup, then closes. A second tap on
    /// the marked swatch does nothing; a tap on another one while closing reports that colour as well. A tap before the
    /// first set is drawn does nothing.
    /// </summary>
    public override void selectItem(int idx)
    {
        var item = ItemAt(idx);
        // A finger can come down on a swatch in the very frame the popup appears, before its set is drawn: nothing
        // is offered yet, so the tap counts for nothing.
        if (item is null || ColorTable.Count == 0)
            return;
        if (idx >= ColorTable.Count)
        {
            World.Logger.Error($"'{Name}': item {idx} has no colour (the popup offers {ColorTable.Count}).");
            return;
        }
        if (idx == preIdx)
            return;
        if (preIdx >= 0)
            ItemButton.Show(Items[preIdx], ItemButton.OnColour, false);
        curIdx = idx;
        ItemButton.Show(item, ItemButton.OnColour, true);
        preIdx = idx;
        mgs?.setColor(callObjPath, ColorTable[idx]);
        PlayTouch();
        mgs?.setAniAction("popup/PopupColorSelect/close");
    }

    public override void openEnd()
    {
    }

    public override void closeEnd() => World.Destroy(GameObject);

    /// <summary>Fills the offer with the colours of set <see cref="setIdx"/> and tints the swatches with them.</summary>
    private void ShowSet()
    {
        ColorTable.Clear();
        for (int i = 0; i < SetSize; i++)
            ColorTable.Add(SetSize * setIdx + i);
        var table = GameManager.Instance.ColorTable(GameManager.Instance.ColorKind);
        for (int i = 0; i < SetSize; i++)
            ItemButton.TintSwatch(this, ItemAt(i), table, ColorTable[i]);
    }
}
