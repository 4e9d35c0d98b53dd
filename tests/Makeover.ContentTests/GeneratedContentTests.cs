/*
 * Runs each Python generator as a child process and compares every file it wrote, byte for byte,
 * with the file at the same relative path in the repository. Run comes first and fails the test on
 * a timeout or a non-zero exit code, so the comparison sees only the output of a finished script.
 * FirstDifference then words the first mismatch, and a last pass goes the other way, from the
 * committed pictures back to the list of written files. xUnit creates a new instance for each
 * script, so no two scripts share an output folder, and Dispose removes it afterwards.
 */
using System.Diagnostics;
using System.Text;

namespace Makeover.ContentTests;

/// <summary>
/// The committed files that the scripts in tools/ write are exactly what the scripts write today: a hand edit of a
/// generated file (lost at the next run) or a script changed without running it fails here. Each script writes into
/// a fresh folder (MAKEOVER_OUTPUT_ROOT) and reads its sources from the repository.
/// </summary>
public sealed class GeneratedContentTests : IDisposable
{
    private readonly string output = Directory.CreateTempSubdirectory("makeover-generated-").FullName;

    public static TheoryData<string> Generators => new()
    {
        "tools/art/character/build_character.py",
        "tools/art/character/build_wardrobe.py",
        "tools/art/props/room.py",
        "tools/art/props/props.py",
        "tools/art/props/ui.py",
        "tools/art/props/effects.py",
        "tools/scene-gen/character.py",
        "tools/scene-gen/wardrobe_popups.py",
        "tools/scene-gen/tray.py",
        "tools/scene-gen/cleansing_clips.py",
        "tools/scene-gen/colour_clips.py",
        "tools/scene-gen/popups.py",
        "tools/scene-gen/parents_corner.py",
    };

    [GeneratorToolsTheory]
    [MemberData(nameof(Generators))]
    public void TheCommittedOutputIsWhatTheGeneratorWrites(string script)
    {
        Run(script);

        // Paths are made relative with forward slashes so that the prefix check and the later
        // Contains also match on Windows. Ordinal order makes the same file fail first on each
        // run.
        var written = Directory.EnumerateFiles(output, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(output, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        // Without this check a script that ignores the output variable would pass, since the loop
        // below would have nothing to compare.
        Assert.True(written.Count > 0, $"{script} wrote nothing under {output}");
        foreach (var file in written)
        {
            Assert.True(file.StartsWith("content/", StringComparison.Ordinal), $"{script} wrote {file} outside content/");
            var committed = Path.Combine(ContentRepository.Root, file);
            Assert.True(File.Exists(committed), $"{script} writes {file}, which is not committed");
            if (FirstDifference(File.ReadAllBytes(committed), File.ReadAllBytes(Path.Combine(output, file))) is { } difference)
                Assert.Fail($"{file} is not what {script} writes (edit the script and run it, not the file): {difference}");
        }

        // A picture the script no longer draws is not left behind in the folders it draws into.
        foreach (var folder in written.Where(f => f.EndsWith(".svg", StringComparison.Ordinal)).Select(Path.GetDirectoryName).Distinct())
        {
            // Looks at the folder itself, not its subfolders. Since each script runs alone, two
            // scripts must not draw pictures into one folder: each would report the other's as
            // left behind.
            foreach (var picture in Directory.EnumerateFiles(Path.Combine(ContentRepository.Root, folder!), "*.svg"))
            {
                var file = Path.GetRelativePath(ContentRepository.Root, picture).Replace('\\', '/');
                Assert.True(written.Contains(file), $"{file} is committed but {script} no longer writes it");
            }
        }
    }

    public void Dispose() => Directory.Delete(output, recursive: true);

    private void Run(string script)
    {
        // The working directory is the output folder too, so a relative path in a script cannot
        // write into the repository's tree by accident.
        var start = new ProcessStartInfo(GeneratorToolsTheoryAttribute.Python)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = output,
        };
        start.ArgumentList.Add(Path.Combine(ContentRepository.Root, script));
        start.Environment["MAKEOVER_OUTPUT_ROOT"] = output;
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        // This handler runs on another thread, hence the lock here and around the final read.
        process.ErrorDataReceived += (_, line) => { lock (errors) errors.AppendLine(line.Data); };
        // Standard output is thrown away but must still be read: a full pipe would block the
        // script until the timeout.
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(120_000))
        {
            // Takes down processes the script started as well.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{script} did not finish in two minutes");
        }
        // The wait with a timeout can return before the last redirected lines are handled; this
        // one waits for the end of both streams, so the message below is complete.
        process.WaitForExit();
        lock (errors)
            Assert.True(process.ExitCode == 0, $"{script} failed with exit code {process.ExitCode}:\n{errors}");
    }

    /// <summary>Where two files first differ, by line, or null when they are the same bytes.</summary>
    private static string? FirstDifference(byte[] committed, byte[] generated)
    {
        if (committed.AsSpan().SequenceEqual(generated))
            return null;
        var committedLines = Encoding.UTF8.GetString(committed).Split('\n');
        var generatedLines = Encoding.UTF8.GetString(generated).Split('\n');
        for (int i = 0; ; i++)
        {
            var was = i < committedLines.Length ? committedLines[i] : null;
            var now = i < generatedLines.Length ? generatedLines[i] : null;
            if (was != now)
                return $"line {i + 1} is committed as {Quote(was)} but written as {Quote(now)}";
        }
    }

    private static string Quote(string? line) => line is null ? "(end of file)" : $"'{line}'";
}
