using Platform.Objects;

namespace Platform.SceneData;

/// <summary>
/// Names templates that code creates by their path (the popups a command opens), so that preparing the scene reads
/// them ahead with all they name, as it does the templates the scene's fields name: the first opening then reads
/// nothing in its frame. Does nothing once the scene runs.
/// </summary>
public sealed class TemplatesReadAhead : Component
{
    public List<ObjectTemplate> Templates { get; set; } = new();
}
