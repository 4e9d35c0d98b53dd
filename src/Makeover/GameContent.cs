using Platform;
using Platform.Content;
using Platform.SceneData;

namespace Makeover;

/// <summary>Connects a world to the game: its component types, its content folder, its scenes.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = "SplashScene";

    /// <summary>The game's name, as the window shows it.</summary>
    public const string Title = "Pastel Makeover";

    public static void Install(World world, string contentRoot)
    {
        world.SceneTypes.RegisterAssembly(typeof(GameContent).Assembly);
        var folder = new ContentFolderProvider(contentRoot);
        SceneLibrary.AddTemplateReader(folder);
        folder.AddReader(".txt", (file, path) => new TextAsset(path, File.ReadAllText(file)));
        world.Resources.AddProvider(folder);
        SceneLibrary.RegisterScenes(world.Scenes, Path.Combine(contentRoot, "scenes"));
    }
}
