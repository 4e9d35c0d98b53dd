namespace Platform.Device;

/// <summary>
/// The calendar time of one world, for what the player sees dated (a saved photo's name): the system's clock, or in
/// tests a clock of their own set with <see cref="Use"/>.
/// </summary>
public static class WallClock
{
    /// <summary>The world's clock.</summary>
    public static TimeProvider Of(World world) => world.GetService<TimeProvider>() ?? TimeProvider.System;

    /// <summary>Makes <paramref name="clock"/> the world's clock.</summary>
    public static void Use(World world, TimeProvider clock) => world.SetService(typeof(TimeProvider), clock);
}
