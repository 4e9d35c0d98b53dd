namespace Platform.Painting;

/// <summary>The enabled paint surfaces of a world, kept by the surfaces themselves so strokes never search the scene.</summary>
internal sealed class PaintSurfaceSet
{
    public List<PaintSurface> Surfaces { get; } = new();

    public static PaintSurfaceSet Of(World world)
    {
        return world.GetOrAddService(w => new PaintSurfaceSet());
    }
}
