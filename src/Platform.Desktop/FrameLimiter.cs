namespace Platform.Desktop;

/// <summary>
/// Paces the frame loop: frames start no faster than the display shows them (60 a second when its rate is not
/// known), and only a few a second while the window is hidden or minimised. A frame that runs late starts the count
/// afresh rather than being followed by a burst that catches up.
/// </summary>
internal sealed class FrameLimiter
{
    /// <summary>Frames a second when the display does not tell its refresh rate.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>Frames a second while nobody can see the window.</summary>
    public const int HiddenRate = 5;

    private TimeSpan next;
    private bool started;

    /// <summary>How long to wait, at <paramref name="now"/>, before the next frame may begin.</summary>
    /// <param name="refreshRate">The display's refresh rate in hertz; 0 or less when unknown.</param>
    public TimeSpan Wait(TimeSpan now, int refreshRate, bool hidden)
    {
        int rate = hidden ? HiddenRate : refreshRate > 0 ? refreshRate : UnknownRefreshRate;
        var interval = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        if (!started || now > next || next - now > interval)
        {
            // The first frame, a late one, or a change to a faster rate: this frame may start now.
            started = true;
            next = now + interval;
            return TimeSpan.Zero;
        }
        var wait = next - now;
        next += interval;
        return wait;
    }
}
