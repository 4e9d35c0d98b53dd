using Platform.Objects;
using Platform.UI;

namespace Platform.Localization;

/// <summary>
/// Shows an entry of a string table on the label of its object, in the selected language, and follows every
/// change of language (picking the matching Han glyphs for Chinese and Japanese).
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public string Table { get; set; } = "BaseTable";

    public string Entry { get; set; } = "";

    /// <summary>Shows another entry.</summary>
    public void SetEntry(string entry)
    {
        Entry = entry;
        Refresh();
    }

    protected override void OnEnable()
    {
        var settings = LocalizationSettings.Of(World);
        if (settings is not null)
            settings.SelectedLocaleChanged += OnLocaleChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        var settings = LocalizationSettings.Of(World);
        if (settings is not null)
            settings.SelectedLocaleChanged -= OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale) => Refresh();

    /// <summary>Reads the entry again (the tables may still be loading at creation).</summary>
    public void Refresh()
    {
        var label = GetComponent<Label>();
        var settings = LocalizationSettings.Of(World);
        if (label is null || settings is null || string.IsNullOrEmpty(Entry))
            return;
        var locale = settings.SelectedLocale;
        label.Text = settings.GetString(Table, Entry, locale);
        label.Language = locale.Code;
    }
}
