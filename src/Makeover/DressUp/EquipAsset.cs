using Platform;
using Platform.Rendering;

namespace Makeover.DressUp;

/// <summary>One piece of equipment of a skeletal character: the slot it dresses, the picture worn there and its tint.</summary>
public sealed class EquipAsset
{
    /// <summary>The slot to dress; also the name the piece is stored under in the character's equipment skin.</summary>
    public string slot = "";

    /// <summary>The picture to wear; none takes the slot's piece off.</summary>
    public Sprite? sprite;

    public Color color = Color.White;
}
