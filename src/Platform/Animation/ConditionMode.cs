namespace Platform.Animation;

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A boolean is true, or a trigger is set.</summary>
    If,

    /// <summary>A boolean is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
