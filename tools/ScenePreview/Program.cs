/*
 * Loads one scene into a world without a window, lets it run for a while in fixed steps and saves
 * the last picture as a PNG. The software backend, the event system and the game content are
 * installed before the scene is loaded. The world keeps its files under a temporary folder, which
 * is deleted at the end. The exit code is 2 for missing arguments and 0 on success.
 */
using System.Globalization;
using System.Numerics;
using Makeover;
using Platform;
using Platform.Device;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI.Events;

// Renders a scene of the game to a PNG without a window:
//   dotnet run --project tools/ScenePreview -- SCENE OUT.png [SECONDS] [WxH] [OBJECT/PATH to show ...]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ScenePreview SCENE OUT.png [SECONDS] [WxH]");
    return 2;
}
// The invariant culture makes "0.5" mean the same on every machine.
var seconds = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1f;
var size = args.Length > 3 ? args[3].Split('x').Select(int.Parse).ToArray() : new[] { 1920, 1080 };
var root = Directory.CreateTempSubdirectory("scene-preview-").FullName;
var logger = new Logger();
logger.AddSink(new ConsoleLogSink());
using var world = new World(AppPaths.UnderRoot(root), logger, randomSeed: 1) { ScreenSize = new Vector2(size[0], size[1]) };
using var backend = new SoftwareRenderBackend();
RenderSystem.Install(world, backend);
EventSystem.Install(world);
var repository = FindRepository();
GameContent.Install(world, Path.Combine(repository, "content"));
world.Scenes.LoadScene(args[0]);
// One frame runs before objects are looked up, so the scene has started by then. It also means
// that 0 seconds still gives a picture.
world.RunFrame(1f / 30f);
foreach (var path in args.Skip(4))
{
    // The first part of a path names a root object and the rest is searched below it:
    // "Canvas/Menu" looks for "Menu" under the root "Canvas". The first match wins.
    var shown = world.RootObjects.Select(root => path == root.Name ? root.Transform : path.StartsWith(root.Name + "/") ? root.Transform.Find(path[(root.Name.Length + 1)..]) : null).FirstOrDefault(t => t is not null);
    if (shown is null)
        Console.Error.WriteLine($"There is no object '{path}' to show.");
    shown?.GameObject.SetActive(true);
}
// Steps of 1/30 s, whatever the real time, so the result does not depend on the speed of the
// machine.
for (float t = 0; t < seconds; t += 1f / 30f)
    world.RunFrame(1f / 30f);
File.WriteAllBytes(args[1], backend.CaptureScreen().EncodeToPng());
Console.WriteLine($"{args[0]} after {seconds} s -> {args[1]}");
// Disposed here and not at the end of the scope, so that the world is shut down before its folder
// is deleted.
world.Dispose();
Directory.Delete(root, recursive: true);
return 0;

static string FindRepository()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Makeover.sln")))
            return folder.FullName;
    }
    throw new DirectoryNotFoundException("Run the preview from inside the repository.");
}
