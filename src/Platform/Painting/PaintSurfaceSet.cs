namespace Platform.Painting;

/// <summary>The enabled paint surfaces of a world, kept by the surfaces themselves so strokes never search the scene.</summary>
internal sealed class PaintSurfaceSet
{
    public List<PaintSurface> Surfaces { get; } = new();

    public static PaintSurfaceSet Of(World world)
    {
        var set = world.GetService<PaintSurfaceSet>();
        if (set is null)
        {
            set = new PaintSurfaceSet();
            world.SetService(typeof(PaintSurfaceSet), set);
        }
        return set;
    }
}
