using Makeover.Foundation.Sounds;
using Makeover.Pictures;
using Makeover.Title;
using Platform;
using Platform.Animation;
using Platform.Content;
using Platform.Localization;
using Platform.Rendering.Art;
using Platform.SceneData;
using Platform.Skeletal;
using Platform.Text;

namespace Makeover;

/// <summary>Connects a world to the game: its component types, its art, its content folder, its scenes.</summary>
public static class GameContent
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = "SplashScene";

    /// <summary>The game's name, as the window shows it.</summary>
    public const string Title = "Pastel Makeover";

    private static readonly object FontGate = new();
    private static (string Folder, FontLibrary Fonts)? loadedFonts;

    // The fonts are read-only once loaded: every world of the process shares them.
    private static FontLibrary Fonts(string contentRoot, World world)
    {
        var folder = Path.Combine(contentRoot, "fonts");
        lock (FontGate)
        {
            if (loadedFonts is not { } loaded || loaded.Folder != folder)
                loadedFonts = loaded = (folder, FontLibrary.Load(folder, world.Logger));
            return loaded.Fonts;
        }
    }

    /// <summary>
    /// Installs the game's content into <paramref name="world"/>. Art is rasterized at <paramref name="rasterScale"/>
    /// texture pixels per design pixel (and cached in the cache folder); the returned provider can preload it.
    /// </summary>
    public static SpriteProvider Install(World world, string contentRoot, float rasterScale = 1f)
    {
        var cache = new ArtCache(Path.Combine(world.Paths.CacheFolder, "art"), world.Logger);
        var art = new SpriteProvider(contentRoot, cache, world.Logger) { RasterScale = rasterScale };
        Install(world, contentRoot, art);
        return art;
    }

    /// <summary>Installs the game's content into <paramref name="world"/> with the art of another world (<paramref name="art"/>).</summary>
    public static void Install(World world, string contentRoot, SpriteProvider art)
    {
        world.SceneTypes.RegisterAssembly(typeof(GameContent).Assembly);
        world.Resources.AddProvider(art);
        world.Resources.AddProvider(new LashPictures(art));
        var generated = new GeneratedResourceProvider();
        GameSounds.Install(world, generated);
        GeneratedPictures.Install(world, generated, art);
        world.Resources.AddProvider(generated);
        // A template's resource path is its path under content/templates ("MainGame/Hair/Prefabs/Hair3").
        var templates = new ContentFolderProvider(Path.Combine(contentRoot, "templates"));
        SceneLibrary.AddTemplateReader(templates);
        world.Resources.AddProvider(templates);
        var folder = new ContentFolderProvider(contentRoot);
        var behaviours = new StateBehaviourRegistry();
        behaviours.RegisterAssembly(typeof(GameContent).Assembly);
        AnimationContent.AddReaders(folder, behaviours);
        SkeletonDataReader.AddTo(folder);
        folder.AddReader(".txt", (file, path) => new TextAsset(path, File.ReadAllText(file)));
        world.Resources.AddProvider(folder);
        SceneLibrary.RegisterScenes(world.Scenes, Path.Combine(contentRoot, "scenes"));
        TextServices.Install(world, Fonts(contentRoot, world));
        LocalizationSettings.Install(world, Path.Combine(contentRoot, "localization"));
    }

    /// <summary>
    /// Makes the pictures the first scene names (from the disk cache, or rasterized and cached) and the title picture
    /// of the chosen language, and returns when the scene's own pictures are ready, so it can show; the other pictures
    /// go on being made in the background (the returned task), on a few threads so the first frames keep the rest of
    /// the processor. A picture asked for before the background reaches it is made at once when loaded.
    /// </summary>
    public static (ArtPreloadReport First, Task<ArtPreloadReport> Others) PrepareArt(World world, SpriteProvider art, string firstScene,
        Action<float>? progress = null)
    {
        TitlePictures.MakeAhead(world, TitleManagerScript.TitleCodeFor(LocalizationSettings.Of(world)?.SelectedLocale));
        var first = ScenePictures.Of(art.ContentRoot, firstScene);
        var ready = new ArtPreloader(art, world.Logger).Run("art", progress, include: first.Contains);
        var background = new ArtPreloader(art, world.Logger) { MaxParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
        var others = Task.Run(() => background.Run("art", include: path => !first.Contains(path)));
        return (ready, others);
    }
}
