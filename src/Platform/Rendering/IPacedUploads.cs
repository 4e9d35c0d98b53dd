namespace Platform.Rendering;

/// <summary>
/// A backend that can spread pictures' first trips to the GPU over a few frames while nothing of them can be seen (a
/// curtain covers the screen): a quad whose picture is not on the GPU yet may then be left out of a frame or two.
/// </summary>
public interface IPacedUploads
{
    /// <summary>Whether pictures may wait for a later frame; set before each frame is drawn.</summary>
    bool ScreenCovered { set; }

    /// <summary>
    /// The <see cref="System.Diagnostics.Stopwatch"/> timestamp at which the frame about to be drawn began (its game work
    /// first), so the uploads fit into what is left of it; set before each frame is drawn.
    /// </summary>
    long FrameStarted { set; }

    /// <summary>Quads left out of the last frame drawn, their pictures still waiting.</summary>
    int PicturesWaiting { get; }
}
