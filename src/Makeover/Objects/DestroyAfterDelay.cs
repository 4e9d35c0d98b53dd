using Platform.Objects;

namespace Makeover.Objects;

/// <summary>
/// Destroys its object once a delay of game time has passed. Added by <see cref="DestroyOnExit"/>; a second
/// request keeps the earlier deadline, so a scheduled end is never postponed.
/// </summary>
public sealed class DestroyAfterDelay : Script
{
    private float remaining;

    public static void Schedule(GameObject target, float seconds)
    {
        var timer = target.GetComponent<DestroyAfterDelay>();
        if (timer is null)
        {
            timer = target.AddComponent<DestroyAfterDelay>();
            timer.remaining = seconds;
        }
        else
        {
            timer.remaining = MathF.Min(timer.remaining, seconds);
        }
    }

    protected override void Update()
    {
        remaining -= World.Time.DeltaTime;
        if (remaining <= 0f)
            Destroy(GameObject);
    }
}
