/*
 * Checks that the play settings written to a world's preferences are still there when a second
 * host opens the same data directory. The first host starts on an empty directory, so it shows the
 * defaults before changing all three settings. The second reads the changes back, then stores
 * numbers outside the known choices and expects defaults again.
 */
using Makeover.Foundation;
using Platform.Testing;

namespace Makeover.Tests.Foundation;

public class PlaySettingsTests
{
    [Fact]
    public void ChoicesSurviveARestartAndStrangeStoredValuesReadAsTheDefaults()
    {
        var root = Directory.CreateTempSubdirectory("play-settings-").FullName;
        try
        {
            using (var host = new HeadlessHost(dataRoot: root))
            {
                var preferences = host.World.Preferences;
                Assert.Equal(TouchMode.Both, PlaySettings.Touch(preferences));
                Assert.False(PlaySettings.Calm(preferences));
                Assert.True(PlaySettings.SwatchPatterns(preferences));
                PlaySettings.SetTouch(preferences, TouchMode.TapTap);
                PlaySettings.SetCalm(preferences, true);
                PlaySettings.SetSwatchPatterns(preferences, false);
            }
            using (var host = new HeadlessHost(dataRoot: root))
            {
                var preferences = host.World.Preferences;
                Assert.Equal(TouchMode.TapTap, PlaySettings.Touch(preferences));
                Assert.True(PlaySettings.Calm(preferences));
                Assert.False(PlaySettings.SwatchPatterns(preferences));
                // Neither number is a known choice: 7 reads as Both although TapTap was stored
                // before, and 3 reads as not calm, so a nonzero value is not enough to mean true.
                preferences.SetInt("TouchMode", 7);
                preferences.SetInt("CalmMode", 3);
                Assert.Equal(TouchMode.Both, PlaySettings.Touch(preferences));
                Assert.False(PlaySettings.Calm(preferences));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
