using System.Runtime.InteropServices;

namespace Platform.Tests.Storage;

/// <summary>
/// Runs file work as a player without special rights would meet it, even when the tests run as root: on its own
/// thread, with that thread's file-system user switched to "nobody" (which drops root's right to read and write
/// anything). Permission bits that root ignores then bite as they do for a player.
/// </summary>
internal static class Unprivileged
{
    private const uint Nobody = 65534;

    public static T Run<T>(Func<T> work)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return work();
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            SetFileSystemUser(Nobody);
            try
            {
                result = work();
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            finally
            {
                SetFileSystemUser(0);
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
            throw new InvalidOperationException("The unprivileged work failed.", failure);
        return result;
    }

    /// <summary>Lets everybody into <paramref name="folder"/> (temporary folders are made for their owner only).</summary>
    public static void Open(string folder)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
    }

    /// <summary>Takes every right away from <paramref name="path"/>: mode 000 for a file, 555 for a folder.</summary>
    public static void Forbid(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, Directory.Exists(path) ? (UnixFileMode)0b101_101_101 : UnixFileMode.None);
    }

    [DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(uint user);
}
