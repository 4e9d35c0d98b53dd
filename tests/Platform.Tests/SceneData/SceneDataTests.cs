/*
 * Checks the way from YAML text to live objects: SceneDocument.Parse reads the text and
 * SceneBuilder.BuildScene creates the objects, fills component fields and links references. One
 * large scene covers the kinds of values a field can take, and a table of small broken scenes
 * covers the error reports. NewHost prepares the world for all of these tests, and it has to run
 * first because type names and text assets are looked up there. Problems come back as one
 * SceneDataException that lists each with its file, line and field.
 */
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.SceneData;
using Platform.Testing;

namespace Platform.Tests.SceneData;

public class SceneDataTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        // Without this the name Everything in the scenes would be an unknown component type.
        host.World.SceneTypes.RegisterAssembly(typeof(Everything).Assembly);
        var generated = new GeneratedResourceProvider();
        // These two paths are the only text assets offered here, which is why Texts/none in the
        // mistakes table counts as missing.
        generated.Register("Texts/hello", () => new TextAsset("", "hello there"));
        generated.Register("Texts/bye", () => new TextAsset("", "bye"));
        host.World.Resources.AddProvider(generated);
        return host;
    }

    /// <summary>
    /// Paths come in two forms: "Root/Child" starts at the top of the scene, while "./Child" starts
    /// at the object that holds the component. Root refers to Child before Child is described, so
    /// references can only be resolved once all objects exist. Assets may be given as a plain path
    /// or as { asset: path }, and a binding may leave out its component, as the one in onDone does.
    /// </summary>
    private const string FullScene = """
        objects:
          - name: Root
            tag: Player
            position: [1, 2, 3]
            rotation: 45
            scale: 2
            components:
              - type: Everything
                count: 7
                speed: 1.5
                title: "Hi: there"
                flag: true
                mood: Happy
                tint: "#FF9EC480"
                offset: [1, 2]
                numbers: [1, 2, 3]
                words: [a, b]
                placement: { offset: [0.5, 1], order: 4 }
                settings: { label: deep, steps: [3, 4] }
                friend: Root/Child
                other: { ref: ./Child, component: Everything }
                anchor: ./Child/Leaf
                text: Texts/hello
                table: { first: Texts/hello, second: { asset: Texts/bye } }
                onTap: { target: ./Child, component: Everything, method: Poke, arg: 3 }
                onDone:
                  - { target: Root/Child, method: Greet, arg: "42" }
                maybe: Calm
                hidden: 0.25
            children:
              - name: Child
                active: false
                components:
                  - type: Everything
                children:
                  - name: Leaf
          - name: Second
        """;

    [Fact]
    public void EveryKindOfValueIsReadIntoTheFieldsBeforeTheCreationHook()
    {
        using var host = NewHost();
        SceneBuilder.BuildScene(host.World, SceneDocument.Parse(FullScene, "full.scene.yaml"));

        var root = host.World.Find("Root")!;
        var child = root.Transform.Find("Child")!.GameObject;
        var e = root.GetComponent<Everything>()!;
        Assert.Equal("Player", root.Tag);
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        Assert.Equal(45, root.Transform.LocalRotation);
        // A single number scales x and y only; z stays 1.
        Assert.Equal(new Vector3(2, 2, 1), root.Transform.LocalScale);
        Assert.False(child.ActiveSelf);

        Assert.Equal((7, 1.5f, "Hi: there", true, Mood.Happy), (e.count, e.speed, e.title, e.flag, e.mood));
        Assert.Equal(new Color(1f, 0x9E / 255f, 0xC4 / 255f, 0x80 / 255f), e.tint);
        // Two numbers are enough for a Vector3 field; the missing z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), e.offset);
        Assert.Equal(new[] { 1, 2, 3 }, e.numbers);
        Assert.Equal(new[] { "a", "b" }, e.words);
        Assert.Equal((new Vector2(0.5f, 1), 4), (e.placement.offset, e.placement.order));
        Assert.Equal("deep", e.settings!.label);
        Assert.Equal(new[] { 3, 4 }, e.settings.steps);
        Assert.Same(child, e.friend);
        Assert.Same(child.GetComponent<Everything>(), e.other);
        Assert.Same(child.Transform.Find("Leaf"), e.anchor);
        Assert.Equal("hello there", e.text!.Text);
        Assert.Equal(new[] { "hello there", "bye" }, e.table.Values.Select(t => t.Text));
        Assert.Equal(Mood.Calm, e.maybe);
        Assert.Equal(0.25f, e.Hidden);
        // The values seen in Awake show the order of the build: plain fields and references, even
        // to an object further down in the file, are in place before the hook runs.
        Assert.Equal(7, e.CountAtAwake);
        Assert.Same(child, e.FriendAtAwake);

        // Bindings reach the inactive child's component too; a quoted number stays a text.
        e.onTap!.Invoke();
        e.onDone[0].Invoke();
        Assert.Equal(new[] { "Poke:3", "Greet:42" }, child.GetComponent<Everything>()!.Received);
    }

    [Fact]
    public void AFieldTypedByAnInterfaceBindsToTheComponentThatImplementsIt()
    {
        using var host = NewHost();
        // Both objects carry a component that implements the interface, so the check shows that
        // the named object's component is bound, not the poker's own. The reference gives only an
        // object path and points forward in the file.
        const string yaml = """
            objects:
              - name: Poker
                components:
                  - type: Everything
                    pokeable: Target
              - name: Target
                components:
                  - type: Everything
            """;
        SceneBuilder.BuildScene(host.World, SceneDocument.Parse(yaml, "poke.scene.yaml"));

        var target = host.World.Find("Target")!.GetComponent<Everything>()!;
        var poker = host.World.Find("Poker")!.GetComponent<Everything>()!;
        Assert.Same(target, poker.pokeable);
        poker.pokeable!.Poke(5);
        Assert.Equal(new[] { "Poke:5" }, target.Received);
    }

    public static TheoryData<string, string, int, string> Mistakes => new()
    {
        // yaml, field named, line, problem fragment
        { "objects:\n  - name: A\n    components:\n      - type: Nope\n", "A.components", 4, "unknown component type 'Nope'" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        cuont: 3\n", "A/Everything.cuont", 5, "has no field 'cuont'" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        count: lots\n", "A/Everything.count", 5, "expected an integer" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        count: 1.5\n", "A/Everything.count", 5, "expected an integer" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        mood: Grumpy\n", "A/Everything.mood", 5, "'Grumpy' is not one of Calm, Happy" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        tint: pink\n", "A/Everything.tint", 5, "expected a colour" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        friend: A/Ghost\n", "A/Everything.friend", 5, "dangling reference" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        text: Texts/none\n", "A/Everything.text", 5, "missing asset" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        onTap: { method: Poke, arg: hello }\n", "A/Everything.onTap", 5, "a public method 'Poke' taking \"hello\"" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        numbers: [1, x]\n", "A/Everything.numbers[1]", 5, "expected an integer" },
        { "objects:\n  - name: A\n    components:\n      - type: Everything\n        pokeable: A/B\n    children:\n      - name: B\n", "A/Everything.pokeable", 5, "'A/B' has no component implementing IPokeable" },
        { "objects:\n  - name: A\n    colour: red\n", "A.colour", 3, "unknown object key" },
        { "objects:\n  - name: A\n    position: [1]\n", "A.position", 3, "expected a list of 3 numbers" },
        { "objects:\n  - template: Missing/Thing\n", "template", 2, "missing asset" },
        { "objects:\n  - name: A\n    children: [\n", "", 4, "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeIsReportedWithFileLineAndField(string yaml, string field, int line, string problem)
    {
        using var host = NewHost();
        var error = Assert.Throws<SceneDataException>(() =>
            SceneBuilder.BuildScene(host.World, SceneDocument.Parse(yaml, "broken.scene.yaml")));
        var first = error.Errors[0];
        Assert.Equal(("broken.scene.yaml", line, field), (first.File, first.Line, first.Field));
        Assert.Contains(problem, first.Problem);
        // The message opens with file and line of the first error, so it is useful even where only
        // the message is shown.
        Assert.StartsWith($"broken.scene.yaml:{line}:", error.Message);
        // Nothing of a broken file is left behind.
        Assert.Null(host.World.Find("A"));
    }

    [Fact]
    public void AllMistakesOfAFileAreReportedTogether()
    {
        using var host = NewHost();
        const string yaml = "objects:\n  - name: A\n    components:\n      - type: Everything\n        count: x\n        speed: y\n";
        var error = Assert.Throws<SceneDataException>(() => SceneBuilder.BuildScene(host.World, SceneDocument.Parse(yaml, "two.scene.yaml")));
        Assert.Equal(new[] { 5, 6 }, error.Errors.Select(e => e.Line));
    }
}
