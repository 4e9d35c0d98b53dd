namespace Platform.SceneData;

/// <summary>Lets scene data set a non-public field (one the game fills "from the scene").</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneFieldAttribute : Attribute
{
}
