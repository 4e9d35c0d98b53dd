namespace Makeover.DressUp;

/// <summary>The outfit popup ("PopupClothesSelect"): item <c>i</c> is outfit template <c>i + 1</c>.</summary>
public sealed class popupClothesScript : popupWearScript
{
    protected override void Wear(int idx) => mgs?.setClothes(idx);
}
