using System.Text.RegularExpressions;

namespace Makeover.Pictures;

/// <summary>
/// The art pictures a scene names ("art/room/title_background"), in its own file and in the templates it places (and
/// the templates those place), so a start can make them before all the others.
/// </summary>
public static partial class ScenePictures
{
    /// <summary>The resource paths of the pictures the scene <paramref name="scene"/> names; empty when it has no file.</summary>
    public static HashSet<string> Of(string contentRoot, string scene)
    {
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        var read = new HashSet<string>(StringComparer.Ordinal);
        var files = new Stack<string>();
        files.Push(Path.Combine(contentRoot, "scenes", scene + ".scene.yaml"));
        while (files.TryPop(out var file))
        {
            if (!read.Add(file) || !File.Exists(file))
                continue;
            var text = File.ReadAllText(file);
            foreach (Match picture in ArtPath().Matches(text))
                pictures.Add(picture.Value);
            foreach (Match template in TemplateName().Matches(text))
                files.Push(Path.Combine(contentRoot, "templates", template.Groups["name"].Value + ".template.yaml"));
        }
        return pictures;
    }

    [GeneratedRegex(@"(?<![\w/])art/[\w/-]+")]
    private static partial Regex ArtPath();

    [GeneratedRegex(@"template:\s*['""]?(?<name>[\w/-]+)")]
    private static partial Regex TemplateName();
}
