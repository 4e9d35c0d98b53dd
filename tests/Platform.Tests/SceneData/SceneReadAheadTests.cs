/*
 * Checks that preparing a scene reads its templates and assets on a worker thread, and that the
 * load which follows uses what was read. The constructor fills a temporary content folder; a test
 * then registers its providers, waits in Prepared, asks for the scene and runs one frame to have
 * it built. The nested providers note which thread each read happened on, by comparing with the
 * thread that constructed them. They therefore have to be made on the test's own thread, which
 * also runs the frames.
 */
using System.Collections.Concurrent;
using Platform.Content;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Testing;

namespace Platform.Tests.SceneData;

/// <summary>A component naming a template and a list of assets, as the game's spawners and tools do.</summary>
public sealed class Spawner : Script
{
    /// <summary>
    /// Only names the template: a Lamp exists in the world once somebody instantiates it, yet its
    /// assets count among those to read ahead.
    /// </summary>
    public ObjectTemplate? prefab;
    public List<TextAsset> notes = new();
}

/// <summary>A component showing a picture.</summary>
public sealed class Painting : Script
{
    /// <summary>
    /// Reaches a picture directly from a scene object or through a template, two cases the pixel
    /// test tells apart.
    /// </summary>
    public Sprite? picture;
}

/// <summary>
/// xUnit constructs the class anew for each test case, so folder, world and read counts start fresh
/// every time.
/// </summary>
public class SceneReadAheadTests : IDisposable
{
    /// <summary>
    /// Upper limit for a preparation, so that one which hangs fails its test instead of stalling
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ContentFolder folder = new("read-ahead-");
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Not registered by the constructor: each test passes it to RegisterScenes, alone or behind
    /// another provider, because the order matters.
    /// </summary>
    private readonly CountingProvider files;

    public SceneReadAheadTests()
    {
        // Has to come before any load, since the YAML names its components by type.
        host.World.SceneTypes.RegisterAssembly(typeof(Everything).Assembly);
        var provider = new ContentFolderProvider(folder.Root);
        SceneLibrary.AddTemplateReader(provider);
        // A note's text is the whole file, and each file holds its own name, so an assertion on
        // "chair" also proves which file was read.
        provider.AddReader(".txt", (file, path) => new TextAsset(path, File.ReadAllText(file)));
        files = new CountingProvider(provider);
        // The two templates hide their assets differently, Chair in a plain field and Lamp in a
        // table, so reading ahead has to look inside templates and inside collections.
        folder.Write("Tools/Chair.template.yaml", "objects:\n  - name: Chair\n    components:\n      - type: Everything\n        text: notes/chair\n");
        folder.Write("Tools/Lamp.template.yaml", "objects:\n  - name: Lamp\n    components:\n      - type: Everything\n        table: { on: notes/on }\n");
        foreach (var note in new[] { "chair", "on", "cushion", "first", "second" })
            folder.Write($"notes/{note}.txt", note);
        // Names assets in several ways: a template in a field, a list, a child made from a
        // template with an override, and the longer "asset:" form.
        folder.Write("scenes/Room.scene.yaml", """
            objects:
              - name: Room
                components:
                  - type: Spawner
                    prefab: Tools/Lamp
                    notes: [notes/first, notes/second]
                children:
                  - template: Tools/Chair
                    overrides:
                      "": { components: { Everything: { settings: { label: soft } } } }
                  - name: Cushion
                    components:
                      - type: Everything
                        text: { asset: notes/cushion }
            """);
    }

    /// <summary>
    /// What preparing Room should read, each path once. Five are named by the scene itself;
    /// notes/chair and notes/on are reached only through the Chair and Lamp templates.
    /// </summary>
    private static readonly string[] RoomAssets =
        ["Tools/Chair", "Tools/Lamp", "notes/chair", "notes/on", "notes/cushion", "notes/first", "notes/second"];

    /// <summary>
    /// The host goes first: closing a world waits for scenes still being prepared, so none of them
    /// is reading when the folder is disposed.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    // Spins rather than blocks on the task: the frames run on this thread afterwards.
    private void Prepared(string scene)
    {
        var reading = host.World.Scenes.Prepare(scene);
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, Patience));
        // Holds for broken files too: preparing them succeeds, and the error belongs to the load.
        Assert.True(reading.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Providers are asked in the order given, so an earlier one wins over a later one for the same
    /// path. Scene files are written before this call.
    /// </summary>
    private void RegisterScenes(params IResourceProvider[] providers)
    {
        foreach (var provider in providers)
            host.World.Resources.AddProvider(provider);
        SceneLibrary.RegisterScenes(host.World.Scenes, Path.Combine(folder.Root, "scenes"));
    }

    [Fact]
    public void APreparedSceneHasItsTemplatesAndTheirAssetsReadOnAWorkerAndTheLoadReadsNothingAgain()
    {
        RegisterScenes(files);
        Prepared("Room");
        // Both sides are sorted because the order of reading is not part of the promise. A path
        // read twice would still fail the comparison.
        Assert.Equal(RoomAssets.Order(), files.ReadOnWorker.Order());

        host.World.Scenes.LoadScene("Room");
        host.RunFrames(1);

        // Together with the unchanged count of seven below, this shows that the load read nothing
        // anew on either thread.
        Assert.Empty(files.ReadOnMainThread);
        Assert.Equal(RoomAssets.Length, files.ReadOnWorker.Count);
        Assert.Equal("chair", host.World.Find("Room/Chair")!.GetComponent<Everything>()!.text!.Text);
        // The label comes from the scene's override while the text above comes from the template,
        // so the override adds to the template's settings.
        Assert.Equal("soft", host.World.Find("Room/Chair")!.GetComponent<Everything>()!.settings!.label);
        Assert.Equal("cushion", host.World.Find("Room/Cushion")!.GetComponent<Everything>()!.text!.Text);
        var spawner = host.World.Find("Room")!.GetComponent<Spawner>()!;
        Assert.Equal(["first", "second"], spawner.notes.Select(note => note.Text));
        // Room holds no Lamp of its own, so one is made here to see that the asset in its table
        // arrived.
        Assert.Equal("on", host.World.Instantiate(spawner.prefab, spawner.Transform)!.GetComponent<Everything>()!.table["on"].Text);
    }

    /// <summary>
    /// The provider in front never has the asset, but only the main thread may ask it. The worker
    /// cannot know that the files would be next, so it leaves the path alone.
    /// </summary>
    [Fact]
    public void NothingIsReadAheadPastAProviderThatMustLoadOnTheMainThread()
    {
        RegisterScenes(new MainThreadOnlyProvider(), files);
        Prepared("Room");
        Assert.Empty(files.ReadOnWorker);

        host.World.Scenes.LoadScene("Room");
        host.RunFrames(1);
        Assert.Equal("chair", host.World.Find("Room/Chair")!.GetComponent<Everything>()!.text!.Text);
        // The asset still arrives, read during the load instead.
        Assert.Contains("Tools/Chair", files.ReadOnMainThread);
    }

    [Fact]
    public void AnAssetMadeByCodeIsMadeOnTheMainThreadAndStillWinsOverTheFiles()
    {
        var generated = new GeneratedResourceProvider();
        int madeOnWorker = 0, mainThread = Environment.CurrentManagedThreadId;
        // The factory counts its calls from other threads; the text it returns differs from the
        // file's, which shows who supplied the asset.
        generated.Register("notes/first", () =>
        {
            madeOnWorker += Environment.CurrentManagedThreadId != mainThread ? 1 : 0;
            return new TextAsset("notes/first", "made by code");
        });
        RegisterScenes(generated, files);
        Prepared("Room");
        // Only the path made by code is held back; the other six are still read on the worker.
        Assert.Equal(RoomAssets.Where(path => path != "notes/first").Order(), files.ReadOnWorker.Order());

        host.World.Scenes.LoadScene("Room");
        host.RunFrames(1);
        Assert.Equal(["made by code", "second"], host.World.Find("Room")!.GetComponent<Spawner>()!.notes.Select(note => note.Text));
        Assert.Equal(0, madeOnWorker);
    }

    [Theory]
    [InlineData("scenes/Room.scene.yaml", "objects:\n  - name: X\n    position: nowhere\n", "Room.scene.yaml:3:")]
    [InlineData("Tools/Chair.template.yaml", "objects:\n  - name: Chair\n    components:\n      - type: Missing\n", "Chair.template.yaml:4:")]
    [InlineData("Tools/Chair.template.yaml", "objects: [unclosed\n", "Chair.template.yaml", "no template at 'Tools/Chair'")]
    public void ABrokenFileReadAheadFailsTheLoadJustAsWithoutPreparing(string file, string text, string expected, string? alsoExpected = null)
    {
        host.Log.ExpectError(expected);
        if (alsoExpected is not null)
            host.Log.ExpectError(alsoExpected);
        // Replaces the good file from the constructor before anything has read it.
        folder.Write(file, text);
        RegisterScenes(files);
        Prepared("Room");

        host.World.Scenes.LoadScene("Room");
        host.RunFrames(1);
        // Nothing of the scene is built, and the active scene does not change to it.
        Assert.Null(host.World.Find("Room"));
        Assert.NotEqual("Room", host.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePixelsOfWhatASceneShowsAreReadAheadOnlyWhereTheLoaderAsksForThem(bool readsPixelsAhead)
    {
        var pictures = new LazyPictures();
        host.World.Resources.ReadsPixelsAhead = readsPixelsAhead;
        // The frame is only named, for making later: its picture is read ahead, its pixels are not.
        folder.Write("Tools/Frame.template.yaml", "objects:\n  - name: Frame\n    components:\n      - type: Painting\n        picture: pictures/frame\n");
        folder.Write("scenes/Gallery.scene.yaml", """
            objects:
              - name: Wall
                components:
                  - type: Painting
                    picture: pictures/sky
                  - type: Spawner
                    prefab: Tools/Frame
            """);
        RegisterScenes(pictures, files);
        Prepared("Gallery");
        // At most one read: the sky hangs on the Wall, while the frame is only inside a template.
        Assert.Equal(readsPixelsAhead ? 1 : 0, pictures.ReadsOnWorker);
        Assert.Equal(2, pictures.LoadedOnWorker);

        host.World.Scenes.LoadScene("Gallery");
        host.RunFrames(1);
        var texture = host.World.Find("Wall")!.GetComponent<Painting>()!.picture!.Texture;
        // Asked before the pixels are touched, since the next line reads them if they are not
        // there yet.
        Assert.Equal(readsPixelsAhead, texture.HoldsPixels);
        Assert.Equal(LazyPictures.Red, texture.Pixels[0]);
        // One read either way: by the worker, or by the line above. The frame's pixels are never
        // read.
        Assert.Equal(1, pictures.Reads);

        // Pixels read ahead that no upload took are let go after a while (here at once), to be read again if wanted;
        // those the game read itself (the look above, without reading ahead) are its own business.
        host.World.Resources.PixelsReadAheadKept = TimeSpan.Zero;
        host.RunFrames(1);
        // The reverse of the check above: pixels read ahead are gone after the frame, pixels the
        // test read itself remain.
        Assert.Equal(!readsPixelsAhead, texture.HoldsPixels);
    }

    // Pictures whose pixels are read from their file only when first asked for, as the art's are.
    private sealed class LazyPictures : IResourceProvider
    {
        /// <summary>
        /// Fills every byte of the picture, not one channel, so any byte can be compared with it.
        /// </summary>
        public const byte Red = 200;

        private readonly int mainThread = Environment.CurrentManagedThreadId;
        /// <summary>
        /// The counters are raised with Interlocked because workers and the main thread may both
        /// get there.
        /// </summary>
        private int reads;
        private int readsOnWorker;
        private int loadedOnWorker;

        public int Reads => reads;

        public int ReadsOnWorker => readsOnWorker;

        public int LoadedOnWorker => loadedOnWorker;

        public Asset? Load(string path, Type type)
        {
            // Null passes templates and other types on to the next provider.
            if (type != typeof(Sprite))
                return null;
            if (Environment.CurrentManagedThreadId != mainThread)
                Interlocked.Increment(ref loadedOnWorker);
            // The function runs when the pixels are first wanted, so loading a sprite and reading
            // its pixels are counted apart.
            var texture = new Texture(2, 2, path, () =>
            {
                Interlocked.Increment(ref reads);
                if (Environment.CurrentManagedThreadId != mainThread)
                    Interlocked.Increment(ref readsOnWorker);
                // Two by two pixels of four bytes each, 16 in all.
                return [.. Enumerable.Repeat(Red, 2 * 2 * 4)];
            });
            return Sprite.Create(texture, new System.Numerics.Vector2(0.5f, 0.5f), 100f, path);
        }

        /// <summary>
        /// True even for paths Load turns down; otherwise this provider would stop the files behind
        /// it from being read ahead.
        /// </summary>
        public bool CanLoadOffMainThread(string path, Type type) => true;
    }

    private sealed class CountingProvider(IResourceProvider inner) : IResourceProvider
    {
        private readonly int mainThread = Environment.CurrentManagedThreadId;
        /// <summary>
        /// Filled from workers and the main thread alike, hence a concurrent queue.
        /// </summary>
        private readonly ConcurrentQueue<(string Path, bool OnWorker)> reads = new();

        public List<string> ReadOnWorker => reads.Where(read => read.OnWorker).Select(read => read.Path).ToList();

        public List<string> ReadOnMainThread => reads.Where(read => !read.OnWorker).Select(read => read.Path).ToList();

        public Asset? Load(string path, Type type)
        {
            // Recorded after the inner load, so a path that gives null or throws is not counted.
            var asset = inner.Load(path, type);
            if (asset is not null)
                reads.Enqueue((path, Environment.CurrentManagedThreadId != mainThread));
            return asset;
        }

        /// <summary>
        /// Passes on the inner answer; the interface's default would keep everything on the main
        /// thread.
        /// </summary>
        public bool CanLoadOffMainThread(string path, Type type) => inner.CanLoadOffMainThread(path, type);
    }

    /// <summary>
    /// Leaves out CanLoadOffMainThread, so the interface's default answers for it.
    /// </summary>
    private sealed class MainThreadOnlyProvider : IResourceProvider
    {
        public Asset? Load(string path, Type type) => null;
    }
}
