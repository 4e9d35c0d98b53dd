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
            ItemMarker.Show(Items[preIdx], ItemMarker.OnItem, false);
        curIdx = idx;
        ItemMarker.Show(item, ItemMarker.OnItem, true);
        preIdx = idx;
        Wear(curIdx);
        SoundManager.Instance.Play("touch", true, false, 0, null, 1);
    }

    public override void openEnd()
    {
    }

    public override void closeEnd() => Destroy(GameObject);

    /// <summary>Puts item <paramref name="idx"/> on the character through the main game.</summary>
    protected abstract void Wear(int idx);
}
