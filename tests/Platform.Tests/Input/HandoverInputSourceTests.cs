using System.Numerics;
using Platform.Input;
using Platform.Testing;

namespace Platform.Tests.Input;

/// <summary>A stand-in drives the input until the person's own source shows a key, a press or a real movement.</summary>
public class HandoverInputSourceTests
{
    private sealed class StandIn : IInputSource
    {
        public int Polls { get; private set; }

        public void Poll(InputFrame frame)
        {
            Polls++;
            frame.Pointer(new PointerSample(0, new Vector2(500, 500), true));
        }
    }

    // Each frame is what the person's source reports: "hover X" a pointer up at (X, 100), "press X" held there,
    // "key" the space bar held, "-" nothing at all.
    [Theory]
    [InlineData("- | - | -", false)]
    [InlineData("hover 100 | hover 100 | hover 103", false)]
    [InlineData("hover 100 | hover 100 | hover 105", true)]
    [InlineData("- | press 100", true)]
    [InlineData("hover 100 | key", true)]
    public void ThePersonTakesOverWithAKeyAPressOrAMovement(string frames, bool takesOver)
    {
        using var host = new HeadlessHost();
        var person = host.Input;
        var standIn = new StandIn();
        var handover = new HandoverInputSource(person, standIn);
        int tookOver = 0;
        handover.PersonTookOver += () => tookOver++;
        var world = host.World;
        world.Input.Source = handover;

        foreach (var frame in frames.Split('|', StringSplitOptions.TrimEntries))
        {
            var parts = frame.Split(' ');
            if (parts[0] == "key")
                person.Tap(Key.Space);
            else if (parts[0] != "-")
                person.MovePointer(new Vector2(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 100), parts[0] == "press");
            host.RunFrames(1);
        }

        Assert.Equal(takesOver, handover.PersonInControl);
        Assert.Equal(takesOver ? 1 : 0, tookOver);
        // Until the person takes over the stand-in's finger is the pointer; from then on the person's own.
        world.Input.TryGetPrimaryPointer(out var pointer);
        Assert.Equal(takesOver ? person.PointerPosition : new Vector2(500, 500), pointer.Position);
        int polls = standIn.Polls;
        host.RunFrames(1);
        Assert.Equal(takesOver ? polls : polls + 1, standIn.Polls);
    }
}
