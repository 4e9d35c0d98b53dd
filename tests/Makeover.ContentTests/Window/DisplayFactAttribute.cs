namespace Makeover.ContentTests.Window;

/// <summary>A test that opens the real window: skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.XvfbPath is null)
            Skip = "Xvfb is not installed (apt-get install xvfb); window tests need a virtual display.";
    }
}
