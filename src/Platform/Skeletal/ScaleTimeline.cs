namespace Platform.Skeletal;

/// <summary>A bone's scale: each key (x, y) multiplies the setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    public ScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys, CurveType[] curves)
        : base(times, curves)
    {
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    public override bool AffectsBones => true;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Locate(time, out int key, out int next, out float f);
        var bone = skeleton.Bones[BoneIndex];
        float x = bone.Data.ScaleX * (xs[key] + (xs[next] - xs[key]) * f);
        float y = bone.Data.ScaleY * (ys[key] + (ys[next] - ys[key]) * f);
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }
}
