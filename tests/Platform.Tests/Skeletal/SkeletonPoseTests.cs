/*
 * Checks where bones stand after a known number of frames. Each test plays an animation on track 0
 * of a spawned skeleton, runs frames of 1/8 s and compares bones with values worked out from the
 * keys in SkeletonFixture.TwoBones. Between them they cover parent and child transforms, curves,
 * the three time scales that can stop a pose, and the crossfade between two entries.
 */
using System.Numerics;
using Platform.Skeletal;

namespace Platform.Tests.Skeletal;

public class SkeletonPoseTests
{
    /// <summary>
    /// Turns a vector counter-clockwise about the origin, the expected values' own arithmetic apart
    /// from the bones' code: (2, 0) by 45° gives about (1.414, 1.414).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    /// <summary>
    /// The tolerance absorbs the float rounding of sines and cosines, which the bones and Rotate
    /// may do in a different order.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, string what)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    // Root turns 0 → 90° linearly over 1 s; the arm's turn is stepped (0, then -90° from 0.5 s); its x scale eases out 1 → 2.
    [Theory]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(2, 22.5f, 0f, 1.578125f)]
    [InlineData(4, 45f, -90f, 1.875f)]
    [InlineData(8, 90f, -90f, 2f)]
    [InlineData(12, 90f, -90f, 2f)] // not looping: the last pose holds
    public void TwoBonesFollowTheirParentAndTheirCurves(int frames, float rootTurn, float armTurn, float armScale)
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        animation.AnimationState.SetAnimation(0, "swing", loop: false);
        // With zero frames no update would pose the bones, so the first case depends on this call.
        animation.UpdatePose();
        fixture.Host.RunFrames(frames);

        var root = animation.Skeleton.FindBone("root")!;
        var arm = animation.Skeleton.FindBone("arm")!;
        var rootOrigin = new Vector2(1, 0);
        var armOrigin = rootOrigin + Rotate(new Vector2(2, 0), rootTurn);
        // Works from the inside out: the arm's scale, its own turn, its offset of 2 from the root,
        // then the root's turn. After 4 frames (0.5 s) that is (1.875, 0) turned by -90° to (0,
        // -1.875), moved to (2, -1.875), turned by 45° and shifted by 1 to about (3.740, 0.088).
        var armPoint = rootOrigin + Rotate(new Vector2(2, 0) + Rotate(new Vector2(armScale, 0), armTurn), rootTurn);
        AssertNear(rootOrigin, root.WorldPosition, "root origin");
        AssertNear(armOrigin, arm.WorldPosition, "arm origin");
        AssertNear(armPoint, arm.LocalToWorld(new Vector2(1, 0)), "a point on the arm");
        Assert.Equal(rootTurn + armTurn, arm.WorldRotation, 3);
    }

    [Fact]
    public void ThePoseHoldsAtTimeScaleZero()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        animation.AnimationState.SetAnimation(0, "swing", loop: true);
        fixture.Host.RunFrames(2);
        var arm = animation.Skeleton.FindBone("arm")!;
        var held = arm.WorldPosition;

        // The world's time scale is tried first and the component's own afterwards; either one at
        // zero must stop the track, which stays at the 0.25 s of the first two frames.
        fixture.Host.World.Time.TimeScale = 0;
        fixture.Host.RunFrames(5);
        Assert.Equal(held, arm.WorldPosition);
        Assert.Equal(0.25f, animation.AnimationState.GetCurrent(0)!.TrackTime);

        fixture.Host.World.Time.TimeScale = 1;
        animation.TimeScale = 0;
        fixture.Host.RunFrames(5);
        Assert.Equal(held, arm.WorldPosition);

        animation.TimeScale = 1;
        fixture.Host.RunFrames(1);
        Assert.NotEqual(held, arm.WorldPosition);
    }

    [Fact]
    public void AnEntryWithTimeScaleZeroHoldsTheFrameAtItsTrackTime()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        animation.AnimationState.SetAnimation(0, "swing", loop: true);
        fixture.Host.RunFrames(3);

        // Freeze frame 15 at 30 frames a second: 0.5 s into the animation, at once (no crossfade).
        var entry = animation.AnimationState.SetAnimation(0, "swing", loop: false);
        // Without this the new entry would blend with the one it replaced, which stood at 0.375 s,
        // and the bones would not match the frozen time.
        entry.MixDuration = 0;
        entry.TrackTime = 15 / 30f;
        entry.TimeScale = 0;
        fixture.Host.RunFrames(4);

        var arm = animation.Skeleton.FindBone("arm")!;
        AssertNear(new Vector2(1, 0) + Rotate(new Vector2(2, 0), 45), arm.WorldPosition, "arm origin");
        // At 0.5 s the root has turned 45° and the arm's stepped key has just switched to -90°,
        // which sum to -45°.
        Assert.Equal(-45f, arm.WorldRotation, 3);
    }

    [Fact]
    public void ACrossfadeBlendsTheOldPoseIntoTheNew()
    {
        using var fixture = new SkeletonFixture();
        var animation = fixture.Spawn();
        animation.AnimationState.SetAnimation(0, "swing", loop: false);
        fixture.Host.RunFrames(8); // root held at 90°
        var entry = animation.AnimationState.SetAnimation(0, "lift", loop: false);
        entry.MixDuration = 0.5f;
        fixture.Host.RunFrames(2); // halfway through the mix: root halfway back to 0°, the arm halfway up to its 0.5 lift

        var root = animation.Skeleton.FindBone("root")!;
        Assert.Equal(45f, root.Rotation, 3);
        // "lift" raises the arm by 4 units in 2 s, so by 0.5 after 0.25 s; at half weight, against
        // the 0 that "swing" leaves, that is 0.25.
        Assert.Equal(0.25f, animation.Skeleton.FindBone("arm")!.Y, 3);
        fixture.Host.RunFrames(2);
        // After 0.5 s the mix is complete: the old entry is let go, and the root, which "lift" has
        // no keys for, is back at its setup angle.
        Assert.Null(entry.MixingFrom);
        Assert.Equal(0f, root.Rotation, 3);
    }
}
