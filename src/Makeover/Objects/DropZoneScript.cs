using Platform.Objects;

namespace Makeover.Objects;

/// <summary>An empty marker for drop areas of the scene.</summary>
public class DropZoneScript : Script
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
