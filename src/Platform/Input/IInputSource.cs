namespace Platform.Input;

/// <summary>Where input comes from: the desktop window, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Reports this frame's keys and pointers into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
