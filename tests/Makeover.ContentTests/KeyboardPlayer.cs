using Makeover.Access;
using Makeover.Objects;
using Makeover.Objects.Carry;
using Platform.Input;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>
/// Plays with the keyboard only, as a child with a switch does: Tab until the ring is on the thing wanted, then
/// Enter. A tool is picked up that way and then put on its spot the same way. Works in whichever scene is loaded.
/// </summary>
internal sealed class KeyboardPlayer
{
    private const int MostPresses = 80;

    private readonly HeadlessHost host;

    public KeyboardPlayer(HeadlessHost host) => this.host = host;

    /// <summary>The ring of the scene loaded now.</summary>
    public KeyboardHighlight Highlight => host.World.FindObjectOfType<KeyboardHighlight>()!;

    public ToolCarrier Carrier => host.Game().GetComponent<ToolCarrier>()!;

    /// <summary>Presses a key for a frame and lets it go the next, so the next press is a press again.</summary>
    public void Press(Key key)
    {
        host.PressKey(key);
        host.RunFrames(2);
    }

    /// <summary>Tabs until the ring is on <paramref name="target"/> (or on the contact area standing for it), then presses Enter.</summary>
    public void Use(GameObject target)
    {
        TabTo(target);
        Press(Key.Enter);
    }

    /// <summary>Tabs until the ring is on <paramref name="target"/> (or on the contact area standing for it).</summary>
    public void TabTo(GameObject target)
    {
        var visited = new List<string>();
        for (int i = 0; i < MostPresses && !On(target); i++)
        {
            Press(Key.Tab);
            visited.Add(Highlight.Focused?.Name ?? "nothing");
        }
        if (!On(target))
            throw new InvalidOperationException($"Tab never reached {target.Name}; the ring went over {string.Join(", ", visited.Distinct())}");
    }

    /// <summary>Picks the tool up with the keyboard (unless it is still in hand) and puts it on the spot; waits for its work there.</summary>
    public void Carry(ScriptedPlayer player, GameObject tool, GameObject spot, string spotPath)
    {
        var drag = tool.GetComponent<NibDragDrop>()!;
        if (Carrier.Held != drag)
        {
            player.WaitUntilFreeToPickUp(tool);
            Use(tool);
            if (Carrier.Held != drag)
                throw new InvalidOperationException($"Enter on {tool.Name} did not pick it up");
        }
        Use(spot);
        player.WaitFor(() => !Carrier.Carrying && (Carrier.Held is null || !player.Game.curMission.checkPaths(spotPath)), $"{tool.Name} to finish on {spotPath}");
    }

    private bool On(GameObject target) =>
        Highlight.Focused is { } focused && (focused == target || focused.GetComponent<NibDragDrop>()?.bos?.GameObject == target);
}
