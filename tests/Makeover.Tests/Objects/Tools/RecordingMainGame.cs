using Makeover.Scene;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The main-game manager, writing down every command its dispatcher is handed before running it.</summary>
public sealed class RecordingMainGame : MainGameScript
{
    public List<string> Commands { get; } = new();

    public override void callFunction(string funcName)
    {
        Commands.Add(funcName);
        base.callFunction(funcName);
    }

    /// <summary>The commands handed over since the last call.</summary>
    public string[] Take()
    {
        var taken = Commands.ToArray();
        Commands.Clear();
        return taken;
    }
}
