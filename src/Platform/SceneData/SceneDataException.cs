namespace Platform.SceneData;

/// <summary>A scene or template file that cannot be used. The message names the file, line, column and field of each problem.</summary>
public sealed class SceneDataException : Exception
{
    public SceneDataException(IReadOnlyList<SceneDataError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<SceneDataError> Errors { get; }
}
