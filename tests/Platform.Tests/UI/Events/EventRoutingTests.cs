/*
 * Drives simulated taps and drags through a headless host and checks which UI objects are told
 * about them, and in what order. Setup builds the host, a canvas and a recorder; Listen then
 * places images whose scripts share that recorder, which makes the order across objects visible.
 * The button and slider tests bind to a Receiver script instead and read its call log. Images are
 * placed by offset from the canvas centre, while pointer positions are screen pixels with that
 * centre at (960, 540).
 */
using System.Numerics;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;
using Platform.UI.Events;

namespace Platform.Tests.UI.Events;

public class EventRoutingTests
{
    /// <summary>Records every pointer event its object receives.</summary>
    public sealed class Listener : Script, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// The initial value keeps the property non-null until Listen swaps in the shared recorder,
        /// which it can do only after AddComponent has created the script.
        /// </summary>
        public EventRecorder Recorder { get; set; } = new();

        private void Add(string what) => Recorder.Add($"{Name}.{what}");

        public void OnPointerDown(PointerEventData eventData) => Add("down");

        public void OnPointerUp(PointerEventData eventData) => Add("up");

        public void OnPointerClick(PointerEventData eventData) => Add("click");

        public void OnBeginDrag(PointerEventData eventData) => Add("beginDrag");

        public void OnDrag(PointerEventData eventData) => Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Add("endDrag");

        public void OnDrop(PointerEventData eventData) => Add("drop");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it; the tests do so with a using
    /// declaration right after unpacking the tuple.
    /// </summary>
    private static (HeadlessHost Host, EventRecorder Recorder, Canvas Canvas) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas(host.World);
        return (host, new EventRecorder(), canvas);
    }

    /// <summary>
    /// Without a parent the image goes directly under the canvas. Order of calls matters: among
    /// overlapping siblings, the one added later lies on top and takes the press.
    /// </summary>
    private static Listener Listen(HeadlessHost host, EventRecorder recorder, Canvas canvas, string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var image = UiFixture.Image(host.World, name, parent ?? canvas.Transform, centre, size);
        var listener = image.GameObject.AddComponent<Listener>();
        listener.Recorder = recorder;
        return listener;
    }

    [Fact]
    public void TheTopMostElementTakesThePressAndTheClick()
    {
        var (host, recorder, canvas) = Setup();
        using var _ = host;
        Listen(host, recorder, canvas, "below", Vector2.Zero, new Vector2(400, 400));
        Listen(host, recorder, canvas, "above", Vector2.Zero, new Vector2(100, 100));
        // Added last, this image covers "above" exactly, so the press reaches "above" only because
        // raycasting is turned off here.
        var hidden = Listen(host, recorder, canvas, "ghost", Vector2.Zero, new Vector2(100, 100));
        hidden.GetComponent<Image>()!.RaycastTarget = false;

        host.Tap(new Vector2(960, 540));
        Assert.Equal(new[] { "above.down", "above.up", "above.click" }, recorder.Take());
        // 150 px right of centre lies outside "above", which reaches 50 px, but inside "below",
        // which reaches 200 px. Take has emptied the recorder, so the earlier tap does not show up
        // again.
        host.Tap(new Vector2(960 + 150, 540));
        Assert.Equal(new[] { "below.down", "below.up", "below.click" }, recorder.Take());
        host.Tap(new Vector2(10, 10));
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClickAndAChildWithoutHandlersPassesToItsParent()
    {
        var (host, recorder, canvas) = Setup();
        using var _ = host;
        var parent = Listen(host, recorder, canvas, "parent", Vector2.Zero, new Vector2(300, 300));
        // The label covers the spot that is pressed but has no handler, so the event has to climb
        // to "parent".
        UiFixture.Image(host.World, "label", parent.Transform, Vector2.Zero, new Vector2(50, 50));
        host.Input.MovePointer(new Vector2(960, 540), pressed: true);
        host.RunFrames(1);
        // The release lands far outside the parent's 810..1110 span. The pressed object still gets
        // its "up", but no click follows. A frame runs after each pointer change so that press and
        // release are seen separately.
        host.Input.MovePointer(new Vector2(10, 10), pressed: false);
        host.RunFrames(1);
        Assert.Equal(new[] { "parent.down", "parent.up" }, recorder.Take());
    }

    [Fact]
    public void ADragStartsOnlyPastTheThresholdAndEndsEvenOutsideEveryTarget()
    {
        var (host, recorder, canvas) = Setup();
        using var _ = host;
        Listen(host, recorder, canvas, "tool", Vector2.Zero, new Vector2(100, 100));
        Listen(host, recorder, canvas, "target", new Vector2(500, 0), new Vector2(100, 100));

        // A wobble of 5 px is still a tap.
        host.Drag(new Vector2(960, 540), new Vector2(965, 540), steps: 5);
        Assert.Equal(new[] { "tool.down", "tool.up", "tool.click" }, recorder.Take());

        // The target's centre is at 960 + 500 = 1460, so this drag ends right on it.
        host.Drag(new Vector2(960, 540), new Vector2(1460, 540), steps: 10);
        var events = recorder.Take();
        // Only the start and the end of the sequence are compared exactly, which leaves the number
        // of "drag" events free.
        Assert.Equal(new[] { "tool.down", "tool.beginDrag" }, events.Take(2));
        Assert.Contains("tool.drag", events);
        Assert.Equal(new[] { "tool.up", "target.drop", "tool.endDrag" }, events.TakeLast(3));

        // Nothing lies at (100, 100), so there is no drop, yet the dragged object still hears "up"
        // and then "endDrag".
        host.Drag(new Vector2(960, 540), new Vector2(100, 100), steps: 10);
        Assert.Equal(new[] { "tool.up", "tool.endDrag" }, recorder.Take().TakeLast(2));
    }

    [Fact]
    public void AButtonCallsItsBoundMethodAndASliderFollowsTheDrag()
    {
        var (host, _, canvas) = Setup();
        using var __ = host;
        var image = UiFixture.Image(host.World, "ok", canvas.Transform, new Vector2(-300, 0), new Vector2(120, 120));
        var button = image.GameObject.AddComponent<Button>();
        var receiver = image.GameObject.AddComponent<Receiver>();
        // The method is bound by its name as a string, so renaming Take or Volume in Receiver
        // means changing the bindings too.
        button.OnClick.Add(new MethodBinding(image.GameObject, receiver, "Take", MessageArgument.Of(7)));

        var track = UiFixture.Image(host.World, "track", canvas.Transform, new Vector2(200, 0), new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.OnValueChanged.Add(new MethodBinding(track.GameObject, track.GameObject.AddComponent<Receiver>(), "Volume", MessageArgument.None));

        host.Tap(new Vector2(960 - 300, 540));
        Assert.Equal(new[] { "Take:7" }, receiver.Calls);

        // The track spans x 960..1360 on screen: a drag to 3/4 of it sets 0.75.
        host.Drag(new Vector2(1000, 540), new Vector2(1260, 540), steps: 4);
        Assert.Equal(0.75f, slider.Value, 2);
        // The slider may report on several steps of the drag, so just the last call is checked:
        // (1260 - 960) / 400 = 0.75.
        Assert.Equal("Volume:0.75", track.GetComponent<Receiver>()!.Calls[^1]);
    }

    /// <summary>
    /// Answering on release needs the finger to still be on the button, hence 0 after sliding off.
    /// Answering on press gives 1 in both cases: the release of a plain tap must not add a second
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void AButtonAnsweringOnPressAnswersOnceEvenWhenTheFingerSlidesOff(bool onPress, bool slideOff, int answers)
    {
        var (host, _, canvas) = Setup();
        using var __ = host;
        var image = UiFixture.Image(host.World, "choice", canvas.Transform, new Vector2(-300, 0), new Vector2(120, 120));
        var button = image.GameObject.AddComponent<Button>();
        button.AnswerOnPress = onPress;
        var receiver = image.GameObject.AddComponent<Receiver>();
        button.OnClick.Add(new MethodBinding(image.GameObject, receiver, "Take", MessageArgument.Of(1)));

        var press = new Vector2(960 - 300, 540);
        // The button spans x 600..720 on screen; the slide ends at 660 + 400 = 1060, well outside
        // it.
        if (slideOff)
            host.Drag(press, press + new Vector2(400, 0), steps: 4);
        else
            host.Tap(press);
        Assert.Equal(answers, receiver.Calls.Count);
    }

    public sealed class Receiver : Script
    {
        public List<string> Calls { get; } = new();

        public void Take(int value) => Calls.Add($"Take:{value}");

        /// <summary>
        /// The invariant culture keeps the decimal point, so "0.75" also matches on a machine whose
        /// locale writes a comma.
        /// </summary>
        public void Volume(float value) => Calls.Add($"Volume:{value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}");
    }
}
