/*
 * Colours one slot by interpolating between the keys that Locate picks for the time, then mixing
 * the result into the slot by alpha.
 */
namespace Platform.Skeletal;

/// <summary>A slot's colour: each key sets the whole colour (alpha fades included).</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly Color[] colors;

    public ColorTimeline(int slotIndex, float[] times, Color[] colors, CurveType[] curves)
        : base(times, curves)
    {
        SlotIndex = slotIndex;
        this.colors = colors;
    }

    public int SlotIndex { get; }

    public override bool AffectsBones => false;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Locate(time, out int key, out int next, out float f);
        var target = Color.Lerp(colors[key], colors[next], f);
        var slot = skeleton.Slots[SlotIndex];
        // Below 1, the blend starts from the colour the slot already holds, so repeated calls
        // accumulate: 0.5 applied twice covers 75% of the gap.
        slot.Color = alpha >= 1f ? target : Color.Lerp(slot.Color, target, alpha);
    }
}
