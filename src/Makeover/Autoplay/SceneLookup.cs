using Makeover.Scene;
using Platform;
using Platform.Objects;

namespace Makeover.Autoplay;

/// <summary>
/// The objects the autoplayer looks at every frame, found once per scene and kept: looking them up by name or path
/// anew each frame would allocate in every frame of the game.
/// </summary>
public sealed class SceneLookup(World world)
{
    private const string MainGame = "MainGameScene";

    private readonly Dictionary<string, GameObject> found = new();
    private Platform.Scenes.Scene? scene;
    private MainGameScript? game;

    /// <summary>The main game's manager while the main game is on screen, else null.</summary>
    public MainGameScript? Game
    {
        get
        {
            Follow();
            if (world.Scenes.ActiveScene.Name != MainGame)
                return null;
            if (game is null || game.IsDestroyed)
                game = world.Find("MainGameManager")?.GetComponent<MainGameScript>();
            return game;
        }
    }

    /// <summary>An object under the scene's main canvas by its path there ("PhotoPopup", "PopupSet"), or null.</summary>
    public GameObject? OnCanvas(string path)
    {
        Follow();
        if (found.TryGetValue(path, out var known) && !known.IsDestroyed)
            return known;
        var canvas = world.Find("MainCanvas");
        var child = canvas?.Transform.Find(path)?.GameObject;
        if (child is not null)
            found[path] = child;
        return child;
    }

    /// <summary>An object of the main game by its object path ("0_8", "1_12_0"), or null.</summary>
    public GameObject? AtPath(MainGameScript owner, string path)
    {
        Follow();
        if (found.TryGetValue(path, out var known) && !known.IsDestroyed)
            return known;
        var target = owner.searchObject(path);
        if (target is not null)
            found[path] = target;
        return target;
    }

    // A new scene: whatever was found belongs to the one before.
    private void Follow()
    {
        var active = world.Scenes.ActiveScene;
        if (ReferenceEquals(scene, active))
            return;
        scene = active;
        found.Clear();
        game = null;
    }
}
