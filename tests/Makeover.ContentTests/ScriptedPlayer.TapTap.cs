using System.Numerics;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Platform.Objects;

namespace Makeover.ContentTests;

/// <summary>
/// The player's moves for a child who taps only: with <see cref="TapsOnly"/> every move that would drag a tool taps
/// the tool and then taps its spot, and the game carries the tool there and rubs with it where it must; with
/// <see cref="Keys"/> the same moves are made with the keyboard.
/// </summary>
internal sealed partial class ScriptedPlayer
{
    /// <summary>When set, the player never drags: each tool is tapped and then its spot is tapped.</summary>
    public bool TapsOnly { get; set; }

    /// <summary>When set, the player uses the keyboard only: every tap and every carried tool goes through the ring.</summary>
    public KeyboardPlayer? Keys { get; set; }

    /// <summary>
    /// Waits until the tool can be picked up and taps it where a child holds it (unless it is still in hand from the
    /// spot before), then taps the middle of the spot and waits for the tool to have done its work there.
    /// </summary>
    public void TapOnto(string toolPath, string targetPath)
    {
        if (Keys is { } keys)
        {
            keys.Carry(this, At(toolPath), At(targetPath), targetPath);
            return;
        }
        var tool = At(toolPath);
        var drag = tool.GetComponent<NibDragDrop>()!;
        var carrier = Game.GetComponent<ToolCarrier>()!;
        if (carrier.Held != drag)
            PickUp(toolPath);
        host.Tap(Screen(At(targetPath).Transform.Position));
        WaitFor(() => !carrier.Carrying && (carrier.Held is null || !Game.curMission.checkPaths(targetPath)), $"{toolPath} to finish on {targetPath}");
    }

    /// <summary>Waits until the tool can be picked up, and taps it where a child holds it.</summary>
    public void PickUp(string toolPath)
    {
        var tool = At(toolPath);
        WaitUntilFreeToPickUp(tool);
        var grip = Screen(new Vector3(Grip(tool, toolPath), 0f));
        host.Tap(grip);
        if (Game.GetComponent<ToolCarrier>()!.Held != tool.GetComponent<NibDragDrop>())
            throw new InvalidOperationException($"a tap on {toolPath} did not pick it up: the tap found {host.Events.Raycast(grip, out _)?.Name ?? "nothing"}");
    }

    /// <summary>Waits until nothing holds the tool back from being picked up: no animation, drag, carry or popup.</summary>
    public void WaitUntilFreeToPickUp(GameObject tool)
    {
        var drag = tool.GetComponent<NibDragDrop>()!;
        var bos = tool.GetComponent<BaseObjectScript>()!;
        var carrier = Game.GetComponent<ToolCarrier>()!;
        WaitFor(() => drag.Enabled && !bos.bAnimation && !drag.bDragIng && !carrier.Carrying && !Game.isCanvasInteractive() && CurrentPopup is null,
            $"{tool.Name} to be free to pick up");
    }
}
