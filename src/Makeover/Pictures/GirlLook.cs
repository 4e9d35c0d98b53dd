using Platform;

namespace Makeover.Pictures;

/// <summary>
/// The girl as the title shows her: the very girl a child makes over, with her own brown hair and her own dress, all
/// made up and with the bow in her hair.
/// </summary>
internal static class GirlLook
{
    // Her own hair colour, as she comes into the vanity corner.
    private static readonly Color Brown = LetteringLook.Hex("#B27B5F");
    private static readonly Color Lilac = LetteringLook.Hex("#C9A7F5");
    private static readonly Color Pink = LetteringLook.Hex("#FF9EC4");
    private static readonly Color Lens = LetteringLook.Hex("#7FC4F2");

    /// <summary>The layers of the look, with the colour each tinted one is multiplied by.</summary>
    public static readonly IReadOnlyList<(string Layer, Color? Tint)> MadeUp =
    [
        ("body", null), ("ears", null), ("face", null), ("cheeks", null), ("nose", null),
        ("brow_L", null), ("brow_R", null), ("mouth", null), ("lips_shine", null),
        ("eye_fresh_L", null), ("eye_fresh_R", null), ("eye_lid_L", null), ("eye_lid_R", null),
        ("eye_shine_L", null), ("eye_shine_R", null),
        ("lips_tint", LetteringLook.Hex("#FF6F9E")), ("blush_L", Pink), ("blush_R", Pink),
        ("lens_L", Lens), ("lens_R", Lens), ("liner_L", null), ("liner_R", null),
        ("shadow_lid_L", Lilac), ("shadow_lid_R", Lilac), ("shadow_lower_L", Lilac), ("shadow_lower_R", Lilac),
        ("shadow_corner_L", Pink), ("shadow_corner_R", Pink), ("shadow_glitter_L", null), ("shadow_glitter_R", null),
        ("lashes2_L_U", null), ("lashes2_L_D", null), ("lashes2_R_U", null), ("lashes2_R_D", null),
        ("brow_defined_L", null), ("brow_defined_R", null),
        ("hair0_back", Brown), ("hair0_front", Brown), ("outfit0", null), ("pin1", null),
    ];
}
