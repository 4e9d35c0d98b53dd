namespace Makeover.Scene;

/// <summary>How the targets of the current tool step are done.</summary>
public enum MISSIONKIND
{
    /// <summary>No step is running; contacts of tools with targets are ignored.</summary>
    NONE = 0,

    /// <summary>A single touch of the tool's contact area does a target.</summary>
    DIRECT = 1,

    /// <summary>Rubbing does a target: every counted rub adds 10 points, 100 is done.</summary>
    HP = 2,
}
