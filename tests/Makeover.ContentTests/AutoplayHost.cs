using System.Numerics;
using Makeover.Autoplay;
using Makeover.Photo;
using Platform.Localization;
using Platform.Logging;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>The whole game headless from its title, for the autoplayer to play, and what its album shows.</summary>
internal static class AutoplayHost
{
    /// <summary>A host on the title screen with the game's content and languages ready.</summary>
    public static HeadlessHost AtTheTitle(string? dataRoot = null, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime, dataRoot: dataRoot) { ScreenSize = new Vector2(1920, 1080) };
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        host.World.Scenes.LoadScene("TitleScene");
        host.RunFrames(2);
        return host;
    }

    /// <summary>Plays until <paramref name="routines"/> routines are done; fails with the phase it was stuck in.</summary>
    public static void PlayRoutines(this HeadlessHost host, Autoplayer player, int routines, float secondsEach = 300f)
    {
        int goal = player.RoutinesDone + routines;
        try
        {
            host.RunUntil(() => player.RoutinesDone >= goal, secondsEach * routines, $"routine {goal}");
        }
        catch (Xunit.Sdk.XunitException timeout)
        {
            var last = host.Log.Entries.TakeLast(30).Select(e => $"{e.Level}: {e.Message}");
            throw new Xunit.Sdk.XunitException($"{timeout.Message} Stuck in {player.Phase}; the log ended:\n{string.Join("\n", last)}");
        }
    }

    /// <summary>The pictures the album places show now, by name.</summary>
    public static string?[] AlbumPictures(this HeadlessHost host) =>
        host.Game().AlbumObject!.GetComponent<AlbumScript>()!.items.Select(place => place!.GetComponent<Image>()!.Sprite?.Name).ToArray();

    /// <summary>The autoplayer's complaints: steps given up and waits with nothing to do.</summary>
    public static string[] Complaints(this HeadlessHost host) =>
        host.Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Autoplay:", StringComparison.Ordinal))
            .Select(e => e.Message).ToArray();
}
