namespace Platform.Logging;

/// <summary>
/// Puts an error that nothing caught into the log before the process ends, so the log file tells what stopped a
/// crashed run (the console alone is gone once the window closes).
/// </summary>
public static class CrashReport
{
    /// <summary>From now on, an exception that escapes any thread is written to <paramref name="logger"/>.</summary>
    public static void Install(Logger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(logger, e.ExceptionObject);
    }

    /// <summary>Writes one error line for <paramref name="error"/> (an exception or anything else thrown).</summary>
    public static void Write(Logger logger, object error) =>
        logger.Error($"The game stopped on an unexpected error: {error}");
}
