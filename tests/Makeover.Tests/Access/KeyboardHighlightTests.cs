/*
 * Checks KeyboardHighlight in the main game's carry scene, where the ring goes over tools and the
 * spots they can be carried to. Field sets out the tools and the spot, and its Press sends a key,
 * runs frames and gives the focused name. Enter works through the scene's Carrier: picking a tool
 * up changes what the ring offers, and pressing Enter on a spot or on the held tool ends the
 * carry.
 */
using System.Numerics;
using Makeover.Access;
using Makeover.Objects;
using Makeover.Scene;
using Makeover.Tests.Objects;
using Makeover.Tests.Objects.Carry;
using Platform.Input;

namespace Makeover.Tests.Access;

/// <summary>The keyboard's ring: where it goes on Tab and the arrows, and what Enter does there.</summary>
public class KeyboardHighlightTests
{
    /// <summary>
    /// The spot's object name, which the tests also expect as the focused name and in the tool's
    /// recorded collision call.
    /// </summary>
    private const string Spot = "0_1_2_0";

    /// <summary>
    /// Four tools in two rows, each row a little uneven (as tools lie on a tray), and a spot for them on her face.
    /// </summary>
    private sealed class Field : IDisposable
    {
        public Field()
        {
            Scene = new CarryScene();
            Highlight = Scene.Manager.GameObject.AddComponent<KeyboardHighlight>();
            // HighRight lies 0.2 above HighLeft, so a plain sort by height would put it first; the
            // two must count as one row. The tools are also created out of order, so creation
            // order cannot give the expected result by luck.
            foreach (var (name, x, y) in new[] { ("LowRight", 2f, -1.3f), ("HighLeft", -5f, 3f), ("LowLeft", -6f, -1f), ("HighRight", 4f, 3.2f) })
                Scene.Tool<RecordingObject>(name, new Vector2(x, y));
            Scene.Spot(Spot, new Vector2(0, 1));
            Scene.Fill(MISSIONKIND.DIRECT, Spot);
            Scene.Host.RunFrames(1);
        }

        public CarryScene Scene { get; }

        public KeyboardHighlight Highlight { get; }

        public string? Press(Key key)
        {
            Scene.Host.PressKey(key);
            // Two frames let the key take effect before the focus is read.
            Scene.Host.RunFrames(2);
            return Highlight.Focused?.Name;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_ring_starts_hidden_and_Tab_goes_over_the_tools_row_by_row_from_the_top_each_from_the_left()
    {
        using var field = new Field();
        Assert.Null(field.Highlight.Focused);

        var visited = Enumerable.Range(0, 5).Select(_ => field.Press(Key.Tab)).ToArray();
        // The fifth Tab wraps from the last tool to the first.
        Assert.Equal(new[] { "HighLeft", "HighRight", "LowLeft", "LowRight", "HighLeft" }, visited);
    }

    [Theory]
    [InlineData(Key.Right, "HighRight")]
    [InlineData(Key.Down, "HighRight")]
    [InlineData(Key.Left, "LowRight")]
    [InlineData(Key.Up, "LowRight")]
    public void The_arrows_move_forward_or_back_in_the_same_order(Key key, string second)
    {
        using var field = new Field();
        field.Press(Key.Tab);
        // The ring stands on HighLeft, the first of four. Right and Down step on to HighRight,
        // while Left and Up step back and wrap to LowRight.
        Assert.Equal(second, field.Press(key));
    }

    [Fact]
    public void A_press_of_the_pointer_hides_the_ring_and_the_next_Tab_starts_again_from_the_first()
    {
        using var field = new Field();
        field.Press(Key.Tab);
        field.Press(Key.Tab);
        // The tap lands away from the tools. The ring was on the second tool, so continuing would
        // give LowLeft next; getting HighLeft proves a fresh start.
        field.Scene.Tap(new Vector2(8, -5));
        Assert.Null(field.Highlight.Focused);
        Assert.Equal("HighLeft", field.Press(Key.Tab));
    }

    [Fact]
    public void Enter_picks_the_tool_up_the_ring_moves_to_its_spot_and_Enter_there_carries_it_over()
    {
        using var field = new Field();
        // HighRight is second in the ring's order, so two Tabs reach it.
        var tool = field.Scene.Manager.mainObjects[1]!.Transform.Find("HighRight")!.GameObject;
        field.Press(Key.Tab);
        field.Press(Key.Tab);
        field.Press(Key.Enter);
        Assert.Same(tool.GetComponent<NibDragDrop>(), field.Scene.Carrier.Held);
        // The ring has moved to the spot without another Tab.
        Assert.Equal(Spot, field.Highlight.Focused?.Name);
        Assert.Equal(UseKind.Spot, field.Highlight.FocusedKind);

        // With a tool in hand only its spots and the tool itself (to put it down) are offered.
        Assert.Equal(new[] { "HighRight", Spot }, new[] { field.Press(Key.Tab), field.Press(Key.Tab) });

        // The two Tabs above brought the ring back to the spot, so this Enter delivers the tool.
        // Settle must run before the recorded calls are read, as the carry takes time to finish.
        field.Press(Key.Enter);
        field.Scene.Settle(tool.GetComponent<NibDragDrop>()!);
        Assert.Equal(new[] { "collisionBegin:" + Spot, "nextStep" }, tool.GetComponent<RecordingObject>()!.Calls);
    }

    [Fact]
    public void Enter_on_the_tool_in_hand_puts_it_down()
    {
        using var field = new Field();
        field.Press(Key.Tab);
        field.Press(Key.Enter);
        Assert.NotNull(field.Scene.Carrier.Held);
        // Picking up moved the ring to the spot. Just two places are offered now, so one step back
        // lands on the held tool.
        Assert.Equal("HighLeft", field.Press(Key.Left));
        field.Press(Key.Enter);
        Assert.Null(field.Scene.Carrier.Held);
    }
}
