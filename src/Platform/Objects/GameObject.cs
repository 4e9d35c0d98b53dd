using Platform.Scenes;

namespace Platform.Objects;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform, children and components.
/// Created objects join the active scene (or the given parent) and are alive until destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Scene? rootScene;
    private bool suspended;

    /// <summary>Creates an active object at the root of the running world's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(World.Current ?? throw new InvalidOperationException("No world is running."), name, null, null, false)
    {
    }

    /// <summary>Creates an active object in <paramref name="world"/>, under <paramref name="parent"/> (keeping the local placement) or at the root.</summary>
    public GameObject(World world, string name, Transform? parent = null)
        : this(world, name, parent, null, false)
    {
    }

    /// <summary>
    /// Creates an object; <paramref name="makeTransform"/> supplies a special transform (a layout rectangle),
    /// and a <paramref name="suspended"/> object stays inactive until <see cref="Resume"/> so that its fields can be set first.
    /// </summary>
    public GameObject(World world, string name, Transform? parent, Func<Transform>? makeTransform, bool suspended)
    {
        World = world;
        Name = name;
        this.suspended = suspended;
        Transform = makeTransform?.Invoke() ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is null)
        {
            world.Scenes.ActiveScene.AddRoot(this);
        }
        else
        {
            Transform.SetParentOnCreate(parent);
            parent.AttachChildOnCreate(Transform);
            Transform.NotifyCreatedUnderParent();
        }
        RefreshActiveInHierarchy();
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active (and not destroyed).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>Destroy was requested; the object goes away at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform;
            while (root.Parent is not null)
                root = root.Parent;
            return root.GameObject.rootScene;
        }
    }

    internal void SetRootScene(Scene? scene) => rootScene = scene;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Lets a suspended object (one built with its fields still to be set) become active.</summary>
    public void Resume()
    {
        if (!suspended)
            return;
        suspended = false;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy)
            component.HandleObjectActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
                return components[i];
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>This object's component of type T, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the public method <paramref name="method"/> on every component that has it (see <see cref="MessageInvoker"/>).</summary>
    public bool SendMessage(string method, MessageArgument argument = default) => MessageInvoker.Send(this, method, argument);

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = !suspended && (Transform.Parent?.GameObject.activeInHierarchy ?? rootScene is { Loading: false });
        bool now = parentActive && activeSelf && !IsDestroyed;
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count && activeInHierarchy; i++)
                components[i].HandleObjectActivated();
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
                components[i].HandleObjectDeactivated();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponentNow(Component component)
    {
        if (activeInHierarchy)
            component.HandleObjectDeactivated();
        component.HandleDestroy();
        components.Remove(component);
    }

    /// <summary>Removes the object and its descendants at once: disable hooks, then destroy hooks.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (activeInHierarchy)
        {
            activeSelf = false;
            RefreshActiveInHierarchy();
        }
        DestroyTree();
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
    }

    private void DestroyTree()
    {
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyTree();
        for (int i = 0; i < components.Count; i++)
            components[i].HandleDestroy();
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    public override string ToString() => Name;
}
