namespace Platform.Skeletal;

/// <summary>A bone timeline whose keys are (x, y) pairs: the base of translation and scale.</summary>
public abstract class BoneVectorTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    protected BoneVectorTimeline(int boneIndex, float[] times, float[] xs, float[] ys, CurveType[] curves)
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
        ApplyTo(skeleton.Bones[BoneIndex], xs[key] + (xs[next] - xs[key]) * f, ys[key] + (ys[next] - ys[key]) * f, alpha);
    }

    /// <summary>Moves the bone towards the key value (<paramref name="x"/>, <paramref name="y"/>) by <paramref name="alpha"/>.</summary>
    protected abstract void ApplyTo(Bone bone, float x, float y, float alpha);
}
