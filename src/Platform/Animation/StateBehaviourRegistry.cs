/*
 * Finds state behaviour types by name for controller files. Registering a type enters it under its
 * full name and its short name, and TryResolve looks up either one with exact case. A short name
 * shared by two types maps to null, which marks it as ambiguous.
 */
using System.Reflection;

namespace Platform.Animation;

/// <summary>The state behaviour types controller files may name, by class name (or full name where two share one).</summary>
public sealed class StateBehaviourRegistry
{
    private readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> assemblies = new();

    public StateBehaviourRegistry() => RegisterAssembly(typeof(StateMachineBehaviour).Assembly);

    /// <summary>Makes every concrete state behaviour of <paramref name="assembly"/> available.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        // Marks the assembly as scanned, so registering it again costs nothing.
        if (!assemblies.Add(assembly))
            return;
        foreach (var type in assembly.GetTypes())
        {
            // Nested types count only when public. Each type that passes must also have a public
            // parameterless constructor, or Register throws.
            if (!type.IsAbstract && typeof(StateMachineBehaviour).IsAssignableFrom(type) && (!type.IsNested || type.IsNestedPublic))
                Register(type);
        }
    }

    public void Register(Type type)
    {
        if (!typeof(StateMachineBehaviour).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} is not a state behaviour with a parameterless constructor.", nameof(type));
        byName[type.FullName!] = type;
        // Registering the same type twice keeps it, while a different type turns the entry to
        // null; a third finds that null and leaves it so.
        byName[type.Name] = byName.TryGetValue(type.Name, out var existing) && existing != type ? null : type;
    }

    public bool TryResolve(string name, out Type? type, out string? problem)
    {
        if (byName.TryGetValue(name, out type))
        {
            problem = type is null ? $"the behaviour name '{name}' is ambiguous; use the full name" : null;
            return type is not null;
        }
        problem = $"unknown state behaviour '{name}'";
        return false;
    }
}
