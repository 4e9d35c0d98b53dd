using Makeover;
using Makeover.Desktop;
using Platform;
using Platform.Desktop;
using Platform.Device;
using Platform.Logging;

var logger = new Logger();
logger.AddSink(new ConsoleLogSink());
var options = CommandLineOptions.Parse(args, logger.Warning);
var paths = AppPaths.ForUser(options.DataRoot, Environment.GetEnvironmentVariable, PicturesFolder.Lookup);
using var logFile = new FileLogSink(Path.Combine(paths.CacheFolder, "makeover.log"));
logger.AddSink(logFile);

using var world = new World(paths, logger);
GameContent.Install(world, Path.Combine(AppContext.BaseDirectory, "content"));
var firstScene = options.Scene ?? GameContent.FirstScene;
using var window = new DesktopGame(world, "Makeover", w =>
{
    if (w.Scenes.IsRegistered(firstScene))
        w.Scenes.LoadScene(firstScene);
    else
        w.Logger.Error($"There is no scene '{firstScene}' to open.");
});
window.Run();
