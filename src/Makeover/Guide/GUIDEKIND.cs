namespace Makeover.Guide;

/// <summary>How a guide hand draws attention to its object while it is visible.</summary>
public enum GUIDEKIND
{
    /// <summary>Shows nothing and never times out; the object only reacts to a tap.</summary>
    NONE = 0,

    /// <summary>Shakes the object itself, drawn above its neighbours.</summary>
    SHAKE = 1,

    /// <summary>Shows the effect object with one of its numbered effects.</summary>
    EFFECT = 2,

    /// <summary>Shows the effect object with one of its skeletal animations.</summary>
    SKELETAL = 3,

    /// <summary>Shown exactly like <see cref="EFFECT"/>.</summary>
    DROP = 4,
}
