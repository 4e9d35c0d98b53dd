namespace Makeover.Photo;

/// <summary>
/// The size of an album picture: the screen's shape, at least 669 wide and 388 high. Worked out in single precision
/// and cut toward zero, as the album's pictures always have been: 1920 × 1080 gives 690 × 388.
/// </summary>
internal static class AlbumSize
{
    public const int LeastWidth = 669;
    public const int LeastHeight = 388;

    /// <summary>A screen of an odd shape (a strip) is capped here, so its picture stays a picture and not megabytes.</summary>
    private const float LongestSide = 8192;

    public static (int Width, int Height) Of(int screenWidth, int screenHeight)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        int height = Math.Max(1, (int)MathF.Min((float)LeastWidth / screenWidth * screenHeight, LongestSide));
        if (height >= LeastHeight)
            return (LeastWidth, height);
        float width = MathF.Min((float)LeastHeight / height * LeastWidth, LongestSide);
        return ((int)width, LeastHeight);
    }
}
