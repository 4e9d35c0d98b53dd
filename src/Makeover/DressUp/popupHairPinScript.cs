using Makeover.Foundation;

namespace Makeover.DressUp;

/// <summary>
/// The hairpin popup ("PopupHairpinSelect"): item <c>i</c> is hairpin template <c>i + 1</c>. Its closing cheer
/// ("Cheer", confetti pieces "Piece0"…) bursts with every other piece left out in calm mode.
/// </summary>
public sealed class popupHairPinScript : popupWearScript
{
    public override void Init()
    {
        if (!PlaySettings.Calm(World.Preferences) || Transform.Find("Cheer") is not { } cheer)
            return;
        for (int i = 0; i < cheer.ChildCount; i++)
        {
            var piece = cheer.GetChild(i).GameObject;
            if (piece.Name.StartsWith("Piece", StringComparison.Ordinal) && i % 2 == 0)
                piece.SetActive(false);
        }
    }

    protected override void Wear(int idx) => mgs?.setHairpin(idx);
}
