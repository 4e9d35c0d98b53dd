/*
 * Checks what animation curves write, to which objects and when. Each test builds a controller
 * from YAML, runs frames of 0.25 s and compares the objects' properties with values worked out by
 * hand. The first frame enters the state at time 0, so after n frames the state time is (n - 1) *
 * 0.25 s.
 */
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Animation;

public class AnimatorCurveTests
{
    [Fact]
    public void CurvesWriteOnlyTheirPropertiesOnTheObjectAndOnDescendantsByPath()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        // Curves without a path act on the animator's own object; the others name a descendant.
        // Between them they cover linear, eased and constant interpolation, a colour and an on/off
        // value.
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: pose
                    clip:
                      length: 1
                      curves:
                        - property: position
                          keys: [{ time: 0, value: [0, 0] }, { time: 1, value: [4, 8] }]
                        - path: Arm/Hand
                          property: rotation
                          interpolation: eased
                          keys: [{ time: 0, value: 0 }, { time: 1, value: 90 }]
                        - path: Arm/Hand
                          property: scale
                          keys: [{ time: 0, value: 1, interpolation: constant }, { time: 1, value: 3 }]
                        - path: Arm
                          property: color
                          keys: [{ time: 0, value: "#FF000000" }, { time: 1, value: "#FF0000FF" }]
                        - path: Arm/Flag
                          property: active
                          keys: [{ time: 0, value: false }, { time: 0.5, value: true }]
            """);
        var (animator, _) = AnimatorFixture.Spawn(host, controller, "Arm/Hand", "Arm/Flag");
        var self = animator.Transform;
        // The position keys have only x and y, so this z must survive the animation.
        self.LocalPosition = new Vector3(0, 0, 7);
        var arm = self.Find("Arm")!;
        var hand = self.Find("Arm/Hand")!;
        var flag = self.Find("Arm/Flag")!.GameObject;
        var sprite = arm.GameObject.AddComponent<SpriteRenderer>();
        // Arm has a colour curve but no position curve, so it must stay where it is put here.
        arm.LocalPosition = new Vector3(9, 9, 0);

        host.RunFrames(2); // state time 0.25
        // A quarter of the way from (0, 0) to (4, 8) is (1, 2).
        Assert.Equal(new Vector3(1, 2, 7), self.LocalPosition);
        // Easing follows 3t² - 2t³: at t = 0.25 that is 0.1875 - 0.03125 = 0.15625, or about 14.06
        // degrees, where a linear curve would give 22.5.
        Assert.Equal(90f * 0.15625f, hand.LocalRotation, 3);
        // The constant first key holds 1 right up to the next key instead of blending towards 3.
        Assert.Equal(new Vector3(1, 1, 1), hand.LocalScale);
        // Both keys are pure red and only alpha runs from 0 to 1, so a quarter of the way gives
        // 0.25.
        Assert.Equal(new Color(1, 0, 0, 0.25f), sprite.Color);
        Assert.False(flag.ActiveSelf);
        Assert.Equal(new Vector3(9, 9, 0), arm.LocalPosition);

        host.RunFrames(2); // 0.75
        Assert.True(flag.ActiveSelf);
        host.RunFrames(2); // past the end: the last key holds
        Assert.Equal(new Vector3(4, 8, 7), self.LocalPosition);
        Assert.Equal(90f, hand.LocalRotation, 3);
        // A single scale number goes to x and y and leaves z at 1.
        Assert.Equal(new Vector3(3, 3, 1), hand.LocalScale);
    }

    [Fact]
    public void AClipThatSwitchesOffItsOwnObjectStopsThereAndPlaysAgainWhenShown()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: vanish
                    clip:
                      length: 1
                      curves:
                        - property: scale
                          keys: [{ time: 0, value: 1 }, { time: 1, value: 0 }]
                        - property: active
                          keys: [{ time: 0, value: true }, { time: 0.5, value: false }]
                      events:
                        - { time: 0.75, function: Hit, text: late }
            """);
        var (animator, receiver) = AnimatorFixture.Spawn(host, controller);

        // The state times are 0, 0.25, 0.5 and 0.75. The object goes off at 0.5, so the fourth
        // frame no longer advances the clip and the event at 0.75 does not fire.
        host.RunFrames(4);
        Assert.False(animator.GameObject.ActiveSelf);
        Assert.Empty(receiver.Calls);

        animator.GameObject.SetActive(true);
        host.RunFrames(1);
        // Still active after a frame, so the clip has begun again at 0; going on from 0.5 would
        // have switched the object off at once. Three more frames take it past 0.5 again.
        Assert.True(animator.GameObject.ActiveSelf);
        host.RunFrames(3);
        Assert.False(animator.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpriteKeysSwapPicturesOnRenderersAndImagesAndAMissingOneIsAnError()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var open = Sprite.Create(new Texture(2, 2, "open"), new Vector2(0.5f, 0.5f));
        var shut = Sprite.Create(new Texture(2, 2, "shut"), new Vector2(0.5f, 0.5f));
        var generated = new GeneratedResourceProvider();
        generated.Register("Eyes/open", () => open);
        generated.Register("Eyes/shut", () => shut);
        host.World.Resources.AddProvider(generated);
        // Needed before the host is disposed, which fails the test on an unexpected error and also
        // when an expected one was not logged.
        host.Log.ExpectError("'Eyes/gone', which does not exist");
        var controller = AnimatorFixture.Controller("""
            layers:
              - states:
                  - name: blink
                    clip:
                      length: 2
                      curves:
                        - property: sprite
                          keys: [{ time: 0, value: Eyes/open }, { time: 1, value: Eyes/shut }, { time: 1.5, value: Eyes/gone }]
                        - path: Badge
                          property: sprite
                          keys: [{ time: 0, value: Eyes/shut }, { time: 1, value: Eyes/open }]
                        - path: Badge
                          property: alpha
                          keys: [{ time: 0, value: 0.5 }]
            """);
        var root = new GameObject(host.World, "Face");
        var renderer = root.AddComponent<SpriteRenderer>();
        // Badge shows its picture through an Image, Face through a SpriteRenderer; the same
        // "sprite" property has to serve both.
        var badge = new GameObject(host.World, "Badge", root.Transform, () => new RectTransform(), false);
        var image = badge.AddComponent<Image>();
        var animator = root.AddComponent<Platform.Animation.Animator>();
        animator.Controller = controller;

        host.RunFrames(1);
        Assert.Same(open, renderer.Sprite);
        Assert.Same(shut, image.Sprite);
        Assert.Equal(0.5f, image.Color.A);
        // The fifth frame is at time 1, where both curves swap pictures.
        host.RunFrames(4);
        Assert.Same(shut, renderer.Sprite);
        Assert.Same(open, image.Sprite);
        // Time 1.5 reaches the missing picture: the error is logged and the renderer keeps the
        // last one it had.
        host.RunFrames(2);
        Assert.Same(shut, renderer.Sprite);
    }
}
