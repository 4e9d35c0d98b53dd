using Platform;
using Platform.Objects;

namespace Makeover.DressUp;

/// <summary>The shade an item button of a selection popup stands for; scene data gives it as "#RRGGBBAA".</summary>
public sealed class popupItemScript : Script
{
    public Color color = Color.White;
}
