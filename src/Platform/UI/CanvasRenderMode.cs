namespace Platform.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of a camera, filling its view, and drawn with that camera's picture.</summary>
    ScreenSpaceCamera,
}
