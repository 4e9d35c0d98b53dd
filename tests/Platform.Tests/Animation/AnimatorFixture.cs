using Platform.Animation;
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Animation;

/// <summary>Builds controllers from YAML text and animated objects with an event receiver.</summary>
internal static class AnimatorFixture
{
    public static StateBehaviourRegistry Behaviours()
    {
        var registry = new StateBehaviourRegistry();
        registry.Register(typeof(RecordingBehaviour));
        return registry;
    }

    public static AnimatorController Controller(string yaml, Func<string, AnimationClip?>? clips = null) =>
        new AnimatorControllerReader(Behaviours(), clips ?? (_ => null)).Parse(yaml, "test.controller.yaml", "test");

    /// <summary>An active object "Animated" with an animator playing <paramref name="controller"/> and a receiver; children by path ("Arm/Hand").</summary>
    public static (Animator Animator, EventReceiver Receiver) Spawn(HeadlessHost host, AnimatorController controller, params string[] childPaths)
    {
        var root = new GameObject(host.World, "Animated");
        foreach (var path in childPaths)
        {
            var parent = root.Transform;
            foreach (var name in path.Split('/'))
                parent = parent.Find(name) ?? new GameObject(host.World, name, parent).Transform;
        }
        var receiver = root.AddComponent<EventReceiver>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, receiver);
    }
}
