namespace Platform.Objects;

/// <summary>
/// Every created component of the world, and the list of scripts the frame loop drives. Scripts created during a
/// pass are only visited from the next pass on; destroyed ones are dropped at the end of the frame.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<Script> scripts = new();
    private readonly Predicate<Script> isDestroyed = s => s.IsDestroyed;
    private readonly List<Action<Component>> createdListeners = new();
    private readonly List<Action<Component>> destroyedListeners = new();
    private bool hasDestroyed;

    internal List<Script> Scripts => scripts;

    /// <summary>Lets an engine system hear about components of the types it manages.</summary>
    public void AddListener(Action<Component> created, Action<Component> destroyed)
    {
        createdListeners.Add(created);
        destroyedListeners.Add(destroyed);
    }

    internal void Register(Component component)
    {
        if (component is Script script)
            scripts.Add(script);
        for (int i = 0; i < createdListeners.Count; i++)
            createdListeners[i](component);
    }

    internal void Unregister(Component component)
    {
        if (component is Script)
            hasDestroyed = true;
        for (int i = 0; i < destroyedListeners.Count; i++)
            destroyedListeners[i](component);
    }

    internal void DropDestroyed()
    {
        if (!hasDestroyed)
            return;
        hasDestroyed = false;
        scripts.RemoveAll(isDestroyed);
    }
}
