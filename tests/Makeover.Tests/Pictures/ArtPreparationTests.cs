/*
 * Checks which pictures a scene needs and that the game's art is made in two batches.
 * ScenePictures.Of follows a scene and the templates it places through their YAML, while
 * GameContent.PrepareArt makes one scene's pictures first and hands back a task for the others.
 * The first test works on a small made-up content folder, the second on the game's real content
 * with a temporary data folder that two hosts use in turn.
 */
using Makeover.Pictures;
using Makeover.Title;
using Platform.Localization;
using Platform.Rendering;
using Platform.Testing;

namespace Makeover.Tests.Pictures;

public class ArtPreparationTests
{
    private static readonly string Content = Path.Combine(Repository.Root, "content");

    [Fact]
    public void AScenesPicturesIncludeThoseOfTheTemplatesItPlacesAndTheirs()
    {
        var root = Directory.CreateTempSubdirectory("scene-pictures-").FullName;
        void Write(string file, string text)
        {
            var path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        // Panel is placed twice, yet its picture must come out once. The note holds art/ only
        // inside longer words, so neither piece counts as a picture path.
        Write("scenes/Start.scene.yaml", "objects:\n  - Sprite: art/room/wall\n  - template: Common/Panel\n  - template: Common/Panel\n  - note: myart/no and Resources/art/no\n");
        // Quoted values must be read like plain ones, and a template that has no file must be
        // passed over without failing the walk.
        Write("templates/Common/Panel.template.yaml", "Sprite: 'art/ui/panel'\nchildren:\n  - template: \"Common/Button\"\n  - template: Common/Missing\n");
        Write("templates/Common/Button.template.yaml", "Sprite: art/ui/button-round\n");

        var pictures = ScenePictures.Of(root, "Start");

        Assert.Equal(["art/room/wall", "art/ui/button-round", "art/ui/panel"], pictures.Order(StringComparer.Ordinal));
        Assert.Empty(ScenePictures.Of(root, "NoSuchScene"));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task TheFirstScenesPicturesAreMadeBeforeTheOthersAndOneAskedForEarlyIsStillRight()
    {
        var root = Directory.CreateTempSubdirectory("art-first-").FullName;
        var titles = ScenePictures.Of(Content, "TitleScene");
        // Title pictures are left out, so this one belongs to the second batch and may still be
        // unmade when it is loaded below.
        var early = ScenePictures.Of(Content, "MainGameScene").Except(titles).Order(StringComparer.Ordinal).First();
        Sprite askedEarly;
        using (var host = new HeadlessHost(dataRoot: root))
        {
            var art = GameContent.Install(host.World, Content);
            var (first, others) = GameContent.PrepareArt(host.World, art, "TitleScene");
            askedEarly = host.World.Resources.Load<Sprite>(early)!;
            var rest = await others;
            // The title picture is made ahead on a worker of its own: it is finished too before the folder goes.
            var code = TitleManagerScript.TitleCodeFor(LocalizationSettings.Of(host.World)?.SelectedLocale);
            Assert.False(host.World.Resources.Load<Sprite>(TitlePictures.PathFor(code))!.IsPlaceholder);

            Assert.Contains("art/room/title_background", first.Pictures.Select(p => p.Path));
            Assert.All(first.Pictures, p => Assert.Contains(p.Path, titles));
            Assert.Equal(0, first.FailedCount + rest.FailedCount);
            Assert.DoesNotContain(rest.Pictures, p => titles.Contains(p.Path));
            int pictureFiles = Directory.EnumerateFiles(Path.Combine(Content, "art"), "*", SearchOption.AllDirectories)
                .Count(f => f.EndsWith(".svg", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal));
            // Compares files with the pictures of both batches together: one skipped, or made in
            // both, would upset the total.
            Assert.Equal(pictureFiles, first.Pictures.Count + rest.Pictures.Count);
        }

        // Read back from the cache in a new world: the picture loaded while the background was making the others is the same.
        using (var again = new HeadlessHost(dataRoot: root))
        {
            GameContent.Install(again.World, Content);
            var settled = again.World.Resources.Load<Sprite>(early)!;
            Assert.False(askedEarly.IsPlaceholder);
            Assert.Equal((settled.Texture.Width, settled.Texture.Height), (askedEarly.Texture.Width, askedEarly.Texture.Height));
            Assert.True(settled.Texture.Pixels.SequenceEqual(askedEarly.Texture.Pixels), $"'{early}' differs when made early");
        }
        // Both hosts are disposed by now, so neither world still works in the folder.
        Directory.Delete(root, recursive: true);
    }
}
