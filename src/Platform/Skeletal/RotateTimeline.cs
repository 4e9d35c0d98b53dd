namespace Platform.Skeletal;

/// <summary>A bone's rotation: each key is an angle in degrees added to the setup rotation (720 spins twice).</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly float[] angles;

    public RotateTimeline(int boneIndex, float[] times, float[] angles, CurveType[] curves)
        : base(times, curves)
    {
        BoneIndex = boneIndex;
        this.angles = angles;
    }

    public int BoneIndex { get; }

    public override bool AffectsBones => true;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Locate(time, out int key, out int next, out float f);
        float value = angles[key] + (angles[next] - angles[key]) * f;
        var bone = skeleton.Bones[BoneIndex];
        float target = bone.Data.Rotation + value;
        bone.Rotation += (target - bone.Rotation) * alpha;
    }
}
