namespace Platform.Content;

/// <summary>Rules of resource paths: forward slashes, no rooted paths, no "..".</summary>
public static class ResourcePath
{
    public static bool IsSafe(string path) =>
        path.Length > 0
        && !Path.IsPathRooted(path)
        && !path.Contains('\\')
        && !path.Split('/').Any(part => part is "" or "." or "..");
}
