using System.Collections.Concurrent;
using Platform.Audio;
using Platform.Audio.Synthesis;

namespace Makeover.Foundation.Sounds;

/// <summary>
/// Every sound of the game, synthesized on demand. Clips are built the first time they are asked
/// for and then kept, so start-up costs nothing; <see cref="RenderAll"/> builds them all at once,
/// in parallel, for a loading screen or a cache.
/// </summary>
/// <remarks>
/// Names played by the game's code: "button" (menu and popup buttons), "touch" (picking an item or
/// a colour), "title" and "gamebgm" (looping music, stereo), "endeffect" (the finale),
/// "photoclick" (the camera flash) and "splash" (the 1.4 s logo jingle).
/// Names for "snd" actions in the scene data: "spray" (toner), "foam" (brush foam), "wipe"
/// (cotton), "patch" (eye patch), "glasses", "lipstick", "puff" (blusher), "lens" (lens pop-in),
/// "dab" (eye shadow), "pencil", "mascara", "curler", "tissue", "pop", "bubble", "sparkle",
/// "success" (a step done), "tada" (a celebration), "tap" (the guide hand), "balloon" (word
/// balloon), "whoosh" (the curtain), "open" and "close" (popups), "notyet" (a tool touched before its turn).
/// Music is stereo; every effect is mono.
/// </remarks>
public sealed class GameSoundLibrary
{
    /// <summary>The names of the looping music clips.</summary>
    public static IReadOnlySet<string> MusicNames { get; } = new HashSet<string> { "title", "gamebgm" };

    private static readonly IReadOnlyDictionary<string, Func<string, AudioClip>> Recipes = new Dictionary<string, Func<string, AudioClip>>
    {
        ["button"] = InterfaceSounds.Button,
        ["touch"] = InterfaceSounds.Touch,
        ["title"] = name => RenderMusic(name, TitleMusic.Compose()),
        ["gamebgm"] = name => RenderMusic(name, GameMusic.Compose()),
        ["endeffect"] = CelebrationSounds.EndEffect,
        ["photoclick"] = InterfaceSounds.PhotoClick,
        ["splash"] = CelebrationSounds.Splash,
        ["spray"] = ToolSounds.Spray,
        ["foam"] = ToolSounds.Foam,
        ["wipe"] = ToolSounds.Wipe,
        ["patch"] = ToolSounds.Patch,
        ["glasses"] = ToolSounds.Glasses,
        ["lipstick"] = ToolSounds.Lipstick,
        ["puff"] = ToolSounds.Puff,
        ["lens"] = ToolSounds.Lens,
        ["dab"] = ToolSounds.Dab,
        ["pencil"] = ToolSounds.Pencil,
        ["mascara"] = ToolSounds.Mascara,
        ["curler"] = ToolSounds.Curler,
        ["tissue"] = ToolSounds.Tissue,
        ["pop"] = InterfaceSounds.Pop,
        ["bubble"] = InterfaceSounds.Bubble,
        ["sparkle"] = CelebrationSounds.Sparkle,
        ["success"] = CelebrationSounds.Success,
        ["tada"] = CelebrationSounds.Tada,
        ["tap"] = InterfaceSounds.Tap,
        ["balloon"] = InterfaceSounds.Balloon,
        ["whoosh"] = InterfaceSounds.Whoosh,
        ["open"] = InterfaceSounds.Open,
        ["close"] = InterfaceSounds.Close,
        ["notyet"] = FeedbackSounds.NotYet,
    };

    private readonly Dictionary<string, Lazy<AudioClip>> _clips;

    /// <summary>
    /// Creates the library; no sound is rendered yet. With a <paramref name="cache"/>, clips rendered by this build of
    /// the game are read back from disk instead of being synthesized again.
    /// </summary>
    public GameSoundLibrary(AudioClipCache? cache = null)
    {
        _clips = Recipes.ToDictionary(
            pair => pair.Key,
            pair => new Lazy<AudioClip>(() => Make(cache, pair.Key, pair.Value), LazyThreadSafetyMode.ExecutionAndPublication));
        Clips = _clips.ToDictionary(pair => pair.Key, pair => (Func<AudioClip>)(() => pair.Value.Value));
    }

    /// <summary>Every clip by name; calling an entry renders the clip the first time and returns the same clip after.</summary>
    public IReadOnlyDictionary<string, Func<AudioClip>> Clips { get; }

    /// <summary>What went wrong with the cache (the clips were rendered anyway); to be logged by the caller.</summary>
    public ConcurrentQueue<string> Problems { get; } = new();

    // Recipes change only with the game's code: the build identifies them.
    private static readonly string RecipeVersion = typeof(GameSoundLibrary).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private AudioClip Make(AudioClipCache? cache, string name, Func<string, AudioClip> recipe)
    {
        if (cache is null)
            return recipe(name);
        var clip = cache.GetOrRender(name, RecipeVersion, () => recipe(name), out var problem);
        if (problem is not null)
            Problems.Enqueue(problem);
        return clip;
    }

    /// <summary>The names of all clips.</summary>
    public IEnumerable<string> Names => Recipes.Keys;

    /// <summary>Renders a clip afresh, bypassing the cache (for tools and tests).</summary>
    public static AudioClip Render(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe(name) : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    /// <summary>The clip named <paramref name="name"/>, rendered on first use.</summary>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"There is no sound named '{name}'.");

    /// <summary>Renders every clip not rendered yet, the long music first, spread over the machine's cores.</summary>
    public IReadOnlyDictionary<string, AudioClip> RenderAll(int maxDegreeOfParallelism = -1)
    {
        var ordered = _clips.Keys.OrderByDescending(MusicNames.Contains).ToList();
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxDegreeOfParallelism };
        var results = new ConcurrentDictionary<string, AudioClip>();
        Parallel.ForEach(Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering), options, name => results[name] = _clips[name].Value);
        return _clips.ToDictionary(pair => pair.Key, pair => results[pair.Key]);
    }

    private static AudioClip RenderMusic(string name, Song song)
    {
        var buffer = SongRenderer.RenderLoop(song);
        SoundLevels.Music.Apply(buffer);
        return buffer.ToClip(name);
    }
}
