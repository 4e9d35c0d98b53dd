/*
 * Checks how animator controllers and clips written as YAML are read: mistakes must be reported
 * with their place, and correct files must end up driving an animator. The theory feeds the rows
 * of ControllerMistakes to AnimatorFixture.Controller, which parses text in memory. The fact
 * instead writes files to a temporary folder, loads them through a content provider into a built
 * scene, and steps a headless world until clip events arrive at an EventReceiver. It ends by
 * loading a controller whose clip is itself at fault.
 */
using Platform.Animation;
using Platform.Content;
using Platform.SceneData;
using Platform.Testing;

namespace Platform.Tests.Animation;

public class AnimationFormatTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the theory's rows and the
    /// fact do not share a folder. The directory is created by the first Write; the theory writes
    /// nothing, and Dispose then finds nothing to delete.
    /// </summary>
    private readonly ContentFolder folder = new("animation-");

    public void Dispose()
    {
        folder.Dispose();
    }

    public static TheoryData<string, int, string, string> ControllerMistakes => new()
    {
        { "layers: []\nextra: 1", 2, "extra", "unknown field" },
        { "layers:\n  - states:\n      - name: a\n        speed: fast", 4, "layers[0].states[0].speed", "expected a number" },
        { "layers:\n  - states:\n      - name: a\n        transitions:\n          - { to: b, exitTime: 1 }", 5, "layers[0].states[0].transitions[0].to", "no state 'b'" },
        { "layers:\n  - states:\n      - name: a\n        transitions:\n          - { to: a }", 5, "transitions[0].when", "needs a condition or an exit time" },
        { "layers:\n  - states:\n      - name: a\n        transitions:\n          - { to: a, when: [Nope] }", 5, "transitions[0].when[0]", "unknown parameter 'Nope'" },
        { "parameters:\n  - { name: N, type: int }\nlayers:\n  - states:\n      - name: a\n        transitions:\n          - { to: a, when: [N] }", 7, "when[0]", "needs a comparison" },
        { "parameters:\n  - { name: T, type: trigger }\nlayers:\n  - states:\n      - name: a\n        transitions:\n          - { to: a, when: [\"!T\"] }", 7, "when[0]", "tested by its name alone" },
        { "parameters:\n  - { name: X, type: colour }\nlayers:\n  - states: [{ name: a }]", 2, "parameters[0].type", "expected bool, trigger, int or float" },
        { "parameters:\n  - { name: X, type: bool }\n  - { name: X, type: int }\nlayers:\n  - states: [{ name: a }]", 3, "parameters[1].name", "declared twice" },
        { "layers:\n  - default: zz\n    states: [{ name: a }]", 2, "layers[0].default", "no state 'zz'" },
        { "layers:\n  - states:\n      - { name: a }\n      - { name: a }", 4, "layers[0].states[1].name", "listed twice" },
        { "layers:\n  - states:\n      - name: a\n        behaviours: [Mystery]", 4, "behaviours[0]", "unknown state behaviour 'Mystery'" },
        { "layers:\n  - states:\n      - name: a\n        clip: Clips/none", 4, "layers[0].states[0].clip", "no clip 'Clips/none'" },
        { "layers:\n  - states:\n      - name: a\n        clip:\n          curves:\n            - { property: wobble, keys: [{ time: 0, value: 1 }] }", 6, "clip.curves[0].property", "unknown property 'wobble'" },
        { "layers:\n  - states:\n      - name: a\n        clip:\n          curves:\n            - property: position\n              keys:\n                - { time: 1, value: [0, 0] }\n                - { time: 0.5, value: [1, 1] }", 9, "keys[1].time", "keys must be in time order" },
        { "layers:\n  - states:\n      - name: a\n        clip:\n          curves:\n            - property: color\n              keys: [{ time: 0, value: red }]", 7, "keys[0].value", "expected a colour" },
        { "layers:\n  - states:\n      - name: a\n        clip:\n          length: 1\n          events:\n            - { time: 0.5, function: Say, text: hi, integer: 2 }", 7, "clip.events[0]", "at most one argument" },
        { "layers:\n  - states:\n      - name: a\n        clip:\n          events:\n            - { time: 0.5 }", 6, "clip.events[0].function", "missing" },
        { "layers:\n  - states:\n  - name: [", 4, "", "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(ControllerMistakes))]
    public void MistakesAreReportedWithFileLineAndField(string yaml, int line, string field, string problem)
    {
        // The fixture's clip lookup returns null for whatever path it gets and its registry holds
        // only RecordingBehaviour, so the rows naming Clips/none and Mystery fail on the lookup,
        // not on the syntax.
        var error = Assert.Throws<SceneDataException>(() => AnimatorFixture.Controller(yaml));
        // One matching error is enough; others may accompany it. The field is compared by its end,
        // so "when[0]" matches "layers[0].states[0].transitions[0].when[0]".
        Assert.Contains(error.Errors, e => e.File == "test.controller.yaml" && e.Line == line && e.Field.EndsWith(field, StringComparison.Ordinal) && e.Problem.Contains(problem, StringComparison.Ordinal));
        Assert.Contains($"test.controller.yaml:{line}:", error.Message);
    }

    [Fact]
    public void AContentFolderReadsControllersWithTheirClipsAndSceneDataGivesThemToAnimators()
    {
        // Looping is asked for on the state "open" and not in its clip file; the event count
        // further down depends on it.
        folder.Write("Anim/Curtain.controller.yaml", """
            parameters:
              - { name: Shut, type: bool, default: true }
            layers:
              - states:
                  - name: closed
                    clip: Anim/Clips/closed
                  - name: open
                    clip: Anim/Clips/open
                    loop: true
            """);
        folder.Write("Anim/Clips/closed.anim.yaml", "length: 0.5\n");
        folder.Write("Anim/Clips/open.anim.yaml", """
            length: 1
            events:
              - { time: 0, function: Count, integer: 3 }
              - { time: 0.5, function: Amount, real: 0.25 }
            """);
        folder.Write("Broken.controller.yaml", "layers:\n  - states:\n      - name: a\n        clip: Anim/Clips/bad\n");
        folder.Write("Anim/Clips/bad.anim.yaml", "length: long\n");
        var provider = new ContentFolderProvider(folder.Root);
        // The readers must be in place before the scene is built, because building it resolves
        // "Controller: Anim/Curtain" through this provider.
        AnimationContent.AddReaders(provider, AnimatorFixture.Behaviours());
        // Disposing the host also checks its log, so an unexpected logged error fails this test
        // even when the assertions pass.
        using var host = new HeadlessHost(frameTime: 0.25f);
        host.World.Resources.AddProvider(provider);
        // Lets the scene text name EventReceiver, which is declared in this test assembly.
        host.World.SceneTypes.RegisterAssembly(typeof(EventReceiver).Assembly);

        SceneBuilder.BuildScene(host.World, SceneDocument.Parse("""
            objects:
              - name: Curtain
                components:
                  - type: EventReceiver
                  - type: Animator
                    Controller: Anim/Curtain
                    Speed: 2
            """, "curtain.scene.yaml"));
        var animator = host.World.Find("Curtain")!.GetComponent<Platform.Animation.Animator>()!;
        Assert.Equal(new[] { "closed", "open" }, animator.Clips.Select(c => c.Name));
        Assert.True(animator.GetBool("Shut"));
        // Neither the state "closed" nor its clip asks for looping, unlike "open".
        Assert.False(animator.GetCurrentStateInfo(0).Loop);

        // At speed 2 and 0.25 s a frame: entered, halfway, then wrapped into the next loop.
        animator.Play("open");
        // A frame advances the state by 0.25 × 2 = 0.5 s of the 1 s clip, so the three frames land
        // on 0, 0.5 and 1.0. The last one wraps because the state loops, and the event at time 0
        // fires a second time.
        host.RunFrames(3);
        Assert.Equal(new[] { "int 3", "real 0.25", "int 3" }, animator.GetComponent<EventReceiver>()!.Labels);

        var broken = Assert.Throws<SceneDataException>(() => provider.Load("Broken", typeof(AnimatorController)));
        Assert.Contains(broken.Errors, e => e.File == "Broken.controller.yaml" && e.Line == 4 && e.Field == "layers[0].states[0].clip");
        Assert.Contains(broken.Errors, e => e.File == "Anim/Clips/bad.anim.yaml" && e.Line == 1 && e.Field == "length");
    }
}
