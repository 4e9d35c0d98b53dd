using Platform;
using Platform.Objects;

namespace Makeover.Foundation;

/// <summary>
/// Base of the game's scene-wide services: one instance per type for the whole run, surviving scene loads; a later
/// copy (a scene loaded again) removes its whole object at creation. The slot belongs to the running world, so two
/// worlds (two tests) never share a service.
/// </summary>
public abstract class NibSingleton<T> : Script where T : NibSingleton<T>, new()
{
    /// <summary>The registered service, found in the loaded scenes or created bare when there is none.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running world.");
            var registered = Registered(world);
            if (registered is not null)
                return registered;
            var found = world.FindObjectOfType<T>();
            if (found is null)
            {
                found = new GameObject(world, typeof(T).Name).AddComponent<T>();
            }
            Register(world, found);
            return found;
        }
    }

    /// <summary>
    /// Creation step: a copy made while another instance is registered destroys its own object. The registered
    /// instance itself (registered early by <see cref="Instance"/>) stays and is kept across scene loads.
    /// </summary>
    protected override void Awake()
    {
        var registered = Registered(World);
        if (registered is not null && registered != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Register(World, (T)this);
        World.Scenes.DontDestroyOnLoad(GameObject);
    }

    /// <summary>True when this component is the registered instance (a copy about to go away is not).</summary>
    protected bool IsRegisteredInstance => Registered(World) == this;

    private static T? Registered(World world)
    {
        var slot = world.GetService<T>();
        return slot is { IsAlive: true } ? slot : null;
    }

    private static void Register(World world, T instance) => world.SetService(typeof(T), instance);
}
