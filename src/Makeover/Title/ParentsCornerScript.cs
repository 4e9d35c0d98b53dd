using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Title;

/// <summary>
/// The grown-ups' corner, opened from the title once a grown-up has answered the gate: the music and effect volumes,
/// the language, calm mode, how a tool is moved (drag, tap-tap or both), the swatch patterns and the album's photos,
/// with a word that the game collects nothing and needs no network. Each choice is kept in the preferences at once,
/// so it holds after a restart. The back key closes a question about the photos first, then the corner.
/// </summary>
public sealed class ParentsCornerScript : Script
{
    /// <summary>The tick on the calm-mode switch, shown while calm mode is on.</summary>
    public GameObject? CalmTick;

    /// <summary>The tick on the swatch-pattern switch, shown while the patterns are on.</summary>
    public GameObject? PatternsTick;

    /// <summary>The marks of the touch choices, in the order of <see cref="TouchMode"/>: both, drag, tap-tap.</summary>
    public List<GameObject> touchMarks = new();

    /// <summary>The album's photos and their deletion.</summary>
    public ParentsCornerPhotos? Photos;

    private Action? onClosed;

    /// <summary>Shows the corner with the settings as they are; <paramref name="closed"/> runs when it closes.</summary>
    public void Open(Action? closed = null)
    {
        onClosed = closed;
        GameObject.SetActive(true);
        ShowSettings();
        Photos?.Show();
    }

    public void onCalm()
    {
        PlayButton();
        PlaySettings.SetCalm(World.Preferences, !PlaySettings.Calm(World.Preferences));
        ShowSettings();
    }

    public void onPatterns()
    {
        PlayButton();
        PlaySettings.SetSwatchPatterns(World.Preferences, !PlaySettings.SwatchPatterns(World.Preferences));
        ShowSettings();
    }

    /// <summary>A touch choice: 0 both, 1 drag only, 2 tap-tap only.</summary>
    public void onTouch(int mode)
    {
        if (mode is < (int)TouchMode.Both or > (int)TouchMode.TapTap)
        {
            World.Logger.Error($"'{Name}': there is no touch choice {mode} (0 both, 1 drag, 2 tap-tap).");
            return;
        }
        PlayButton();
        PlaySettings.SetTouch(World.Preferences, (TouchMode)mode);
        ShowSettings();
    }

    public void onClose()
    {
        PlayButton();
        GameObject.SetActive(false);
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (!BackKey.Take(World))
            return;
        if (Photos is null || !Photos.CloseQuestion())
            onClose();
    }

    private void ShowSettings()
    {
        var preferences = World.Preferences;
        CalmTick?.SetActive(PlaySettings.Calm(preferences));
        PatternsTick?.SetActive(PlaySettings.SwatchPatterns(preferences));
        int touch = (int)PlaySettings.Touch(preferences);
        for (int i = 0; i < touchMarks.Count; i++)
            touchMarks[i].SetActive(i == touch);
    }

    private static void PlayButton() => SoundManager.Instance.Play("button", true, false, 0, null, 1);
}
