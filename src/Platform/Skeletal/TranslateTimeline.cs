namespace Platform.Skeletal;

/// <summary>A bone's position: each key is an offset (x, y) added to the setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    public TranslateTimeline(int boneIndex, float[] times, float[] xs, float[] ys, CurveType[] curves)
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
        float x = bone.Data.X + xs[key] + (xs[next] - xs[key]) * f;
        float y = bone.Data.Y + ys[key] + (ys[next] - ys[key]) * f;
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }
}
