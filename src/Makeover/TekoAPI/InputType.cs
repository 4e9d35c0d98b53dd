namespace TekoAPI;

/// <summary>The phase of a touch in the current frame.</summary>
public enum InputType
{
    None = -1,
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
