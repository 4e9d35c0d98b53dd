using System.Runtime.InteropServices;
using Platform.Logging;

namespace Platform.Desktop;

/// <summary>
/// Once the game has saved and stopped, all that is left is the window library closing the window and letting go of
/// the display, and under some virtual displays that never returns. The guard gives it a grace time; past that it
/// writes a log line and ends the process itself, with the exit code the game would have ended with.
/// </summary>
internal sealed unsafe class ShutdownGuard
{
    /// <summary>How long the window library may take to shut down before the process ends without it.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    private readonly Logger logger;
    private readonly TimeSpan grace;
    private readonly Action<int> endProcess;
    private int armed;
    // Held so the countdown is not collected before it fires.
    private Timer? countdown;

    /// <param name="endProcess">Ends the process with an exit code; <see cref="EndProcessNow"/> in the game.</param>
    public ShutdownGuard(Logger logger, TimeSpan grace, Action<int> endProcess)
    {
        this.logger = logger;
        this.grace = grace;
        this.endProcess = endProcess;
    }

    /// <summary>Starts the countdown (the first call only). It runs on the thread pool, which never keeps the process alive.</summary>
    public void Arm(int exitCode)
    {
        if (Interlocked.Exchange(ref armed, 1) == 1)
            return;
        countdown = new Timer(_ =>
        {
            logger.Warning($"The window library did not shut down within {grace.TotalSeconds:0.#} s; the game has saved and ends without waiting for it (exit code {exitCode}).");
            endProcess(exitCode);
        }, null, grace, Timeout.InfiniteTimeSpan);
    }

    /// <summary>
    /// Ends the process at once. Where the C library is at hand its <c>_exit</c> is used, which skips the native exit
    /// handlers: the stuck shutdown may hold a lock one of them needs.
    /// </summary>
    public static void EndProcessNow(int exitCode)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        if (!OperatingSystem.IsWindows() &&
            (NativeLibrary.TryLoad("libc.so.6", out var libc) || NativeLibrary.TryLoad("libc", out libc)) &&
            NativeLibrary.TryGetExport(libc, "_exit", out var exit))
            ((delegate* unmanaged[Cdecl]<int, void>)exit)(exitCode);
        Environment.Exit(exitCode);
    }
}
