namespace Platform.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shown, from the left, by <see cref="Image.FillAmount"/> (a progress bar).</summary>
    FilledHorizontal,
}
