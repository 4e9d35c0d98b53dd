using Platform.Content;

namespace Makeover.Title;

/// <summary>The link panel's twelve addresses (free software and pages for children), one https address per line of a content file.</summary>
public static class AppLinks
{
    public const string ResourcePath = "links/AppLinks";

    /// <summary>The addresses of <paramref name="file"/>; lines that are not https addresses are left out.</summary>
    public static IReadOnlyList<string> Read(TextAsset? file)
    {
        if (file is null)
            return Array.Empty<string>();
        return file.Text.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("https://", StringComparison.Ordinal))
            .ToArray();
    }
}
