using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Tests.Scene;

/// <summary>A word balloon that notes the character's path at the moment it is started (paths come later).</summary>
public sealed class BalloonDouble : Script, IWordBalloon
{
    public GameObject? Character { get; set; }

    public List<string> Started { get; } = new();

    public void startWordBalloon() => Started.Add("path '" + (Character?.GetComponent<BaseObjectScript>()?.ObjectPath ?? "?") + "'");
}
