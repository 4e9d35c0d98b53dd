/*
 * Takes tool 1_17 through picking, cancelling and choosing a colour, and writes the state of the
 * tool and its neighbour 1_16 to the test output after each step. It asserts nothing about those
 * states, so it fails when a step throws, for example when a wait times out.
 */
using Xunit.Abstractions;
using Makeover.Objects;
namespace Makeover.ContentTests;
public class ScratchDiag(ITestOutputHelper log)
{
    [Fact]
    public void Blusher()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var brush = player.At("1_17").GetComponent<BaseObjectScript>()!;
        // Looks the animator up afresh on each call, so a report shows the state at that moment.
        Platform.Animation.Animator A(string p) => player.At(p).GetComponent<Platform.Animation.Animator>()!;
        void Say(string what) => log.WriteLine($"{what}: step {brush.curStep} popup {player.OpenPopup?.Name} brush {A("1_17").GetCurrentStateInfo(0)} {A("1_17").Enabled} compact {A("1_16").GetCurrentStateInfo(0)} {A("1_16").Enabled} drag {player.At("1_17_0").GetComponent<NibDragDrop>()!.Enabled}");
        try
        {
            player.CleanHerFace();
            host.RunFor(4f);
            player.TapGuided("1_17"); host.RunFor(2f); Say("tapped");
            player.Cancel(); host.RunFor(3f); Say("cancel1");
            player.TapGuided("1_17"); host.RunFor(2f); Say("tapped");
            player.Choose("PopupColorSelect", 0); host.RunFor(3f); Say("chosen");
            player.Cancel(); host.RunFor(3f); Say("cancel2");
            player.TapGuided("1_17"); host.RunFor(2f); Say("tapped");
            // Samples the same choice 0.5, 1 and 3 seconds after it is made, to show how the
            // animations progress.
            player.Choose("PopupColorSelect", 1); host.RunFor(0.5f); Say("chosen .5");host.RunFor(0.5f); Say("chosen 1");host.RunFor(2f); Say("chosen 3");
        }
        finally
        {
            // Being in the finally block, this prints the last 12 warnings or errors even when a
            // step threw, while the host is not yet disposed.
            foreach (var e in host.Log.Entries.Where(e => e.Level >= Platform.Logging.LogLevel.Warning).TakeLast(12)) log.WriteLine(e.Level + " " + e.Message);
            host.Log.Clear();
        }
    }
}
