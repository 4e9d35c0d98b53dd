using Microsoft.Xna.Framework.Graphics;

namespace Platform.Desktop;

/// <summary>How finely to rasterize the art for this display.</summary>
public static class DisplayScale
{
    /// <summary>
    /// Texture pixels per design pixel: enough for the whole display (the window may go full screen) at the game's
    /// closest camera zoom (5.4 / 3.5 of the design size), never below 1 or above 2.5.
    /// </summary>
    public static float ForArt()
    {
        int height;
        try
        {
            height = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException)
        {
            height = 1080;
        }
        return Math.Clamp(height / 1080f * (5.4f / 3.5f), 1f, 2.5f);
    }
}
