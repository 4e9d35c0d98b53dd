using Platform.Objects;
using Platform.Yaml;

namespace Platform.SceneData;

/// <summary>The state of building one file: its objects (references resolve among them), its errors, and the field values to set once every object exists.</summary>
internal sealed class BuildContext
{
    private readonly List<Action> deferred = new();

    public BuildContext(SceneDocument document, World world)
    {
        Document = document;
        World = world;
        Yaml = new YamlReader(document.File);
    }

    public SceneDocument Document { get; }

    public World World { get; }

    public List<GameObject> Roots { get; } = new();

    public List<GameObject> Created { get; } = new();

    /// <summary>Reads this file's nodes and collects its problems.</summary>
    public YamlReader Yaml { get; }

    public YamlErrors Errors => Yaml.Errors;

    public void Defer(Action action) => deferred.Add(action);

    public void RunDeferred()
    {
        for (int i = 0; i < deferred.Count; i++)
            deferred[i]();
        deferred.Clear();
    }

    /// <summary>
    /// An object by path: "." is <paramref name="owner"/>, "./a/b" is below it, and "Root/a/b" starts at a root
    /// object of this file.
    /// </summary>
    public GameObject? Resolve(string path, GameObject owner)
    {
        if (path == ".")
            return owner;
        if (path.StartsWith("./", StringComparison.Ordinal))
            return owner.Transform.Find(path[2..])?.GameObject;
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found.GameObject;
        }
        return null;
    }
}
