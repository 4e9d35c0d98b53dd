/*
 * Measures the rhythm of ShakeObject from outside, by stepping a headless world and noting when
 * the object's rotation changes. The tests then compare the gaps between those times with the
 * expected pauses and tilts. Fixed random seeds make the pauses repeatable, and the bounds allow
 * about 0.1 s because changes are only seen at 0.02 s frame steps.
 */
using Makeover.Foundation;
using Platform.Objects;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

public class ShakeTests
{
    /// <summary>Game times at which the object's tilt changed.</summary>
    private static List<float> TiltTimes(HeadlessHost host, GameObject target, float seconds)
    {
        // Rotation is compared with that of the previous frame, so a tilt held for many frames
        // counts once, at the frame where it began.
        var times = new List<float>();
        float last = target.Transform.Rotation;
        for (float t = 0; t < seconds; t += host.FrameTime)
        {
            host.RunFrames(1);
            if (target.Transform.Rotation != last)
                times.Add((float)host.World.Time.Time);
            last = target.Transform.Rotation;
        }
        return times;
    }

    [Fact]
    public void AShakeIsFiveOneSecondTiltsBetweenPausesOfThreeToFiveSeconds()
    {
        using var host = new HeadlessHost(frameTime: 0.02f, randomSeed: 9);
        var target = new GameObject(host.World, "Toner");
        var shake = target.AddComponent<ShakeObject>();
        var times = TiltTimes(host, target, 20f);

        Assert.True(times.Count >= 8, $"only {times.Count} tilts in 20 s");
        // The shake opens with a pause, so nothing moves for the first three seconds.
        Assert.InRange(times[0], 3f, 5.1f);
        for (int i = 1; i < 5; i++)
            Assert.Equal(1f, times[i] - times[i - 1], 1);
        // After five tilts (five seconds) the next pause is 3 to 5 s long.
        Assert.InRange(times[5] - times[4], 1f + 3f - 0.1f, 1f + 5f + 0.1f);
        Assert.All(times, _ => Assert.InRange(MathF.Abs(target.Transform.Rotation), 0f, 3.5f));
    }

    [Fact]
    public void DisablingMidShakeStopsItAndEnablingStartsAFreshPause()
    {
        using var host = new HeadlessHost(frameTime: 0.02f, randomSeed: 4);
        var target = new GameObject(host.World, "Brush");
        var shake = target.AddComponent<ShakeObject>();
        // Six seconds outlast the longest opening pause of five, so the shake is under way when it
        // is disabled.
        var first = TiltTimes(host, target, 6f);
        Assert.NotEmpty(first);
        shake.Enabled = false;
        Assert.Empty(TiltTimes(host, target, 3f));
        shake.Enabled = true;
        double enabledAt = host.World.Time.Time;
        var again = TiltTimes(host, target, 6f);
        // Timed from the enabling: a resumed shake would tilt within about a second, a fresh one
        // waits at least three.
        Assert.InRange(again[0] - enabledAt, 3f, 5.1f);
    }
}
