using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// Moves a damaged file out of the way under a name of its own ("&lt;name&gt;.damaged-&lt;time&gt;", then "-2", "-3", …),
/// so its bytes are kept for a person to look at and an earlier kept copy is never overwritten. A link is moved as the
/// link itself; its target is never read or copied.
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// The path the file now has, or null with the reason when it could not be moved (a folder the game cannot
    /// write, say); the file then stays where it was.
    /// </summary>
    public static string? KeepAside(string path, DateTime now, out string? problem)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; n < 1000; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || SafeFile.IsLink(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                problem = null;
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || SafeFile.IsLink(aside))
            {
                // Another start took this name a moment ago; try the next.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
                return null;
            }
        }
        problem = "every name for a kept copy is taken";
        return null;
    }
}
