/*
 * Builds, per type, a map from member name to a settable field or property, which
 * ValueReader.SetFields uses to match YAML keys and write values. Of returns the map, running
 * Collect by reflection when a type is not cached yet. ValueType tells the reader what to parse
 * before Set writes the result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.SceneData;

/// <summary>A field or property scene data may set: public ones, and non-public ones marked <see cref="SceneFieldAttribute"/>.</summary>
internal sealed class SceneMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, SceneMember>> Cache = new();

    /// <summary>
    /// Exactly one of these two is non-null, depending on the constructor used; Set relies on that.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private SceneMember(FieldInfo field)
    {
        this.field = field;
        ValueType = field.FieldType;
    }

    private SceneMember(PropertyInfo property)
    {
        this.property = property;
        ValueType = property.PropertyType;
    }

    public Type ValueType { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }

    public static IReadOnlyDictionary<string, SceneMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static IReadOnlyDictionary<string, SceneMember> Collect(Type type)
    {
        var members = new Dictionary<string, SceneMember>(StringComparer.Ordinal);
        // DeclaredOnly makes each level of the base chain report its own members, so private
        // fields of base classes marked for scene data are found too.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so a derived member hides a base one of the same name.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(flags))
            {
                // Readonly fields and constants are left out, and so are auto-property backing
                // fields, whose property is handled below.
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute)))
                    members.TryAdd(f.Name, new SceneMember(f));
            }
            foreach (var p in t.GetProperties(flags))
            {
                // SetMethod also returns a non-public setter, so a public property with a private
                // setter needs the attribute.
                var setter = p.SetMethod;
                if (setter is null || p.GetIndexParameters().Length > 0)
                    continue;
                if (setter.IsPublic || p.IsDefined(typeof(SceneFieldAttribute)))
                    members.TryAdd(p.Name, new SceneMember(p));
            }
        }
        return members;
    }
}
