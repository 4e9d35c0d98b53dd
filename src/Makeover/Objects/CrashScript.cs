using Platform.Objects;

namespace Makeover.Objects;

/// <summary>Marks a tool's contact collider and names the tool that is told about its contacts.</summary>
public class CrashScript : Script
{
    public GameObject? mainObj;
}
