namespace Platform.Rendering;

/// <summary>
/// What draws the frame: the GPU in the window, or a software canvas in tests and tools. Quads arrive in drawing
/// order; the backend may batch them but must keep that order.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Starts a frame: clears the whole screen to <paramref name="background"/>.</summary>
    void BeginFrame(int screenWidth, int screenHeight, Color background);

    /// <summary>Clears the screen again (a second camera with its own background).</summary>
    void Clear(Color background);

    void Draw(in DrawQuad quad);

    /// <summary>A copy of what has been drawn so far this frame.</summary>
    Texture CaptureScreen();

    /// <summary>Finishes the frame.</summary>
    void EndFrame();
}
