using System.Numerics;
using Makeover.Objects;
using Platform.Objects;
using Platform.Physics2D;

namespace Makeover.Autoplay;

/// <summary>How a child holds a tool: by its body, away from the working tip, and where its tip then reaches.</summary>
public static class ToolGrip
{
    /// <summary>
    /// The place on the tool a child holds it by: a little past its picture's middle, away from its contact tip;
    /// null when that place is not on the tool.
    /// </summary>
    public static Vector2? Grip(GameObject tool)
    {
        var box = tool.GetComponent<BoxCollider2D>();
        if (box is null)
            return null;
        var tip = Tip(tool);
        var body = Vector2.Transform(box.Offset, tool.Transform.LocalToWorld);
        var grip = body + (body - new Vector2(tip.X, tip.Y)) * 0.5f;
        return box.OverlapPoint(grip) ? grip : null;
    }

    /// <summary>
    /// From the tool's pivot to its contact tip. Once the tool follows the finger its pivot is under the finger, so
    /// the finger goes to where the pivot must be: the target less this reach.
    /// </summary>
    public static Vector3 Reach(GameObject tool) => Tip(tool) - tool.Transform.Position;

    /// <summary>True when the tool has a contact tip, the part that does a target.</summary>
    public static bool HasTip(GameObject tool) => tool.GetComponentInChildren<CrashScript>() is not null;

    private static Vector3 Tip(GameObject tool) => tool.GetComponentInChildren<CrashScript>()?.Transform.Position ?? tool.Transform.Position;
}
