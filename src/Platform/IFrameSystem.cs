namespace Platform;

/// <summary>An engine system that runs at one stage of every frame.</summary>
public interface IFrameSystem
{
    /// <summary>Runs the system; <paramref name="deltaTime"/> is the frame's scaled delta, or the fixed step during physics.</summary>
    void Run(float deltaTime);
}
