using Platform.Testing;

namespace Platform.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void ValuesSurviveARestartAndAreWrittenAtTheEndOfTheFrame()
    {
        var root = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(dataRoot: root))
            {
                var prefs = first.World.Preferences;
                prefs.SetInt("LanguageIdx", 4);
                prefs.SetFloat("MusicVolume", 0.25f);
                prefs.SetString("Locale", "th");
                prefs.SetInt("Gone", 1);
                prefs.DeleteKey("Gone");
                Assert.False(File.Exists(prefs.FilePath));
                first.RunFrames(1);
                Assert.True(File.Exists(prefs.FilePath));
            }
            using var second = new HeadlessHost(dataRoot: root);
            var again = second.World.Preferences;
            Assert.Equal(4, again.GetInt("LanguageIdx"));
            Assert.Equal(0.25f, again.GetFloat("MusicVolume"));
            Assert.Equal("th", again.GetString("Locale"));
            Assert.False(again.HasKey("Gone"));
            Assert.Equal(7, again.GetInt("Gone", 7));
            // A value is read with the kind it was stored as only.
            Assert.Equal(-1, again.GetInt("Locale", -1));
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(again.FilePath)!, "*.tmp"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"LanguageIdx\": {\"int\": \"four\"}}")]
    [InlineData("{\"LanguageIdx\": 4}")]
    public void ADamagedFileIsLoggedTreatedAsEmptyAndKeptAside(string content)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError("damaged");
        var prefs = host.World.Preferences;
        Directory.CreateDirectory(Path.GetDirectoryName(prefs.FilePath)!);
        File.WriteAllText(prefs.FilePath, content);

        Assert.False(prefs.HasKey("LanguageIdx"));
        var aside = Directory.GetFiles(Path.GetDirectoryName(prefs.FilePath)!, "*.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        prefs.SetInt("LanguageIdx", 2);
        host.RunFrames(1);
        Assert.Contains("LanguageIdx", File.ReadAllText(prefs.FilePath));
    }
}
