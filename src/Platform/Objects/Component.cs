namespace Platform.Objects;

/// <summary>
/// Something attached to a scene object. Its creation hook (<see cref="Awake"/>) runs the first time its
/// object is active in the hierarchy, its destroy hook when it or its object is destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>True once the component has been destroyed (its object or itself).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the component exists and is not destroyed: the test every stored reference needs.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool Awakened { get; private set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Creation hook: runs once, when the component first finds its object active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Destroy hook: runs once when the component or its object is destroyed (only if it was created).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the object becomes active in the hierarchy (or the component is added to an active object).</summary>
    internal virtual void HandleObjectActivated()
    {
        if (!Awakened)
        {
            Awakened = true;
            World.Components.Register(this);
            try
            {
                Awake();
            }
            catch (Exception ex)
            {
                World.ReportException(this, nameof(Awake), ex);
            }
        }
    }

    /// <summary>Called when the object stops being active in the hierarchy.</summary>
    internal virtual void HandleObjectDeactivated()
    {
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void HandleDestroy()
    {
        if (IsDestroyed)
            return;
        if (Awakened)
        {
            try
            {
                OnDestroy();
            }
            catch (Exception ex)
            {
                World.ReportException(this, "OnDestroy", ex);
            }
            World.Components.Unregister(this);
        }
        IsDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name ?? "(detached)"}";
}
