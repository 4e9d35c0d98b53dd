namespace Platform.Device;

/// <summary>The language the desktop session is set to.</summary>
public enum SystemLanguage
{
    Unknown,
    Korean,
    English,
    Indonesian,
    Vietnamese,
    Thai,
    /// <summary>Chinese without a script or region that says which.</summary>
    Chinese,
    ChineseTraditional,
    ChineseSimplified,
    Spanish,
    Portuguese,
    Japanese,
    Dutch,
    French,
    German,
    Italian,
    Russian,
    Arabic,
    Turkish,
    Polish,
    Swedish,
    Hindi,
}
