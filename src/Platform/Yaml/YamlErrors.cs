using Platform.SceneData;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Platform.Yaml;

/// <summary>The problems found in one YAML file, each with its line, column and field.</summary>
internal sealed class YamlErrors
{
    private readonly List<SceneDataError> errors = new();

    public YamlErrors(string file) => File = file;

    /// <summary>The file name the problems are reported under.</summary>
    public string File { get; }

    public int Count => errors.Count;

    public bool HasErrors => errors.Count > 0;

    public IReadOnlyList<SceneDataError> All => errors;

    /// <summary>Records a problem at <paramref name="node"/> (at the start of the file when there is no node).</summary>
    public void Add(YamlNode? node, string field, string problem) => Add(node?.Start ?? Mark.Empty, field, problem);

    public void Add(Mark mark, string field, string problem) =>
        errors.Add(new SceneDataError(File, (int)mark.Line, (int)mark.Column, field, problem));

    /// <summary>Takes over the problems of another file (one this file refers to).</summary>
    public void AddRange(IReadOnlyList<SceneDataError> more) => errors.AddRange(more);

    public SceneDataException ToException() => new(errors.ToArray());
}
