namespace Makeover.Objects.Tools;

/// <summary>The second pencil's lead: one touch on each side of her eyes, then it glides back into the pencil.</summary>
public class Pencil2StickScript : DirectStickScript
{
}
