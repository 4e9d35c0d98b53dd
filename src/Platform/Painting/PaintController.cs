using Platform.Objects;

namespace Platform.Painting;

/// <summary>
/// The brush of the scene (one per scene): the tool, its size, colour and edge. Strokes read it as they paint, so a
/// change takes effect from the next stamp on. Listeners hear every change through <see cref="BrushChanged"/>.
/// </summary>
public sealed class PaintController : Behaviour
{
    /// <summary>The brush diameter a new controller starts with, in world units.</summary>
    public const float DefaultBrushSize = 0.5f;

    private PaintTool tool = PaintTool.Brush;
    private float brushSize = DefaultBrushSize;
    private Color brushColor = Color.White;
    private float hardness = 0.5f;

    /// <summary>Raised after the tool, size, colour or hardness changed.</summary>
    public event Action<PaintController>? BrushChanged;

    /// <summary>The brush or the eraser.</summary>
    public PaintTool Tool
    {
        get => tool;
        set => Change(ref tool, value);
    }

    /// <summary>Diameter of the brush in world units (the same on every surface, whatever its resolution); never negative.</summary>
    public float BrushSize
    {
        get => brushSize;
        set => Change(ref brushSize, MathF.Max(0f, value));
    }

    /// <summary>The colour laid by the brush; its alpha is the most a stroke covers, however often it passes.</summary>
    public Color BrushColor
    {
        get => brushColor;
        set => Change(ref brushColor, value);
    }

    /// <summary>
    /// The part of the radius painted at full strength, 0..1; beyond it the paint fades smoothly to nothing at the
    /// edge. 1 gives a hard edge (still smoothed over one texture pixel).
    /// </summary>
    public float Hardness
    {
        get => hardness;
        set => Change(ref hardness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Distance between stamps along a stroke, as a fraction of <see cref="BrushSize"/>.</summary>
    public float Spacing { get; set; } = 0.15f;

    /// <summary>The paint controller of a world (the last one created), or null.</summary>
    public static PaintController? Of(World world) => world.GetService<PaintController>();

    internal BrushStamp Stamp => new(tool, brushSize * 0.5f, hardness, brushColor);

    protected override void Awake() => World.SetService(typeof(PaintController), this);

    protected override void OnDestroy()
    {
        if (Of(World) == this)
            World.SetService(typeof(PaintController), null);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        BrushChanged?.Invoke(this);
    }
}
