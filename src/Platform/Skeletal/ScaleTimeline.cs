namespace Platform.Skeletal;

/// <summary>A bone's scale: each key (x, y) multiplies the setup scale.</summary>
public sealed class ScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys, CurveType[] curves)
    : BoneVectorTimeline(boneIndex, times, xs, ys, curves)
{
    protected override void ApplyTo(Bone bone, float x, float y, float alpha)
    {
        bone.ScaleX += (bone.Data.ScaleX * x - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.Data.ScaleY * y - bone.ScaleY) * alpha;
    }
}
