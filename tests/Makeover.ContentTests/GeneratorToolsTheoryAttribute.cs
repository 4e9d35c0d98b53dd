/*
 * Decides whether the generator tests can run on this machine. The constructor sets Skip to the
 * first missing tool that FindMissing reports, and a test that does run starts its scripts with
 * Python.
 */
using System.Diagnostics;
using Makeover.ContentTests.Window;

namespace Makeover.ContentTests;

/// <summary>
/// A check that runs the content generators: skipped, with the reason, where Python 3 with PyYAML or the SVG
/// rasterizer and ImageMagick they call are missing.
/// </summary>
public sealed class GeneratorToolsTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// Shared by the attribute's instances, so the search and the trial start of Python happen once
    /// per test process.
    /// </summary>
    private static readonly Lazy<string?> Missing = new(FindMissing);

    public GeneratorToolsTheoryAttribute()
    {
        if (Missing.Value is { } reason)
            Skip = reason;
    }

    /// <summary>The Python 3 the generators run with.</summary>
    public static string Python => VirtualDisplay.FindOnPath("python3") ?? throw new InvalidOperationException("python3 is not installed.");

    private static string? FindMissing()
    {
        // Must come first: ImportsYaml uses the Python property, which throws when python3 is not
        // on the path.
        if (VirtualDisplay.FindOnPath("python3") is null)
            return "python3 is not installed (apt-get install python3 python3-yaml); the content generators need it.";
        if (!ImportsYaml())
            return "python3 has no PyYAML (apt-get install python3-yaml); the scene generators need it.";
        if (VirtualDisplay.FindOnPath("rsvg-convert") is null || VirtualDisplay.FindOnPath("convert") is null)
            return "rsvg-convert or ImageMagick's convert is missing (apt-get install librsvg2-bin imagemagick); the character's art generator needs them.";
        return null;
    }

    private static bool ImportsYaml()
    {
        // Redirecting both streams keeps the traceback of a failed import out of the test run's
        // output.
        var start = new ProcessStartInfo(Python) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("import yaml");
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(30_000))
        {
            // An interpreter that hangs for 30 seconds counts as one without PyYAML.
            process.Kill();
            return false;
        }
        // A failed import ends Python with a non-zero exit code.
        return process.ExitCode == 0;
    }
}
