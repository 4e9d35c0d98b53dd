namespace Makeover.DressUp;

/// <summary>The hairpin popup ("PopupHairpinSelect"): item <c>i</c> is hairpin template <c>i + 1</c>.</summary>
public sealed class popupHairPinScript : popupWearScript
{
    protected override void Wear(int idx) => mgs?.setHairpin(idx);
}
