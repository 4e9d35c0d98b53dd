namespace Platform.Desktop;

/// <summary>How large a window may open on a screen.</summary>
public static class WindowFit
{
    /// <summary>
    /// The requested window size when it fits the work area, otherwise the largest size of the same aspect that
    /// does (rounded down to whole pixels). A work area of no size leaves the request as it is.
    /// </summary>
    public static (int Width, int Height) Within(int width, int height, int areaWidth, int areaHeight)
    {
        if (areaWidth <= 0 || areaHeight <= 0 || width <= areaWidth && height <= areaHeight)
            return (width, height);
        // Whichever side overflows more sets the scale; whole-number arithmetic keeps the exact fits exact.
        if ((long)areaWidth * height <= (long)areaHeight * width)
            return (areaWidth, (int)((long)height * areaWidth / width));
        return ((int)((long)width * areaHeight / height), areaHeight);
    }
}
