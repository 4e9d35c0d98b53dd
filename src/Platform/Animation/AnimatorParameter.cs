namespace Platform.Animation;

/// <summary>
/// A named value of a controller that transitions test; each animator keeps its own copy, starting at
/// <c>Default</c> (booleans and triggers: 0 or 1).
/// </summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0);
