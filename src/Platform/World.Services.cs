namespace Platform;

// The world's service slots: game services that are static by design live here, one instance per world.
public sealed partial class World
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>The world-scoped instance of a service type, if one was set.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public object? GetService(Type type) => services.GetValueOrDefault(type);

    /// <summary>The world-scoped instance of a service type, made with <paramref name="create"/> on first use.</summary>
    public T GetOrAddService<T>(Func<World, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public void SetService(Type type, object? value)
    {
        if (value is null)
            services.Remove(type);
        else
            services[type] = value;
    }

    private void DisposeServices()
    {
        foreach (var service in services.Values.Distinct().OfType<IDisposable>().ToList())
            service.Dispose();
        services.Clear();
    }
}
