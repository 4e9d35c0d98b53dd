using System.Reflection;

namespace Platform.Objects;

/// <summary>
/// The concrete types derived from <typeparamref name="TBase"/> that content files may name, by class name (or by
/// full name where two types share a class name).
/// </summary>
public abstract class NamedTypeRegistry<TBase>
{
    private readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> assemblies = new();
    private readonly string kind;

    /// <param name="kind">What the types are called in problems ("component type", "state behaviour").</param>
    protected NamedTypeRegistry(string kind)
    {
        this.kind = kind;
        RegisterAssembly(typeof(TBase).Assembly);
    }

    /// <summary>Makes every concrete, visible <typeparamref name="TBase"/> type of <paramref name="assembly"/> available.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        if (!assemblies.Add(assembly))
            return;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(TBase).IsAssignableFrom(type) || type.IsNested && !type.IsNestedPublic)
                continue;
            Register(type);
        }
    }

    public virtual void Register(Type type)
    {
        byName[type.FullName!] = type;
        // A short name shared by two types is ambiguous: only the full names work then.
        byName[type.Name] = byName.TryGetValue(type.Name, out var existing) && existing != type ? null : type;
    }

    public bool TryResolve(string name, out Type? type, out string? problem)
    {
        if (byName.TryGetValue(name, out type))
        {
            problem = type is null ? $"the {kind} name '{name}' is ambiguous; use the full name" : null;
            return type is not null;
        }
        problem = $"unknown {kind} '{name}'";
        return false;
    }
}
