using Platform.Objects;

namespace Platform.Animation;

/// <summary>A call by name on the animated object's components when its clip passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, MessageArgument Argument = default);
