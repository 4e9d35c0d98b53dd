namespace Platform.Text;

/// <summary>Where each line sits across the width of its box.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
