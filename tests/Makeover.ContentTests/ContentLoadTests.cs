/*
 * Loads the game's scenes and templates in a headless world and checks what comes out of them. The
 * theories take their rows from the files found in the content folder, so a new scene or template
 * is covered without touching this class. NewGame prepares the world for them, while the popup
 * test starts the main game through MainGameHost. Two of the theories share the check on sprite
 * detail, and the last walks the animators and matches their clip events to components.
 */
using Platform.Animation;
using Platform.Localization;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>Every scene and template of the game loads without a single logged error, and its animation events have receivers.</summary>
public class ContentLoadTests
{
    /// <summary>
    /// Only the file name is kept, because a scene is loaded by name and that name is compared with
    /// the active scene's; templates keep their whole relative path, which is what the resource
    /// lookup takes.
    /// </summary>
    public static TheoryData<string> Scenes => new(ContentRepository.ResourcePaths(SceneLibrary.SceneExtension).Select(Path.GetFileName)!);

    public static TheoryData<string> Templates => new(ContentRepository.ResourcePaths(ObjectTemplate.Extension, ContentRepository.Templates));

    private static HeadlessHost NewGame()
    {
        // Content goes in before localization is awaited, and a failed initialization stops the
        // test here rather than in a later assertion.
        var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        return host;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneLoadsAndRunsItsFirstFrames(string scene)
    {
        using var host = NewGame();
        host.World.Scenes.LoadScene(scene);
        host.RunFrames(3);
        Assert.Equal(scene, host.World.Scenes.ActiveScene.Name);
        AssertTheWorldDrawsItsArtAtFullDetail(host);
    }

    // Pictures rasterized below the room's scale (the curtain's, the UI's) are for canvases that never zoom in; the
    // world's camera does, so a sprite renderer showing one would draw it blurred.
    private static void AssertTheWorldDrawsItsArtAtFullDetail(HeadlessHost host)
    {
        var renderers = new List<SpriteRenderer>();
        foreach (var root in host.World.RootObjects)
            root.GetComponentsInChildren(renderers, includeInactive: true);
        // The pattern also drops renderers whose sprite is null, so the check covers real pictures
        // only; inactive objects were collected too, so art that is hidden at the start counts.
        Assert.All(renderers.Where(r => r.Sprite is { IsPlaceholder: false }), r =>
            Assert.True(r.Sprite!.RasterScale >= 1, $"'{r.GameObject.Name}' draws '{r.Sprite.Name}' at {r.Sprite.RasterScale} of the room's detail"));
    }

    [Fact]
    public void EveryPopupACommandOpensByPathIsReadAheadWithTheMainGame()
    {
        using var host = MainGameHost.Start();
        var listed = host.World.Find("MainCanvas/CosmeticPopups")!.GetComponent<TemplatesReadAhead>()!.Templates;
        // An empty entry is ruled out first, since the comparison below reads the name of each
        // one.
        Assert.DoesNotContain(null, listed);
        var popups = ContentRepository.ResourcePaths(ObjectTemplate.Extension, ContentRepository.Templates)
            .Where(path => path.StartsWith("CosmeticPopup/", StringComparison.Ordinal));
        // Both sides are sorted the same way, so the order of the list is free, but a popup that
        // is missing, listed twice or no longer on disk fails.
        Assert.Equal(popups.Order(StringComparer.Ordinal), listed.Select(template => template!.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryTemplateLivesInTheTemplatesFolder() =>
        Assert.All(ContentRepository.ResourcePaths(ObjectTemplate.Extension), path => Assert.StartsWith("templates/", path, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateCanBeCreated(string path)
    {
        using var host = NewGame();
        // Every scene of the game has its state, with the colour tables the popups draw their shades from.
        host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Services/GameManager")!);
        var template = host.World.Resources.Load<ObjectTemplate>(path);
        Assert.NotNull(template);
        Assert.NotNull(host.World.Instantiate(template));
        host.RunFrames(2);
        AssertTheWorldDrawsItsArtAtFullDetail(host);
    }

    /// <summary>
    /// Joins both sources into one theory; the first value tells the test whether to load the
    /// second as a scene or create it as a template.
    /// </summary>
    public static TheoryData<string, string> ScenesAndTemplates
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var scene in Scenes)
                data.Add("scene", scene);
            foreach (var template in Templates)
                data.Add("template", template);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndTemplates))]
    public void EveryAnimationEventFindsAComponentThatTakesIt(string kind, string name)
    {
        using var host = NewGame();
        if (kind == "scene")
            host.World.Scenes.LoadScene(name);
        else
            host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>(name)!);

        var animators = new List<Animator>();
        foreach (var root in host.World.RootObjects)
            root.GetComponentsInChildren(animators, includeInactive: true);
        // Failures are collected over the whole scene or template, so one run reports every event
        // without a receiver. A match needs a component on the animator's own object, not on a
        // parent or child, that accepts the function name with that kind of argument. No frame is
        // run, as the events are read from the clips and not played.
        var missing = new List<string>();
        foreach (var animator in animators)
            foreach (var clip in animator.Clips)
                foreach (var animationEvent in clip.Events)
                    if (!animator.GameObject.Components.Any(c => MessageInvoker.Accepts(c.GetType(), animationEvent.FunctionName, animationEvent.Argument.Kind)))
                        missing.Add($"{animator.GameObject.Name}: {clip.Name} at {animationEvent.Time} s calls {animationEvent.FunctionName}({animationEvent.Argument})");
        Assert.True(missing.Count == 0, "events without a receiver:\n" + string.Join("\n", missing));
    }
}
