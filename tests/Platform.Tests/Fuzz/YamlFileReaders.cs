using Platform.Animation;
using Platform.Content;
using Platform.SceneData;
using Platform.Skeletal;
using Platform.Testing;
using Platform.Tests.SceneData;

namespace Platform.Tests.Fuzz;

/// <summary>
/// Each YAML reader of the engine as one call on a text: the name its errors must carry, and the other files whose
/// errors it may pass on (a template that a scene instantiates, a clip that a controller loads).
/// </summary>
internal sealed record YamlFileReader(string Name, string Seed, string File, string[] Others, Action<string> Read)
{
    public override string ToString() => Name;

    public static readonly YamlFileReader[] All =
    {
        new("scene", "Everything.scene.yaml", "Everything.scene.yaml", ["Pair.template.yaml"], text => BuildScene(text, "Everything.scene.yaml")),
        new("content scene", "SplashScene.scene.yaml", "SplashScene.scene.yaml", [], text => BuildScene(text, "SplashScene.scene.yaml")),
        new("template", "Pair.template.yaml", "Pair.template.yaml", [], text => Instantiate(text, "Pair.template.yaml")),
        new("content template", "Celebration.template.yaml", "Celebration.template.yaml", [], text => Instantiate(text, "Celebration.template.yaml")),
        new("controller", "Glasses.controller.yaml", "Glasses.controller.yaml", ["opening.anim.yaml"], text =>
            new AnimatorControllerReader(new StateBehaviourRegistry(), LoadClip).Parse(text, "Glasses.controller.yaml", "Glasses")),
        new("clip", "opening.anim.yaml", "opening.anim.yaml", [], text => AnimationClipReader.Parse(text, "opening.anim.yaml", "opening")),
        new("skeleton", "guide_hand.skeleton.yaml", "guide_hand.skeleton.yaml", [], text => SkeletonDataReader.Parse(text, "guide_hand.skeleton.yaml")),
    };

    // A controller may name the corpus clip by path; every other path has no clip.
    private static AnimationClip? LoadClip(string path) =>
        path == "Transition/opening" ? AnimationClipReader.Parse(Corpus.Read("opening.anim.yaml"), "opening.anim.yaml", "opening") : null;

    private static void BuildScene(string text, string file) =>
        InWorld(world => SceneBuilder.BuildScene(world, SceneDocument.Parse(text, file)));

    private static void Instantiate(string text, string file) =>
        InWorld(world => SceneBuilder.Instantiate(world, new ObjectTemplate("Fuzz/Case", SceneDocument.Parse(text, file)), null));

    /// <summary>
    /// Runs a build in a world that knows the test components and the corpus template. What the build logs is not
    /// the reader's business, except a component hook that threw: that is a crash the engine caught.
    /// </summary>
    private static void InWorld(Action<World> build)
    {
        using var host = new HeadlessHost();
        host.World.SceneTypes.RegisterAssembly(typeof(Everything).Assembly);
        var generated = new GeneratedResourceProvider();
        generated.Register("Texts/hello", () => new TextAsset("", "hello there"));
        generated.Register("Texts/bye", () => new TextAsset("", "bye"));
        generated.Register("Fuzz/Pair", () => new ObjectTemplate("Fuzz/Pair", SceneDocument.Parse(Corpus.Read("Pair.template.yaml"), "Pair.template.yaml")));
        host.World.Resources.AddProvider(generated);
        try
        {
            build(host.World);
            host.RunFrames(2);
        }
        finally
        {
            var crashes = host.Log.Errors.Where(e => e.Contains(" failed in ", StringComparison.Ordinal)).ToList();
            host.Log.Clear();
            Assert.True(crashes.Count == 0, string.Join(Environment.NewLine, crashes));
        }
    }
}
