using Makeover;
using Makeover.Desktop;
using Platform;
using Platform.Desktop;
using Platform.Device;
using Platform.Logging;
using Platform.Rendering.Art;

var options = CommandLineOptions.Parse(args, out var problem);
if (options is null)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}

var logger = new Logger();
logger.AddSink(new ConsoleLogSink());
var paths = AppPaths.ForUser(options.DataRoot, Environment.GetEnvironmentVariable, PicturesFolder.Lookup);
using var logFile = new FileLogSink(Path.Combine(paths.CacheFolder, "makeover.log"));
logger.AddSink(logFile);

using var world = new World(paths, logger);
Makeover.Scene.DevOptions.Of(world).SkipKey = options.Dev;
var art = GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"), DisplayScale.ForArt());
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
using var window = new DesktopGame(world, settings, (w, progress) => new ArtPreloader(art, w.Logger).Run("art", progress), w =>
{
    if (w.Scenes.IsRegistered(firstScene))
        w.Scenes.LoadScene(firstScene);
    else
        w.Logger.Error($"There is no scene '{firstScene}' to open.");
});
window.Run();
return 0;
