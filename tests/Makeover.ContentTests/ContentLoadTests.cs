using Platform.Localization;
using Platform.SceneData;
using Platform.Testing;

namespace Makeover.ContentTests;

/// <summary>Every scene and template of the game loads without a single logged error.</summary>
public class ContentLoadTests
{
    public static TheoryData<string> Scenes => new(ContentRepository.ResourcePaths(SceneLibrary.SceneExtension).Select(Path.GetFileName)!);

    public static TheoryData<string> Templates => new(ContentRepository.ResourcePaths(ObjectTemplate.Extension));

    private static HeadlessHost NewGame()
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitForCompletion();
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
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryTemplateCanBeCreated(string path)
    {
        using var host = NewGame();
        var template = host.World.Resources.Load<ObjectTemplate>(path);
        Assert.NotNull(template);
        Assert.NotNull(host.World.Instantiate(template));
        host.RunFrames(2);
    }
}
