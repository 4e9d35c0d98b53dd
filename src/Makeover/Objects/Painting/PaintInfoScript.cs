using Makeover.Scene;
using Platform;
using Platform.Objects;
using Platform.SceneData;

namespace Makeover.Objects.Painting;

/// <summary>The brush a painting tool lays when painting is switched on naming this object ("painton").</summary>
public class PaintInfoScript : Script, IPaintInfo
{
    [SceneField] private float brushSize = 1f;

    // Scene data writes colours as "#RRGGBBAA", so every channel is an exact 8-bit value.
    [SceneField] private Color brushColor = Color.White;

    private BaseObjectScript? bos;

    /// <summary>Brush size, in the painting layer's brush units.</summary>
    public float size
    {
        get => brushSize;
        set => brushSize = value;
    }

    /// <summary>Brush colour, 8 bits a channel; the lipstick's colour choice overwrites it.</summary>
    public (byte R, byte G, byte B, byte A) paintColor
    {
        get => brushColor.ToBytes();
        set => brushColor = Color.FromBytes(value.R, value.G, value.B, value.A);
    }

    /// <summary>The interactive object on the same scene object.</summary>
    internal BaseObjectScript? Owner => bos;

    protected override void Awake() => bos = GetComponent<BaseObjectScript>();
}
