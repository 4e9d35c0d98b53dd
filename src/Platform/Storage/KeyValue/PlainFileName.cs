namespace Platform.Storage.KeyValue;

/// <summary>
/// Checks that a name given by game code names a file directly inside its folder: no folders, no way out, nothing
/// hidden. Save files, gallery albums and gallery pictures all go through this check.
/// </summary>
public static class PlainFileName
{
    /// <summary>
    /// True when <paramref name="name"/> is a plain file name. Otherwise <paramref name="problem"/> says why, in words
    /// that can go into a log line.
    /// </summary>
    public static bool IsPlain(string? name, out string problem)
    {
        if (string.IsNullOrEmpty(name))
        {
            problem = "the name is empty";
            return false;
        }
        if (name.Trim().Length == 0)
        {
            problem = "the name is blank";
            return false;
        }
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOf(Path.DirectorySeparatorChar) >= 0 || name.IndexOf(Path.AltDirectorySeparatorChar) >= 0)
        {
            problem = Path.IsPathRooted(name) ? "the name is an absolute path" : "the name contains a path separator";
            return false;
        }
        if (name is "." or "..")
        {
            problem = "the name points at a folder";
            return false;
        }
        if (name[0] == '.')
        {
            // Hidden names are where the atomic writer keeps its temporary files.
            problem = "the name starts with a dot";
            return false;
        }
        foreach (char c in name)
        {
            if (char.IsControl(c))
            {
                problem = "the name contains a control character";
                return false;
            }
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            problem = "the name contains a character a file name cannot hold";
            return false;
        }
        problem = "";
        return true;
    }
}
