using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Objects;

/// <summary>
/// Calls a public method by name, with at most one argument (text, integer or real), on the components of an
/// object: what animation events and the scene data's button bindings use. A method without parameters accepts
/// any argument (it is ignored); an integer argument may go to a real parameter, and a missing argument
/// arrives as the parameter's empty value. A name no component answers,
/// or an argument no method can take, is a logged error.
/// </summary>
public static class MessageInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>Calls the method on every component of <paramref name="target"/> that has it; false when none could take the call.</summary>
    public static bool Send(GameObject target, string method, MessageArgument argument)
    {
        bool delivered = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || component is Transform)
                continue;
            if (TryInvoke(component, method, argument, out bool found))
                delivered = true;
            else if (found)
                target.World.Logger.Error($"'{target.Name}': {component.GetType().Name}.{method} cannot take the argument {argument}.");
        }
        if (!delivered)
            target.World.Logger.Error($"'{target.Name}': no component has a public method '{method}' taking {argument}.");
        return delivered;
    }

    /// <summary>Calls the method on one component; <paramref name="found"/> tells whether a method of that name exists.</summary>
    public static bool TryInvoke(Component component, string method, MessageArgument argument, out bool found)
    {
        var candidates = Cache.GetOrAdd((component.GetType(), method), static key => FindMethods(key.Item1, key.Item2));
        found = candidates.Length > 0;
        foreach (var candidate in candidates)
        {
            if (!TryBuildArguments(candidate, argument, out var args))
                continue;
            try
            {
                candidate.Invoke(component, args);
            }
            catch (TargetInvocationException ex)
            {
                component.World.ReportException(component, method, ex.InnerException ?? ex);
            }
            return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="type"/> has a public method <paramref name="method"/> that takes <paramref name="kind"/>.</summary>
    public static bool Accepts(Type type, string method, MessageArgumentKind kind)
    {
        var argument = kind switch
        {
            MessageArgumentKind.Text => MessageArgument.Of(""),
            MessageArgumentKind.Integer => MessageArgument.Of(0),
            MessageArgumentKind.Real => MessageArgument.Of(0f),
            _ => MessageArgument.None,
        };
        return Cache.GetOrAdd((type, method), static key => FindMethods(key.Item1, key.Item2))
            .Any(m => TryBuildArguments(m, argument, out _));
    }

    private static MethodInfo[] FindMethods(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            // prefer the overload whose parameter matches exactly; parameterless ones come last
            .OrderByDescending(m => m.GetParameters().Length)
            .ToArray();

    private static bool TryBuildArguments(MethodInfo method, MessageArgument argument, out object?[]? args)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            args = null;
            return true;
        }
        var type = parameters[0].ParameterType;
        object? value = argument.Kind switch
        {
            MessageArgumentKind.Text when type == typeof(string) => argument.Text,
            MessageArgumentKind.Integer when type == typeof(int) => argument.Integer,
            MessageArgumentKind.Integer when type == typeof(float) => (float)argument.Integer,
            MessageArgumentKind.Real when type == typeof(float) => argument.Real,
            MessageArgumentKind.None when type == typeof(string) => "",
            MessageArgumentKind.None when type == typeof(int) => 0,
            MessageArgumentKind.None when type == typeof(float) => 0f,
            _ => null,
        };
        args = value is null ? null : new[] { value };
        return value is not null;
    }
}
