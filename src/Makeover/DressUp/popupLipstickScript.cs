using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Painting;
using Platform.Objects;

namespace Makeover.DressUp;

/// <summary>
/// The lipstick shade popup: a tap sets the colour the lipstick paints with and closes the popup; once it has
/// closed, the lipstick comes out again. Each lipstick wears a tag in its shade (child 2) with the pattern of the
/// shade's colour family.
/// </summary>
public sealed class popupLipstickScript : popupBaseScript
{
    /// <summary>The lipstick's stick, whose brush the chosen shade colours.</summary>
    public GameObject? targetObject;

    private const int TagChild = 2;

    public override void Init()
    {
        targetObject = mgs?.searchObject("1_2_1");
        foreach (var item in Items)
        {
            if (item?.GetComponent<popupItemScript>() is { } shade)
                ItemButton.ShowPattern(this, item, TagChild, shade.color);
        }
    }

    public override void selectItem(int idx)
    {
        var item = ItemAt(idx);
        if (item is null)
            return;
        var shade = item.GetComponent<popupItemScript>();
        if (shade is null)
        {
            World.Logger.Error($"'{Name}': item {idx} ('{item.Name}') has no shade.");
            return;
        }
        PlayTouch();
        var brush = targetObject?.GetComponent<PaintInfoScript>();
        if (brush is not null)
            brush.paintColor = shade.color.ToBytes();
        mgs?.setAniAction("popup/PopupLipstick/close");
    }

    public override void openEnd()
    {
    }

    public override void closeEnd()
    {
        bOpen = false;
        World.Destroy(GameObject);
        var lipstick = targetObject?.GetComponent<BaseObjectScript>()?.mainObject;
        lipstick?.GetComponent<BaseObjectScript>()?.setPlayAni("open", -1, 1f);
    }
}
