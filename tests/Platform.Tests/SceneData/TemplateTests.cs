/*
 * Checks what templates and scene files turn into when built: where instances are placed, which
 * objects their references point at, what overrides change and what a broken file leaves behind.
 * The constructor writes one good template, Brush with a child Tip, and the tests instantiate it
 * directly or through a scene. The Everything component keeps the values it saw when it woke,
 * which shows that fields and references are filled in before Awake.
 */
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.SceneData;
using Platform.Testing;

namespace Platform.Tests.SceneData;

public class TemplateTests : IDisposable
{
    private readonly ContentFolder folder = new("templates-");
    private readonly HeadlessHost host = new();

    public TemplateTests()
    {
        host.World.SceneTypes.RegisterAssembly(typeof(Everything).Assembly);
        var provider = new ContentFolderProvider(folder.Root);
        SceneLibrary.AddTemplateReader(provider);
        host.World.Resources.AddProvider(provider);
        // The numbers return in the assertions: Brush sits at (1, 0.5, 0) with Tip one unit above
        // it. The friend is named by its path from the template's root.
        folder.Write("Tools/Brush.template.yaml", """
            objects:
              - name: Brush
                position: [1, 0.5, 0]
                components:
                  - type: Everything
                    count: 3
                    friend: Brush/Tip
                children:
                  - name: Tip
                    position: [0, 1, 0]
                    components:
                      - type: Everything
            """);
    }

    /// <summary>
    /// The world is closed before the folder its provider reads from.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private ObjectTemplate Brush => host.World.Resources.Load<ObjectTemplate>("Tools/Brush")!;

    [Fact]
    public void UnderAParentTheTemplateKeepsItsLocalPlacementAndWakesInsideTheCall()
    {
        var tray = new GameObject(host.World, "Tray");
        tray.Transform.LocalPosition = new Vector3(10, 0, 0);
        var brush = host.World.Instantiate(Brush, tray.Transform)!;

        Assert.Same(tray.Transform, brush.Transform.Parent);
        Assert.Equal(new Vector3(1, 0.5f, 0), brush.Transform.LocalPosition);
        // The tray's 10 plus the template's own 1 gives 11.
        Assert.Equal(new Vector3(11, 0.5f, 0), brush.Transform.Position);
        var script = brush.GetComponent<Everything>()!;
        // No frame has run since Instantiate, so Awake ran inside that call and already saw the
        // count from the file.
        Assert.Equal(3, script.CountAtAwake);
        Assert.Same(brush.Transform.Find("Tip")!.GameObject, script.FriendAtAwake);

        // A second copy is independent of the first.
        var second = host.World.Instantiate(Brush, tray.Transform)!;
        Assert.NotSame(brush, second);
        // References are resolved for each copy: the second brush points at its own Tip, not the
        // first one's.
        Assert.Same(second.Transform.Find("Tip")!.GameObject, second.GetComponent<Everything>()!.friend);
    }

    [Fact]
    public void AsARootTheTemplateIsPlacedAtTheWorldPosition()
    {
        var brush = host.World.Instantiate(Brush, new Vector3(-2, 3, 0))!;
        Assert.Null(brush.Transform.Parent);
        // The position given replaces the template's (1, 0.5, 0) and is not added to it. Tip keeps
        // its local offset, so it lands at 3 + 1 = 4.
        Assert.Equal(new Vector3(-2, 3, 0), brush.Transform.Position);
        Assert.Equal(new Vector3(-2, 4, 0), brush.Transform.Find("Tip")!.Position);
    }

    [Fact]
    public void AScenePlacesInstancesWithOverridesThatMayReferToTheScene()
    {
        // Marker stands after the instance that refers to it, so references can only be resolved
        // once every object exists.
        const string scene = """
            objects:
              - name: Table
                children:
                  - template: Tools/Brush
                    name: BigBrush
                    position: [5, 0, 0]
                    overrides:
                      "": { components: { Everything: { count: 9, other: Table/Marker } } }
                      Tip: { active: false, components: { Everything: { title: tip } } }
                  - name: Marker
                    components:
                      - type: Everything
            """;
        SceneBuilder.BuildScene(host.World, SceneDocument.Parse(scene, "table.scene.yaml"));
        var big = host.World.Find("Table/BigBrush")!;
        var script = big.GetComponent<Everything>()!;
        // The scene's position takes the place of the template's; a sum would give (6, 0.5, 0).
        Assert.Equal(new Vector3(5, 0, 0), big.Transform.LocalPosition);
        // The override beats the template's 3, and does so before the component wakes.
        Assert.Equal(9, script.CountAtAwake);
        Assert.Same(host.World.Find("Table/Marker")!.GetComponent<Everything>(), script.other);
        // The template's own reference still points inside the instance.
        var tip = big.Transform.Find("Tip")!.GameObject;
        Assert.Same(tip, script.friend);
        // Tip is switched off by its override but can still be found, and the title set beside it
        // is applied all the same.
        Assert.False(tip.ActiveSelf);
        Assert.Equal("tip", tip.GetComponent<Everything>()!.title);
    }

    [Fact]
    public void ABrokenTemplateIsLoggedAndCreatesNothing()
    {
        host.Log.ExpectError("Bad.template.yaml:4:");
        folder.Write("Tools/Bad.template.yaml", "objects:\n  - name: Bad\n    components:\n      - type: Missing\n");
        var tray = new GameObject(host.World, "Tray");
        // Whatever the load hands over for the broken file, Instantiate answers null instead of
        // throwing.
        Assert.Null(host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Tools/Bad"), tray.Transform));
        // No half-made object is left under the tray.
        Assert.Equal(0, tray.Transform.ChildCount);
    }

    [Fact]
    public void SceneFilesAreRegisteredByNameAndABrokenOneFailsOnlyItsLoad()
    {
        host.Log.ExpectError("Broken.scene.yaml:3:");
        folder.Write("scenes/Menu.scene.yaml", "objects:\n  - name: MenuRoot\n    children:\n      - template: Tools/Brush\n");
        folder.Write("scenes/Broken.scene.yaml", "objects:\n  - name: X\n    position: nowhere\n");
        // One call registers both files. The broken one does no harm here; its error belongs to
        // the load.
        SceneLibrary.RegisterScenes(host.World.Scenes, Path.Combine(folder.Root, "scenes"));

        host.World.Scenes.LoadScene("Menu");
        host.RunFrames(1);
        // The scene gives the instance no name, so it keeps the template's, Brush.
        Assert.NotNull(host.World.Find("MenuRoot/Brush/Tip"));

        host.World.Scenes.LoadScene("Broken");
        host.RunFrames(1);
        // The failed load leaves Menu active with its objects in place.
        Assert.Equal("Menu", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.Find("MenuRoot"));
    }
}
