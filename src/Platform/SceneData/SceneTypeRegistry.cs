using Platform.Objects;

namespace Platform.SceneData;

/// <summary>The component types scene data may name.</summary>
public sealed class SceneTypeRegistry() : NamedTypeRegistry<Component>("component type");
