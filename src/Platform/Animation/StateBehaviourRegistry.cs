/*
 * Lets a type through to the base registry only if it is a concrete state behaviour with a
 * parameterless constructor.
 */
using Platform.Objects;

namespace Platform.Animation;

/// <summary>The state behaviour types controller files may name.</summary>
public sealed class StateBehaviourRegistry() : NamedTypeRegistry<StateMachineBehaviour>("state behaviour")
{
    public override void Register(Type type)
    {
        // StateMachineBehaviour is assignable to itself, so only the abstract test refuses it;
        // GetConstructor finds public constructors only.
        if (!typeof(StateMachineBehaviour).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} is not a state behaviour with a parameterless constructor.", nameof(type));
        base.Register(type);
    }
}
