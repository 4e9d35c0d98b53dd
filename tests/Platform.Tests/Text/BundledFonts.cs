/*
 * Loads the real fonts for the text tests and keeps what was logged while loading. xUnit builds
 * one instance for each test class that takes it as a class fixture, and disposes it after that
 * class's last test.
 */
using Platform.Logging;
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>The fonts of content/fonts, loaded once for all text tests.</summary>
public sealed class BundledFonts : IDisposable
{
    public BundledFonts()
    {
        Folder = FindFolder();
        var logger = new Logger();
        Capture = new Platform.Testing.LogCapture();
        // Attached before Load, so that messages from loading are captured too.
        logger.AddSink(Capture);
        Library = FontLibrary.Load(Folder, logger);
    }

    public string Folder { get; }

    public FontLibrary Library { get; }

    public Platform.Testing.LogCapture Capture { get; }

    public TextShaper CreateShaper() => new(Library);

    private static string FindFolder()
    {
        // Climbs from the test binaries towards the root until a folder holds the font manifest.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, FontLibrary.ManifestName)))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/fonts not found above " + AppContext.BaseDirectory);
    }

    public void Dispose() => Library.Dispose();
}
