/*
 * Runs the desktop game from command line to exit code. Options come first, so a command line that
 * yields none ends before any log or world exists. Logger and paths are then built for the world,
 * content is installed into it, and the window gets two callbacks that share the art task and the
 * first scene's name.
 */
using Makeover;
using Makeover.Desktop;
using Platform;
using Platform.Desktop;
using Platform.Device;
using Platform.Logging;
using Platform.SceneData;
using Platform.Storage;

var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
var options = CommandLineOptions.Parse(args, SceneLibrary.SceneNames(Path.Combine(contentRoot, "scenes")), Console.Out, Console.Error,
    out int exitCode);
if (options is null)
    return exitCode;

var logger = new Logger();
logger.AddSink(new ConsoleLogSink());
var paths = AppPaths.ForUser(options.DataRoot, Environment.GetEnvironmentVariable, PicturesFolder.Lookup);
// Locals declared with using are disposed in reverse order: window, world, then this file, so the
// log outlives both.
using var logFile = new FileLogSink(Path.Combine(paths.CacheFolder, "makeover.log"));
logger.AddSink(logFile);
CrashReport.Install(logger);
WritableFolder.ReportUnwritable([paths.ConfigFolder, paths.DataFolder, paths.CacheFolder], logger);

using var world = new World(paths, logger);
world.Scenes.SceneLoaded += scene => logger.Info($"Scene '{scene.Name}' loaded.");
var dev = Makeover.Scene.DevOptions.Of(world);
dev.SkipKey = options.Dev;
dev.Narrate = options.Dev;
var art = GameContent.Install(world, contentRoot, DisplayScale.ForArt());
var firstScene = options.Scene ?? GameContent.FirstScene;
var settings = new DesktopSettings
{
    Title = GameContent.Title,
    Width = options.Width,
    Height = options.Height,
    FullScreen = options.FullScreen,
    ScreenshotPath = options.ScreenshotPath,
    ScreenshotAfter = options.ScreenshotAfter,
    ExitAfter = options.ExitAfter,
    ShowStats = options.Stats,
    DevKeys = options.Dev,
};
// Set by the window's first callback and read by its second, which passes null to the rehearsal if
// preparation has not run.
Task? otherArt = null;
using var window = new DesktopGame(world, settings, (w, progress) => otherArt = GameContent.PrepareArt(w, art, firstScene, progress).Others, w =>
{
    if (w.Scenes.IsRegistered(firstScene))
        w.Scenes.LoadScene(firstScene);
    else
        w.Logger.Error($"There is no scene '{firstScene}' to open.");
    CodeWarmer.Start(typeof(GameContent).Assembly, typeof(World).Assembly, typeof(DesktopGame).Assembly);
    Makeover.Autoplay.Rehearsal.Start(w, art, after: otherArt);
});
// Installed after the window is built, because the autoplayer wraps whatever input source the
// world has at that moment. Without a given seed the tick count serves, and Install logs it, so
// the same choices can be drawn again.
if (options.Autoplay)
    Makeover.Autoplay.Autoplayer.Install(world, options.AutoplaySeed ?? Environment.TickCount);
window.Run();
return 0;
