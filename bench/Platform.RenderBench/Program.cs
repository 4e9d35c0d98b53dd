using Platform.RenderBench;

// Frame-time harness: run under a display (Xvfb is fine), e.g.
//   DISPLAY=:99 dotnet run -c Release --project bench/Platform.RenderBench
using var game = new SpriteFrameBench();
game.Run();
foreach (var line in game.Report)
    Console.WriteLine(line);
