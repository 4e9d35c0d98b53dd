using Platform.Rendering;

namespace Makeover.Pictures;

/// <summary>
/// A generated picture that can be started early on a worker thread: loading it then takes the one started at the
/// same raster scale (waiting for it alone while it is still being made), or makes it at once.
/// </summary>
internal sealed class PictureMadeAhead
{
    private readonly object gate = new();
    private (Task<Sprite> Making, float Scale)? ahead;

    /// <summary>Starts making the picture at <paramref name="scale"/>, unless it is already being made.</summary>
    public void Start(float scale, Func<Sprite> make)
    {
        lock (gate)
            ahead ??= (Task.Run(make), scale);
    }

    /// <summary>The picture at <paramref name="scale"/>: the one started early when its scale matches, else made now.</summary>
    public Sprite Take(float scale, Func<Sprite> make)
    {
        Task<Sprite>? making = null;
        lock (gate)
        {
            if (ahead is { } started && started.Scale == scale)
                making = started.Making;
            ahead = null;
        }
        return making is null ? make() : making.GetAwaiter().GetResult();
    }
}
