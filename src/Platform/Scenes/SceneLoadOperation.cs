namespace Platform.Scenes;

/// <summary>A background scene load: progress, completion on a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 when requested, 0.9 while preparing, 1 when the scene is in place.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>False when the load failed (unknown scene or broken scene data).</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>Raised on the main thread once the load has finished (successfully or not).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish(bool succeeded)
    {
        Succeeded = succeeded;
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
