using Makeover.Foundation;

namespace Makeover.DressUp;

/// <summary>
/// A popup of nine things to wear: a tap marks the item and puts it on the character at once; tapping the marked
/// item again does nothing, not even a sound. The popup stays open until the main game's next button closes it.
/// </summary>
public abstract class popupWearScript : popupBaseScript
{
    private int preIdx = -1;
    private int curIdx = -1;

    public override void Init()
    {
    }

    public override void selectItem(int idx)
    {
        if (idx == preIdx)
            return;
        var item = ItemAt(idx);
        if (item is null)
            return;
        if (preIdx >= 0)
            ItemButton.Show(Items[preIdx], ItemButton.OnItem, false);
        curIdx = idx;
        ItemButton.Show(item, ItemButton.OnItem, true);
        preIdx = idx;
        Wear(curIdx);
        PlayTouch();
    }

    public override void openEnd()
    {
    }

    public override void closeEnd() => Destroy(GameObject);

    /// <summary>Puts item <paramref name="idx"/> on the character through the main game.</summary>
    protected abstract void Wear(int idx);
}
