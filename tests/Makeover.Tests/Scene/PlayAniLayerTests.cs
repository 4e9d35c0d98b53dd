using Platform.Animation;

namespace Makeover.Tests.Scene;

public class PlayAniLayerTests
{
    // "blink" is on both layers; "open" only on the body layer, "wave" only on the arm layer.
    private const string TwoLayers = """
        layers:
          - name: Body
            default: idle
            states:
              - { name: idle, clip: { length: 1, loop: true } }
              - { name: open, clip: { length: 2 } }
              - { name: blink, clip: { length: 2 } }
          - name: Arm
            default: rest
            states:
              - { name: rest, clip: { length: 1, loop: true } }
              - { name: wave, clip: { length: 2 } }
              - { name: blink, clip: { length: 2 } }
        """;

    [Theory]
    [InlineData("playani/0_0/open", "open", "rest")]
    [InlineData("playani/0_0/wave", "idle", "wave")] // any layer: found on the second
    [InlineData("playani/0_0/blink", "blink", "rest")] // any layer: the first that has it
    [InlineData("playani/0_0/blink/1", "idle", "blink")]
    [InlineData("playani/0_0/blink/0", "blink", "rest")]
    [InlineData("playani/0_0/wave/0", "idle", "rest")] // not on that layer: nothing plays
    public void TheLayerWordPicksTheLayerAndWithoutItTheFirstLayerWithTheStatePlays(string command, string body, string arm)
    {
        using var f = new MainGameFixture();
        f.Tree("0_0");
        f["0_0"].AddComponent<Animator>().Controller =
            new AnimatorControllerReader(new StateBehaviourRegistry(), _ => null).Parse(TwoLayers, "two.controller.yaml", "two");
        f.Begin();
        var animator = f["0_0"].GetComponent<Animator>()!;

        f.Manager.setAniAction(command);
        f.Host.RunFrames(1);

        Assert.Equal((body, arm), (animator.GetCurrentStateInfo(0).Name, animator.GetCurrentStateInfo(1).Name));
    }
}
