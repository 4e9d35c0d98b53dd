/*
 * Feeds scripted pointer steps into the event queue and checks what reaches a button, or the
 * frame's summary, at the other end. Two sources meet in the queue: button events that arrive
 * between frames, and one reading of the device taken at the frame. They may disagree on timing,
 * since a reading can run ahead of its event or an event can be missing, yet a press must still be
 * reported once and be followed by its release. The queue is filled first, and running a frame
 * then makes the input system poll the source, which flushes the queue into that frame.
 */
using System.Numerics;
using Platform.Input;
using Platform.Testing;
using Platform.Tests.UI;
using Platform.Tests.UI.Events;

namespace Platform.Tests.Input;

/// <summary>
/// What the window's pointer does between frames, through the queue, the input state and the event system, to a
/// draggable button in the middle of a 1920 × 1080 window.
/// </summary>
public class PointerEventQueueTests
{
    /// <summary>
    /// Connects a queue to the world as its input source, so the tests can fill it by hand and the
    /// world drains it when it polls.
    /// </summary>
    private sealed class QueuedInput : IInputSource
    {
        public PointerEventQueue Queue { get; } = new();

        public void Poll(InputFrame frame) => Queue.Flush(frame);
    }

    // Frames are separated by "|", the steps of a frame by ";". "press"/"release" are the window's button events,
    // "held"/"hover"/"away" the device read at the frame (held; up over the window; up outside it), "lost" the focus;
    // "held*" reads a pointer whose presses come only as events.
    // C is on the button, R past the drag threshold to its right, Out left of the window.
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a click between two frames", "press C; release C; hover C", "down up click" },
        { "two clicks between two frames", "press C; release C; press C; release C; hover C", "down up click down up click" },
        { "a click over two frames", "press C; held C | release C; hover C", "down up click" },
        { "the reading saw the press before its event", "held C | press C; release C; hover C", "down up click" },
        { "the reading saw the release before its event", "press C; held C | hover C | release C; hover C", "down up click" },
        { "a drag let go outside the window", "press C; held C | held R | held Out | release Out; away Out", "down beginDrag drag drag up endDrag" },
        { "a release outside that no event brought", "held C | held R | away Out", "down beginDrag drag up endDrag" },
        { "the focus lost in the middle of a drag", "press C; held C | held R | lost", "down beginDrag drag up endDrag" },
        { "a pointer that only passes by", "hover C | hover R | away Out", "" },
        { "a button held outside the window, then a click inside", "held* Out | held* C | press C; release C; hover C", "down up click" },
        { "a reading ahead of the press event", "held* C | press C; held* C | release C; hover C", "down up click" },
        { "a release event missed, with presses from events", "press C; held* C | held* R | away Out", "down beginDrag drag up endDrag" },
    };

    /// <summary>
    /// Takes "held C | held R | away Out" as an example: no button event arrives, so the first
    /// reading itself gives "down", the second passes the threshold and gives "beginDrag drag", and
    /// the last, no longer held, gives "up endDrag". With "held*" a reading alone does not start a
    /// press, which is why a button held outside and then moved onto the target gives nothing until
    /// its press event.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPressAndReleaseReachesTheEventSystemInOrder(string what, string script, string expected)
    {
        using var host = new HeadlessHost();
        var input = new QueuedInput();
        // The source has to be in place before the first frame, or the frames would not read this
        // queue.
        host.World.Input.Source = input;
        var recorder = new EventRecorder();
        var canvas = UiFixture.Canvas(host.World);
        var button = UiFixture.Image(host.World, "button", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        button.GameObject.AddComponent<EventRoutingTests.Listener>().Recorder = recorder;

        foreach (var frame in script.Split('|'))
        {
            // All steps of a frame are queued before that frame runs, so several presses and
            // releases can share one frame.
            foreach (var step in frame.Split(';', StringSplitOptions.TrimEntries))
                Play(input.Queue, step);
            host.RunFrames(1);
        }

        // The recorder's entries start with the object's name; cutting "button." turns
        // "button.down" into "down".
        var events = recorder.Take().Select(e => e["button.".Length..]);
        // Comparing one joined string checks order and number together, and an empty script result
        // equals "". The message carries the name of the case.
        Assert.True(string.Join(' ', events) == expected, $"{what}: got '{string.Join(' ', events)}'");
    }

    private static void Play(PointerEventQueue queue, string step)
    {
        var words = step.Split(' ');
        // "lost" has no position, so it must be handled before the second word is read.
        if (words[0] == "lost")
        {
            queue.ReleaseAll();
            return;
        }
        var at = words[1] switch
        {
            "C" => new Vector2(960, 540),
            "R" => new Vector2(1200, 540),
            "Out" => new Vector2(-40, 540),
            var other => throw new ArgumentException(other),
        };
        switch (words[0])
        {
            case "press": queue.Press(0, at); break;
            case "release": queue.Release(0, at); break;
            // The point left of the window has x = -40, so the sign of x is enough to tell whether
            // the pointer is over it.
            case "held": queue.Read(0, at, isHeld: true, overWindow: at.X >= 0); break;
            case "held*": queue.Read(0, at, isHeld: true, overWindow: at.X >= 0, pressedByEvents: true); break;
            case "hover": queue.Read(0, at, isHeld: false, overWindow: true); break;
            case "away": queue.Read(0, at, isHeld: false, overWindow: false); break;
            default: throw new ArgumentException(step);
        }
    }

    [Fact]
    public void TheFrameSummaryKeepsOneEntryPerPointerWhatEverHappenedToIt()
    {
        using var host = new HeadlessHost();
        var input = new QueuedInput();
        host.World.Input.Source = input;
        input.Queue.Press(0, new Vector2(10, 10));
        input.Queue.Press(1, new Vector2(500, 500));
        // Pointer 0 goes down and up within one frame while pointer 1 stays down, with their steps
        // interleaved.
        input.Queue.Release(0, new Vector2(12, 10));
        input.Queue.Read(0, new Vector2(14, 10), isHeld: false, overWindow: true);
        input.Queue.Read(1, new Vector2(505, 500), isHeld: true, overWindow: true);
        host.RunFrames(1);

        // Two presses, one release and one entry for each of the two readings, whose positions
        // differ from the last event of their pointer.
        Assert.Equal(5, host.World.Input.PointerEvents.Count);
        // The summary folds these into one state per pointer with the latest position. Pointer 0
        // is up at the end, yet keeps both its press and its release flag, so a click shorter than
        // a frame is not lost.
        Assert.Equal(
            new[]
            {
                new PointerState(0, new Vector2(14, 10), Pressed: false, PressedThisFrame: true, ReleasedThisFrame: true),
                new PointerState(1, new Vector2(505, 500), Pressed: true, PressedThisFrame: true, ReleasedThisFrame: false),
            },
            host.World.Input.Pointers);
        // The single position follows pointer 0, although pointer 1 was read after it.
        Assert.Equal(new Vector2(14, 10), host.World.Input.PointerPosition);
    }
}
