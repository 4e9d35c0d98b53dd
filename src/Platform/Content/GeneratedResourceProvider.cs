namespace Platform.Content;

/// <summary>Assets made by code (the title pictures, the splash frames, synthesized sounds), registered by path.</summary>
public sealed class GeneratedResourceProvider : IResourceProvider
{
    private readonly Dictionary<(string Path, Type Type), Func<Asset?>> factories = new();

    public void Register<T>(string path, Func<T?> factory) where T : Asset => factories[(path, typeof(T))] = factory;

    public Asset? Load(string path, Type type)
    {
        foreach (var ((registeredPath, registeredType), factory) in factories)
        {
            if (registeredPath == path && type.IsAssignableFrom(registeredType))
                return factory();
        }
        return null;
    }

    // A factory makes its asset on the main thread: only what none of them makes can be asked for elsewhere.
    public bool CanLoadOffMainThread(string path, Type type) =>
        !factories.Keys.Any(key => key.Path == path && type.IsAssignableFrom(key.Type));
}
