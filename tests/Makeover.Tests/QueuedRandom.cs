namespace Makeover.Tests;

/// <summary>Random numbers that give the queued values in order, and fail the test when more are asked for or one is out of range.</summary>
internal sealed class QueuedRandom(params int[] values) : Random(1)
{
    private readonly Queue<int> queue = new(values);

    public override int Next(int maxValue)
    {
        Assert.True(queue.Count > 0, "The game drew more random numbers than the test gave.");
        int value = queue.Dequeue();
        Assert.InRange(value, 0, maxValue - 1);
        return value;
    }
}
