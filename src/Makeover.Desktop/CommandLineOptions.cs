namespace Makeover.Desktop;

/// <summary>The executable's options: <c>--data-root DIR</c> moves every folder of the game, <c>--scene NAME</c> opens a scene directly.</summary>
internal sealed record CommandLineOptions(string? DataRoot, string? Scene)
{
    public static CommandLineOptions Parse(IReadOnlyList<string> args, Action<string> warn)
    {
        string? dataRoot = null;
        string? scene = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--data-root":
                    dataRoot = Next();
                    break;
                case "--scene":
                    scene = Next();
                    break;
                default:
                    warn($"Unknown option '{args[i]}' ignored.");
                    break;
            }
        }
        return new CommandLineOptions(dataRoot, scene);
    }
}
