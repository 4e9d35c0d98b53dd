using System.Reflection;
using Platform.Objects;

namespace Platform.SceneData;

/// <summary>The component types scene data may name, by class name (or full name where two assemblies share one).</summary>
public sealed class SceneTypeRegistry
{
    private readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> assemblies = new();

    public SceneTypeRegistry() => RegisterAssembly(typeof(Component).Assembly);

    /// <summary>Makes every concrete component type of <paramref name="assembly"/> available to scene data.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        if (!assemblies.Add(assembly))
            return;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type) || type.IsNested && !type.IsNestedPublic)
                continue;
            Register(type);
        }
    }

    public void Register(Type type)
    {
        byName[type.FullName!] = type;
        // A short name shared by two types is ambiguous: only the full names work then.
        byName[type.Name] = byName.TryGetValue(type.Name, out var existing) && existing != type ? null : type;
    }

    public bool TryResolve(string name, out Type? type, out string? problem)
    {
        if (byName.TryGetValue(name, out type))
        {
            problem = type is null ? $"the type name '{name}' is ambiguous; use the full name" : null;
            return type is not null;
        }
        problem = $"unknown component type '{name}'";
        return false;
    }
}
