using Platform.Objects;

namespace Platform.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>While true the scene is being built: its objects exist but stay inactive.</summary>
    internal bool Loading { get; set; }

    internal void AddRoot(GameObject root)
    {
        roots.Add(root);
        root.SetRootScene(this);
    }

    internal void RemoveRoot(GameObject root)
    {
        roots.Remove(root);
        root.SetRootScene(null);
    }

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    public override string ToString() => Name;
}
