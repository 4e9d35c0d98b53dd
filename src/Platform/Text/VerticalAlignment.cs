namespace Platform.Text;

/// <summary>Where the block of lines sits in the height of its box.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
