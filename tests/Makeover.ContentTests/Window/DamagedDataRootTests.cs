/*
 * Runs the built game as a child process against wrong command lines and broken data roots, and
 * judges it by exit code and printed output. The damage test first lets one undamaged run fill a
 * folder, then gives each entry of the damage table its own copy, spoils that copy and starts a
 * game on it. Bad exits and missing titles are gathered and reported together at the end, while an
 * entry's own check asserts on the spot.
 */
using System.Text;

namespace Makeover.ContentTests.Window;

/// <summary>The built game, started on data roots that a crash, a full disk or a curious person has damaged.</summary>
public class DamagedDataRootTests
{
    private const string TitleLoaded = "Scene 'TitleScene' loaded.";

    [Theory]
    [InlineData(2, "'Nope' is not a scene of this game", "--scene", "Nope")]
    [InlineData(2, "--data-root needs a folder", "--data-root", "")]
    [InlineData(0, "--scene NAME", "--help")]
    public void TheCommandLineIsCheckedBeforeAWindowOpens(int exitCode, string said, params string[] args)
    {
        // The null data root keeps GameProcess from adding its own --data-root, so the empty one
        // in the second case is the only one the game sees.
        using var game = new GameProcess(":0", null, args);
        Assert.Equal(exitCode, game.WaitForExit(GameProcess.Patience));
        Assert.Contains(said, game.Output);
        Assert.Contains("SplashScene, TitleScene", game.Output);
    }

    /// <summary>
    /// Apply gets the root's path before the game starts; Check gets the path and the whole output,
    /// and runs only after exit code 0 with the title loaded.
    /// </summary>
    private sealed record Damage(string Name, Action<string> Apply, Action<string, string>? Check = null);

    private static readonly Damage[] Damages =
    [
        new("a key twice in the preferences", root => Write(root, "config/preferences.json", """{"LanguageIdx":{"int":1},"LanguageIdx":{"int":3}}""")),
        new("a null preference", root => Write(root, "config/preferences.json", """{"LanguageIdx":{"int":null}}""")),
        new("a preference beyond float", root => Write(root, "config/preferences.json", """{"BGMVolume":{"float":1e39},"LanguageIdx":{"int":2}}""")),
        new("broken UTF-8 in the preferences and the album list", root =>
        {
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. Raw bytes are
            // needed because encoding a C# string would give valid UTF-8.
            WriteBytes(root, "config/preferences.json", [.. "{\"Locale\":{\"string\":\"a"u8, 0xC3, 0x28, .. "\"}}"u8]);
            WriteBytes(root, "data/AlbumList.kvf", [.. "{\"version\":1,\"lists\":{\"AlbumList\":[\"a"u8, 0xC3, 0x28, .. "\"]}}"u8]);
        }),
        new("every cached sound and picture damaged", root =>
        {
            foreach (var file in Directory.GetFiles(Path.Combine(root, "cache"), "*", SearchOption.AllDirectories))
            {
                if (file.EndsWith(".sound", StringComparison.Ordinal) || file.EndsWith(".pic", StringComparison.Ordinal))
                {
                    var bytes = File.ReadAllBytes(file);
                    // Cuts the file to its first half, so 9 bytes become 4. This must precede the
                    // mode change, which would refuse the write to an ordinary user.
                    File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                    // Unreadable too, for a player who is not root.
                    if (!OperatingSystem.IsWindows())
                        File.SetUnixFileMode(file, UnixFileMode.None);
                }
            }
        }),
        new("the log is a link", root =>
        {
            Write(root, "outside.txt", "not the game's");
            // The copied log has to go first: a link cannot be created over an existing file.
            File.Delete(Path.Combine(root, "cache/makeover.log"));
            File.CreateSymbolicLink(Path.Combine(root, "cache/makeover.log"), Path.Combine(root, "outside.txt"));
        }, (root, _) => Assert.Equal("not the game's", File.ReadAllText(Path.Combine(root, "outside.txt")))),
        new("the data root is a file", root =>
        {
            Directory.Delete(root, recursive: true);
            File.WriteAllText(root, "a file, not a folder");
        }, (_, output) =>
        {
            // Said once at start; no picture, sound or setting says it again.
            var said = Assert.Single(Lines(output), line => line.Contains("[Warning]", StringComparison.Ordinal) || line.Contains("[Error]", StringComparison.Ordinal));
            Assert.Contains("The game cannot write to", said);
        }),
    ];

    [DisplayFact]
    public void TheTitleComesUpOnEveryDamagedDataRoot()
    {
        using var display = VirtualDisplay.Start();
        using var warm = new TestFolder("makeover-warm-");
        // The block ends this game before its folder is copied.
        using (var first = new GameProcess(display.Name, warm.Path, ["--scene", "TitleScene", "--exit-after", "1"]))
        {
            Assert.Equal(0, first.WaitForExit(GameProcess.StartPatience));
            Assert.Contains(TitleLoaded, first.Output);
        }

        var failures = new StringBuilder();
        // A few at a time: each is a whole game on the one display.
        foreach (var batch in Damages.Chunk(3))
        {
            // ToList starts the whole batch at once; a lazy Select would start each game only when
            // the loop below reached it. Seven damages run as 3, 3 and 1.
            var runs = batch.Select(damage =>
            {
                var root = new TestFolder("makeover-damaged-");
                CopyFolder(warm.Path, root.Path);
                damage.Apply(root.Path);
                return (damage, root, game: new GameProcess(display.Name, root.Path, ["--scene", "TitleScene", "--exit-after", "2"]));
            }).ToList();
            foreach (var (damage, root, game) in runs)
            {
                // Disposal runs in reverse, so the game is gone before its folder is dealt with.
                using (root)
                using (game)
                {
                    int? exitCode = game.WaitForExit(GameProcess.StartPatience);
                    // A timeout gives a null exit code, which also counts as a failure here.
                    if (exitCode != 0 || !game.Output.Contains(TitleLoaded, StringComparison.Ordinal))
                    {
                        failures.AppendLine($"{damage.Name}: {game.State}, title {(game.Output.Contains(TitleLoaded, StringComparison.Ordinal) ? "shown" : "never shown")}\n{game.Output}");
                        continue;
                    }
                    damage.Check?.Invoke(root.Path, game.Output);
                    root.Passed();
                }
            }
        }
        Assert.True(failures.Length == 0, failures.ToString());
        warm.Passed();
    }

    private static IEnumerable<string> Lines(string output) => output.Split('\n');

    private static void Write(string root, string relative, string text) => WriteBytes(root, relative, Encoding.UTF8.GetBytes(text));

    private static void WriteBytes(string root, string relative, byte[] bytes)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// Folders come first because File.Copy does not create them. It does not overwrite either, so
    /// the target must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
