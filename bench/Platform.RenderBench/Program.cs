using Platform.Desktop;
using Platform.RenderBench;

// Frame-time harness: run under a display (Xvfb is fine), one window a run:
//   DISPLAY=:99 dotnet run -c Release --project bench/Platform.RenderBench -- game [DATA-ROOT [MOMENT...]]
//   DISPLAY=:99 dotnet run -c Release --project bench/Platform.RenderBench -- sprites
//   DISPLAY=:99 dotnet run -c Release --project bench/Platform.RenderBench -- photo [DATA-ROOT] [--whole-reads]   (a 1920 × 1080 window)
//   DISPLAY=:99 dotnet run -c Release --project bench/Platform.RenderBench -- routine [DATA-ROOT] [--allocations]  (the autoplayer, title to album)
// The data root keeps the rasterized art between runs (a folder under the temporary folder by default).
if (args.Length > 0 && args[0] == "sprites")
{
    using var sprites = new SpriteFrameBench();
    sprites.Run();
    foreach (var line in sprites.Report)
        Console.WriteLine(line);
    return;
}
string dataRoot = args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : Path.Combine(Path.GetTempPath(), "render-bench-data");
if (args.Length > 0 && args[0] == "photo")
{
    using var photo = new PhotoFrameBench(dataRoot, wholeReads: args.Contains("--whole-reads"));
    photo.Run();
    foreach (var line in photo.Report)
        Console.WriteLine(line);
    return;
}
if (args.Length > 0 && args[0] == "routine")
{
    using var routine = new RoutineFrameBench(dataRoot, tallyAllocations: args.Contains("--allocations"));
    routine.Run();
    foreach (var line in routine.Report)
        Console.WriteLine(line);
    return;
}
// After the data root, words pick moments by their keys (splash, title, balloon, tray, toner, drag, popup); none runs them all.
var moments = new (string Key, Func<GpuRenderBackend, BenchMoment> Make)[]
{
    ("splash", backend => new SceneMoment("Splash, the logo drawing itself in", "SplashScene", 2f, dataRoot, backend, SplashLoop.Rewind)),
    ("title", backend => new SceneMoment("Title", "TitleScene", 2f, dataRoot, backend)),
    ("balloon", PlayedMoment.GreetingBalloon),
    ("tray", PlayedMoment.TrayOpen),
    ("toner", PlayedMoment.TonerStep),
    ("drag", PlayedMoment.PadDragged),
    ("popup", PlayedMoment.HairPopupSliding),
};
var picked = args.Length > 2 ? moments.Where(m => args[2..].Contains(m.Key)) : moments;
using var game = new GameFrameBench(picked.Select(m => m.Make).ToArray());
game.Run();
foreach (var line in game.Report)
    Console.WriteLine(line);
