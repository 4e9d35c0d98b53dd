using Platform;
using Platform.Storage;

namespace Makeover.Foundation;

/// <summary>How a child may move a tool onto the face.</summary>
public enum TouchMode
{
    /// <summary>Drag the tool, or tap it and then tap where it goes.</summary>
    Both = 0,
    /// <summary>Only dragging moves a tool.</summary>
    Drag = 1,
    /// <summary>Only a tap on the tool and a tap on the target move it.</summary>
    TapTap = 2,
}

/// <summary>
/// The grown-ups' choices that shape play, kept in the preferences so they survive a restart. Unknown or damaged
/// stored values read as the defaults: both touch modes, calm mode off, swatch patterns on.
/// </summary>
public static class PlaySettings
{
    private const string TouchModeKey = "TouchMode";
    private const string CalmModeKey = "CalmMode";
    private const string SwatchPatternsKey = "SwatchPatterns";

    public static TouchMode Touch(Preferences preferences) =>
        preferences.GetInt(TouchModeKey, (int)TouchMode.Both) switch
        {
            (int)TouchMode.Drag => TouchMode.Drag,
            (int)TouchMode.TapTap => TouchMode.TapTap,
            _ => TouchMode.Both,
        };

    public static void SetTouch(Preferences preferences, TouchMode mode) => preferences.SetInt(TouchModeKey, (int)mode);

    /// <summary>Fewer sparkles, softer sounds and no flashing.</summary>
    public static bool Calm(Preferences preferences) => preferences.GetInt(CalmModeKey, 0) == 1;

    public static void SetCalm(Preferences preferences, bool on) => preferences.SetInt(CalmModeKey, on ? 1 : 0);

    /// <summary>Each colour swatch also carries the pattern of its colour family.</summary>
    public static bool SwatchPatterns(Preferences preferences) => preferences.GetInt(SwatchPatternsKey, 1) != 0;

    public static void SetSwatchPatterns(Preferences preferences, bool on) =>
        preferences.SetInt(SwatchPatternsKey, on ? 1 : 0);
}
