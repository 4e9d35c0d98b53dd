namespace Platform.Skeletal;

/// <summary>A bone's position: each key is an offset (x, y) added to the setup position.</summary>
public sealed class TranslateTimeline(int boneIndex, float[] times, float[] xs, float[] ys, CurveType[] curves)
    : BoneVectorTimeline(boneIndex, times, xs, ys, curves)
{
    protected override void ApplyTo(Bone bone, float x, float y, float alpha)
    {
        bone.X += (bone.Data.X + x - bone.X) * alpha;
        bone.Y += (bone.Data.Y + y - bone.Y) * alpha;
    }
}
