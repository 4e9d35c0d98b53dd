namespace Platform.Objects;

/// <summary>
/// A call by name bound in scene data (a button's click, say): the target object, optionally the component
/// that must receive it, the public method and its single optional argument.
/// </summary>
public sealed class MethodBinding
{
    public MethodBinding(GameObject target, Component? receiver, string method, MessageArgument argument)
    {
        Target = target;
        Receiver = receiver;
        Method = method;
        Argument = argument;
    }

    public GameObject Target { get; }

    /// <summary>The component that receives the call; when null, every component of the target that has the method does.</summary>
    public Component? Receiver { get; }

    public string Method { get; }

    public MessageArgument Argument { get; }

    /// <summary>Makes the call. A destroyed target or a method that does not take the argument is a logged error.</summary>
    public void Invoke() => Invoke(MessageArgument.None);

    /// <summary>
    /// Makes the call with a value of the moment (a slider's value) when the binding has no argument of its own.
    /// </summary>
    public void Invoke(MessageArgument dynamicArgument)
    {
        var argument = Argument.Kind == MessageArgumentKind.None ? dynamicArgument : Argument;
        if (Target.IsDestroyed || Receiver is { IsDestroyed: true })
        {
            Target.World.Logger.Error($"The binding {this} points at a destroyed object.");
            return;
        }
        if (Receiver is null)
        {
            Target.SendMessage(Method, argument);
            return;
        }
        if (!MessageInvoker.TryInvoke(Receiver, Method, argument, out _))
            Target.World.Logger.Error($"The binding {this} found no public method taking {argument}.");
    }

    public override string ToString() => $"{Target.Name}/{Receiver?.GetType().Name ?? "*"}.{Method}({Argument})";
}
