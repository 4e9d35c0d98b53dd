using Makeover.Foundation;
using Platform.Localization;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Title;

/// <summary>
/// The settings popup's language choice: twelve buttons showing each language by its own name; pressing one
/// selects that locale (remembered for the next start) and marks the button.
/// </summary>
public sealed class LanguageChoiceScript : Script
{
    /// <summary>The buttons' labels, in the order of the locale list.</summary>
    public List<Label> names = new();

    /// <summary>The marks behind the buttons; the selected language's one is shown.</summary>
    public List<GameObject> marks = new();

    protected override void OnEnable()
    {
        var settings = LocalizationSettings.Of(World);
        if (settings is null)
            return;
        for (int i = 0; i < names.Count && i < settings.AvailableLocales.Count; i++)
        {
            var locale = settings.AvailableLocales[i];
            names[i].Text = locale.NativeName;
            names[i].Language = locale.Code;
        }
        ShowSelected(settings.SelectedLocale.Index);
    }

    public void onLanguage(int index)
    {
        var settings = LocalizationSettings.Of(World);
        if (settings is null || index < 0 || index >= settings.AvailableLocales.Count)
            return;
        SoundManager.Instance.Play("touch", true, false, 0, null, 1);
        settings.SelectedLocale = settings.AvailableLocales[index];
        GameManager.Instance.LanguageIdx = index;
        World.Preferences.SetInt("LanguageIdx", index);
        ShowSelected(index);
    }

    private void ShowSelected(int index)
    {
        for (int i = 0; i < marks.Count; i++)
            marks[i].SetActive(i == index);
    }
}
