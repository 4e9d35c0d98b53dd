/*
 * Checks the reader that turns skeleton YAML into skeleton data, at three levels. Parse is called
 * on text alone to see how mistakes are reported; files in a temporary content folder are then
 * loaded by resource path; and finally a template with a skeleton component is instantiated. Parse
 * throws one exception carrying the list of errors, whereas a load through the resources logs the
 * mistake and returns null.
 */
using Platform.Content;
using Platform.SceneData;
using Platform.Skeletal;
using Platform.Testing;

namespace Platform.Tests.Skeletal;

public class SkeletonDataReaderTests
{
    private const string Bone = "bones:\n  - name: root\n";

    [Theory]
    [InlineData("bones:\n  - name: a\n  - name: b\n    parent: c\n", 4, "bones[1].parent", "no bone 'c'")]
    [InlineData("bones:\n  - name: a\n  - name: a\n", 3, "bones[1].name", "second bone")]
    [InlineData("bones:\n  - name: a\n    x: left\n", 3, "bones[0].x", "not a number")]
    [InlineData("bones:\n  - name: a\n    rotaton: 3\n", 3, "bones[0].rotaton", "unknown key")]
    [InlineData("slots:\n  - name: s\n    bone: root\n", 1, "bones", "missing")]
    [InlineData(Bone + "slots:\n  - name: s\n    bone: hip\n", 5, "slots[0].bone", "no bone 'hip'")]
    [InlineData(Bone + "slots:\n  - name: s\n    bone: root\n    color: pink\n", 6, "slots[0].color", "not a colour")]
    [InlineData(Bone + "slots:\n  - { name: s, bone: root }\nskins:\n  - name: default\n    attachments:\n      s:\n        a: { x: 1 }\n", 9, "skins[0].attachments.s.a.sprite", "missing")]
    [InlineData(Bone + "skins:\n  - name: default\n    attachments:\n      nope:\n        a: { sprite: art/x }\n", 6, "skins[0].attachments.nope", "no slot 'nope'")]
    [InlineData(Bone + "animations:\n  - name: go\n    bones:\n      root:\n        rotate:\n          - { time: 0, angle: 0, curve: wobbly }\n", 8, "animations[0].bones.root.rotate[0].curve", "unknown curve 'wobbly'")]
    [InlineData(Bone + "animations:\n  - name: go\n    bones:\n      root:\n        translate:\n          - { time: 1, x: 0 }\n          - { time: 0.5, x: 1 }\n", 9, "animations[0].bones.root.translate[1].time", "time order")]
    [InlineData(Bone + "animations:\n  - name: go\n    bones:\n      arm:\n        rotate:\n          - { time: 0, angle: 0 }\n", 6, "animations[0].bones.arm", "no bone 'arm'")]
    [InlineData(Bone + "animations:\n  - name: go\n    duration: -1\n", 5, "animations[0].duration", "zero or more")]
    [InlineData(Bone + "animations:\n  - duration: 1\n", 4, "animations[0].name", "missing")]
    [InlineData("bones: [ { name: a }\n", 2, "", "not valid YAML")]
    public void MistakesNameTheFileLineAndField(string text, int line, string field, string problem)
    {
        // Only the first error is examined, so each text should hold a single mistake or have the
        // intended one come first.
        var error = Assert.Throws<SceneDataException>(() => SkeletonDataReader.Parse(text, "hero.skeleton.yaml")).Errors[0];
        Assert.Equal("hero.skeleton.yaml", error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(field, error.Field);
        // The problem is matched as a fragment, so the rest of the message may be reworded freely.
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void EveryMistakeOfAFileIsReportedAtOnce()
    {
        // The two mistakes sit in different bones, so the reader has to carry on after the bad
        // number to find the unknown parent. Errors come in file order.
        const string text = "bones:\n  - name: a\n    x: far\n  - name: b\n    parent: z\n";
        var errors = Assert.Throws<SceneDataException>(() => SkeletonDataReader.Parse(text, "two.skeleton.yaml")).Errors;
        Assert.Equal(new[] { "bones[0].x", "bones[1].parent" }, errors.Select(e => e.Field));
    }

    [Fact]
    public void ContentFilesLoadByResourcePathAndBrokenOnesAreLoggedWithTheirName()
    {
        using var host = new HeadlessHost();
        var root = Path.Combine(host.DataRoot, "content");
        Directory.CreateDirectory(Path.Combine(root, "skeletal"));
        File.WriteAllText(Path.Combine(root, "skeletal", "good.skeleton.yaml"), SkeletonFixture.TwoBones);
        File.WriteAllText(Path.Combine(root, "skeletal", "bad.skeleton.yaml"), "bones:\n  - name: a\n    scaleX: big\n");
        var folder = new ContentFolderProvider(root);
        // With this reader added, the provider finds "skeletal/good" in good.skeleton.yaml;
        // callers leave out the extension, and the path they use becomes the data's name.
        SkeletonDataReader.AddTo(folder);
        host.World.Resources.AddProvider(folder);

        var good = host.World.Resources.Load<SkeletonData>("skeletal/good");
        Assert.NotNull(good);
        Assert.Equal("skeletal/good", good.Name);
        Assert.Equal(new[] { "swing", "short", "lift" }, good.Animations.Select(a => a.Name));
        Assert.Equal(2f, good.FindAnimation("lift")!.Duration); // the last key's time when no duration is given

        // The 3 is the line and the 13 the column where the value begins: four spaces, "scaleX:"
        // and one more space come before "big". The file is named relative to the content root.
        host.Log.ExpectError("skeletal/bad.skeleton.yaml:3:13: bones[0].scaleX");
        Assert.Null(host.World.Resources.Load<SkeletonData>("skeletal/bad"));
    }

    /// <summary>
    /// No frame is run in this test, so the entry on track 0, the skin and the attachment must all
    /// be in place when Instantiate returns. That requires the template's values to be set before
    /// the component wakes and starts its animation.
    /// </summary>
    [Fact]
    public void ATemplateSetsUpItsSkeletonBeforeItWakes()
    {
        using var fixture = new SkeletonFixture();
        var root = Path.Combine(fixture.Host.DataRoot, "content");
        Directory.CreateDirectory(Path.Combine(root, "skeletal"));
        File.WriteAllText(Path.Combine(root, "skeletal", "hero.skeleton.yaml"), SkeletonFixture.TwoBones);
        File.WriteAllText(Path.Combine(root, "Hero.template.yaml"), """
            objects:
              - name: Hero
                components:
                  - type: SkeletonAnimation
                    SkeletonData: skeletal/hero
                    InitialSkinName: base
                    AnimationName: short
                    Loop: false
                    SortingOrder: 4
            """);
        var folder = new ContentFolderProvider(root);
        // Both readers share one provider, so the template and the skeleton path inside it are
        // resolved against the same root.
        SkeletonDataReader.AddTo(folder);
        SceneLibrary.AddTemplateReader(folder);
        fixture.Host.World.Resources.AddProvider(folder);

        var hero = fixture.Host.World.Instantiate(fixture.Host.World.Resources.Load<ObjectTemplate>("Hero"))!.GetComponent<SkeletonAnimation>()!;
        var entry = hero.AnimationState.GetCurrent(0)!;
        Assert.Equal("short", entry.Animation.Name);
        Assert.False(entry.Loop);
        Assert.Equal("base", hero.Skeleton.Skin!.Name);
        // The hand slot shows its picture only through the skin, so this proves that
        // InitialSkinName was applied and not merely stored.
        Assert.Equal("glove", ((RegionAttachment)hero.Skeleton.FindSlot("hand")!.Attachment!).Sprite!.Texture.Name);
        Assert.Equal(4, hero.SortingOrder);
    }
}
