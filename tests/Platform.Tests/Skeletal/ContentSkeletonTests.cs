/*
 * Checks the guide hand and the celebration effect, two skeletons from the real content folder,
 * for data, motion and picture. Each test first poses the skeleton directly at chosen times and
 * measures it, then plays the same animation through its animation state at 30 frames a second and
 * samples the rendered pixels. ContentSkeletons supplies the world, camera and renderer. The
 * numeric bounds describe how the content should look, so an edit to the art or timing can require
 * changing them.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Skeletal;

namespace Platform.Tests.Skeletal;

public class ContentSkeletonTests
{
    /// <summary>What is seen at <paramref name="time"/>: for each visible slot its bone's transform and its colour.</summary>
    private static float[] PoseAt(Skeleton skeleton, SkeletalAnimation animation, float time)
    {
        // Starting from the setup pose keeps what an earlier call left behind out of the result.
        // World matrices are only read after UpdateWorldTransform, since they derive from the pose
        // just applied.
        skeleton.SetToSetupPose();
        animation.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
        var values = new List<float>();
        foreach (var slot in skeleton.Slots)
        {
            // A slot that cannot be seen adds a single -1 and a visible one adds ten numbers, so
            // two poses compare equal even if their hidden bones differ.
            if (slot.Attachment is null || slot.Color.A < 0.002f)
            {
                values.Add(-1);
                continue;
            }
            var m = slot.Bone.WorldMatrix;
            values.AddRange(new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32, slot.Color.R, slot.Color.G, slot.Color.B, slot.Color.A });
        }
        return values.ToArray();
    }

    private static void AssertAllSpritesDrawn(SkeletonData data)
    {
        // Goes through the skins' own entries, so attachments no slot is currently showing are
        // checked too.
        foreach (var skin in data.Skins)
        {
            foreach (var (_, name, attachment) in skin.Entries)
            {
                var region = Assert.IsType<RegionAttachment>(attachment);
                Assert.True(region.Sprite is { IsPlaceholder: false }, $"attachment '{name}' shows no picture of its own ({region.SpritePath})");
            }
        }
    }

    [Fact]
    public void TheGuideHandTapsItsOriginOnceASecondWithoutASeam()
    {
        using var content = new ContentSkeletons();
        var hand = content.Spawn("skeletal/guide_hand");
        var data = hand.SkeletonData!;
        AssertAllSpritesDrawn(data);
        var tap = data.FindAnimation("animation");
        Assert.NotNull(tap);
        Assert.InRange(tap.Duration, 0.8f, 1.2f);
        // Equal first and last poses are what lets the loop restart without a jump.
        Assert.Equal(PoseAt(hand.Skeleton, tap, 0), PoseAt(hand.Skeleton, tap, tap.Duration));

        // The fingertip (1.18 units above the finger's joint) rests below the origin and reaches it on the press.
        var finger = hand.Skeleton.FindBone("finger")!;
        var tipHeights = new List<float>();
        for (float t = 0; t < tap.Duration; t += 0.02f)
        {
            // Called only for its effect of posing the skeleton; the returned values are not used.
            PoseAt(hand.Skeleton, tap, t);
            tipHeights.Add(finger.LocalToWorld(new Vector2(0, 1.18f)).Y);
        }
        // The highest point must come near y = 0 without clearly overshooting it.
        Assert.InRange(tipHeights.Max(), -0.05f, 0.08f);
        Assert.True(tipHeights[0] < -0.3f, $"the tip should rest well below the spot, not at {tipHeights[0]}");

        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        hand.AnimationState.SetAnimation(0, "animation", loop: true);
        var frames = new List<Texture>();
        // Thirty frames make one second, in which the tap must complete exactly once. Each third
        // frame is rendered, so frames[3] is frame 12.
        for (int frame = 1; frame <= 30; frame++)
        {
            content.Host.RunFrames(1);
            if (frame % 3 == 0)
                frames.Add(content.Render($"guide_hand_{frame:D2}"));
        }
        content.WriteSheet("guide_hand", frames);
        Assert.Equal(1, hand.AnimationState.GetCurrent(0)!.CompletedCount);
        // Drawn: the touched spot one unit above the centre lies on the fingertip at the press (frame 12, 0.4 s).
        var pressed = frames[3].GetPixel(240, 240 + 100 - 40);
        // The view is 480 pixels high for 2 × 2.4 units, so 100 pixels make a unit and the touched
        // spot lies at y = 240 + 100. The sample is taken 40 pixels lower, on the finger and not
        // at its very edge.
        Assert.True(pressed.R > 0.9f && pressed.G > 0.8f, $"expected the fingertip's skin colour, got {pressed}");
    }

    [Fact]
    public void TheCelebrationBurstsOutwardsAndHasFadedByTheEndOfItsIdle()
    {
        using var content = new ContentSkeletons();
        var effect = content.Spawn("skeletal/celebration", scale: 0.5f);
        var data = effect.SkeletonData!;
        AssertAllSpritesDrawn(data);
        var idle = data.FindAnimation("idle");
        Assert.NotNull(idle);
        Assert.InRange(idle.Duration, 1.8f, 2.2f);
        Assert.Equal(PoseAt(effect.Skeleton, idle, 0), PoseAt(effect.Skeleton, idle, idle.Duration));
        // Together with the equality above, this means the loop also begins with nothing visible.
        Assert.All(PoseAt(effect.Skeleton, idle, idle.Duration), v => Assert.Equal(-1, v)); // nothing left to see

        // Stars and confetti start together at the centre and end up far from it.
        var spread = new List<float>();
        foreach (var time in new[] { 0.1f, 0.3f, 0.8f })
        {
            PoseAt(effect.Skeleton, idle, time);
            float sum = 0;
            int count = 0;
            foreach (var slot in effect.Skeleton.Slots)
            {
                if (slot.Name.StartsWith("star", StringComparison.Ordinal) || slot.Name.StartsWith("confetti", StringComparison.Ordinal))
                {
                    // Hidden slots count as well, so the mean covers the same pieces at each of
                    // the three times.
                    sum += slot.Bone.WorldPosition.Length();
                    count++;
                }
            }
            // Must precede the division: with no matching slots the mean would be NaN and the
            // failure harder to read.
            Assert.True(count >= 12, $"expected a good handful of stars and confetti, found {count}");
            spread.Add(sum / count);
        }
        Assert.True(spread[0] < 0.6f && spread[1] > 1.2f && spread[2] > 2.2f, $"mean distances {string.Join(", ", spread)}");

        // Played the way the game plays it: looping "idle" on track 0.
        effect.AnimationState.SetAnimation(0, "idle", loop: true);
        var frames = new List<Texture>();
        // Sixty frames are two seconds, with each sixth one rendered: frames[1] is frame 12 at 0.4
        // s, and the last image is frame 60.
        for (int frame = 1; frame <= 60; frame++)
        {
            content.Host.RunFrames(1);
            if (frame % 6 == 0)
                frames.Add(content.Render($"celebration_{frame:D2}"));
        }
        content.WriteSheet("celebration", frames);
        // Two extra frames bring playback to about 2.07 s, so that the count does not hinge on
        // rounding right at the end of the loop.
        content.Host.RunFrames(2);
        Assert.Equal(1, effect.AnimationState.GetCurrent(0)!.CompletedCount);
        // The centre pixel shows plain background at the end, but something of the effect at 0.4
        // s.
        Assert.Equal(content.Camera.BackgroundColor.ToHex(), frames[^1].GetPixel(240, 240).ToHex());
        Assert.NotEqual(content.Camera.BackgroundColor.ToHex(), frames[1].GetPixel(240, 240).ToHex());
    }
}
