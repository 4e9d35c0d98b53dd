/*
 * Checks that a localized label takes its text and language from the selected locale. A one-entry
 * table is written to disk before the settings are installed on the world, and loading is awaited
 * before a locale is picked.
 */
using System.Numerics;
using Platform.Localization;
using Platform.Objects;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Localization;

public class LocalizedLabelTests
{
    [Fact]
    public void TheLabelFollowsTheSelectedLanguage()
    {
        using var host = new HeadlessHost();
        var folder = Path.Combine(host.DataRoot, "tables");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "BaseTable.yaml"), "start:\n  en: \"Start\"\n  fr: \"Commencer\"\n  ja: \"スタート\"\n");
        var settings = LocalizationSettings.Install(host.World, folder);
        settings.InitializationOperation.WaitOrFail();
        settings.SelectedLocale = Locales.English;

        // Starting suspended lets Entry be set before Resume, and the text is then right without a
        // frame being run.
        var holder = new GameObject(host.World, "Caption", null, () => new RectTransform(), suspended: true);
        var label = holder.AddComponent<Label>();
        holder.AddComponent<LocalizedLabel>().Entry = "start";
        holder.Resume();
        Assert.Equal("Start", label.Text);

        settings.SelectedLocale = Locales.Japanese;
        Assert.Equal(("スタート", "ja"), (label.Text, label.Language));
        // The locale changes while the object is inactive, so the label has to catch up on
        // reactivation.
        holder.SetActive(false);
        settings.SelectedLocale = Locales.French;
        holder.SetActive(true);
        Assert.Equal("Commencer", label.Text);
    }
}
