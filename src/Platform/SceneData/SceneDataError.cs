namespace Platform.SceneData;

/// <summary>One problem in a scene file: where it is, which field, and what is wrong.</summary>
public sealed record SceneDataError(string File, int Line, int Column, string Field, string Problem)
{
    public override string ToString() =>
        string.IsNullOrEmpty(Field) ? $"{File}:{Line}:{Column}: {Problem}" : $"{File}:{Line}:{Column}: {Field}: {Problem}";
}
