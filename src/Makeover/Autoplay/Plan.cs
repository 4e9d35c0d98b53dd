using System.Collections;

namespace Makeover.Autoplay;

/// <summary>
/// One thing the autoplayer has set out to do (tap the play button, rub the lipstick over her lips), stepped once a
/// frame. A plan is a routine that yields null to wait a frame, or another routine to do that first; it is given up
/// when it takes longer than its time-out.
/// </summary>
public sealed class Plan
{
    private readonly Stack<IEnumerator> steps = new();

    public Plan(string what, IEnumerator routine, float timeoutSeconds = 20f)
    {
        What = what;
        TimeoutSeconds = timeoutSeconds;
        steps.Push(routine);
    }

    /// <summary>What the plan does, for the log.</summary>
    public string What { get; }

    public float TimeoutSeconds { get; }

    public float Elapsed { get; private set; }

    public bool IsOver => steps.Count == 0;

    public bool IsOverdue => Elapsed > TimeoutSeconds;

    /// <summary>Runs the plan up to its next frame.</summary>
    public void Step(float deltaTime)
    {
        Elapsed += deltaTime;
        while (steps.Count > 0)
        {
            var top = steps.Peek();
            if (!top.MoveNext())
            {
                steps.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                steps.Push(inner);
                continue;
            }
            return;
        }
    }
}
