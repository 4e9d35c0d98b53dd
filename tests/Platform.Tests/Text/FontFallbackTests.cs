/*
 * Checks that text still works when no font can be loaded, once with a missing folder and once
 * with a broken font file. Each test announces the errors it expects to its LogCapture before
 * loading, then AssertClean checks the log against them.
 */
using Platform.Logging;
using Platform.Testing;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class FontFallbackTests
{
    [Fact]
    public void Missing_font_folder_is_logged_and_text_still_lays_out_and_draws()
    {
        var capture = new LogCapture();
        var logger = new Logger();
        logger.AddSink(capture);
        capture.ExpectError("does not exist");

        // The random name makes sure that the folder does not exist.
        using var library = FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N")), logger);
        var layout = new TextShaper(library).Layout("Hello there, friend", TextStyle.Default, 200, 100);
        var texture = TextRasterizer.Render(layout);

        capture.AssertClean();
        Assert.True(library.IsFallbackOnly);
        Assert.Single(library.Fonts);
        Assert.NotEmpty(layout.Lines);
        Assert.Equal((200, 100), (texture.Width, texture.Height));
    }

    [Fact]
    public void Unreadable_font_is_logged_and_the_default_typeface_stands_in()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bad-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Broken.ttf"), "not a font");
            var capture = new LogCapture();
            var logger = new Logger();
            logger.AddSink(capture);
            capture.ExpectError("Broken.ttf");
            // Two errors are expected: one for the broken file, and one because no font is left in
            // the folder.
            capture.ExpectError("no usable fonts");

            using var library = FontLibrary.Load(folder, logger);

            capture.AssertClean();
            Assert.True(library.IsFallbackOnly);
        }
        finally
        {
            // The library is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
