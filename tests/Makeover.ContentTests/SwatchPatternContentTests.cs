using Makeover.DressUp;
using Makeover.Foundation;
using Platform;
using Platform.Localization;
using Platform.Rendering;
using Platform.SceneData;
using Platform.Testing;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// The patterns on the colour swatches, over the game's real colours and popups: the family rule gives every family
/// something to mark in the real tables, each swatch shows its colour's family pattern in a tone that stands out,
/// and the grown-ups' switch hides them all.
/// </summary>
public class SwatchPatternContentTests
{
    private static HeadlessHost NewGame(out GameManager manager)
    {
        var host = new HeadlessHost();
        GameContent.Install(host.World, ContentRepository.Content);
        LocalizationSettings.Of(host.World)!.InitializationOperation.WaitOrFail();
        manager = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("Services/GameManager")!)!.GetComponent<GameManager>()!;
        return host;
    }

    [Fact]
    public void TheRealColourTablesUseEveryFamilyAndEveryPatternIsDrawn()
    {
        using var host = NewGame(out var manager);
        var all = manager.colors.Concat(manager.hairColors).Concat(manager.eyeShadowColors)
            .Concat(manager.lipColors).Concat(manager.blusherColors).ToList();
        var used = all.Select(ColourFamilies.Of).ToHashSet();

        Assert.Equal(Enum.GetValues<ColourFamily>().ToHashSet(), used);
        foreach (var family in used)
        {
            var sprite = host.World.Resources.Load<Sprite>(SwatchPattern.PictureOf(family));
            Assert.True(sprite is { IsPlaceholder: false }, $"{family}'s pattern {SwatchPattern.PictureOf(family)} is not drawn");
        }
    }

    public static TheoryData<string, int> Popups => new()
    {
        { "PopupColorSelect", 6 },
        { "PopupHairSelect", 6 },
        { "PopupLipstick", 6 },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void EverySwatchShowsItsFamilysPatternUnlessTheGrownUpsTurnedThemOff(string name, int swatches)
    {
        using var host = NewGame(out _);
        var shown = Patterns(host, name);
        Assert.Equal(swatches, shown.Count);
        foreach (var (swatch, pattern) in shown)
        {
            Assert.True(pattern.GameObject.ActiveInHierarchy, $"{name}: '{swatch.GameObject.Name}' shows no pattern");
            Assert.Equal(SwatchPattern.PictureOf(ColourFamilies.Of(swatch.Color)), pattern.Sprite!.Name);
            Assert.Equal(SwatchPattern.ToneOver(swatch.Color), pattern.Color);
        }
        // Swatches of one family look alike, of two families apart.
        foreach (var (a, pa) in shown)
            foreach (var (b, pb) in shown)
                Assert.Equal(ColourFamilies.Of(a.Color) == ColourFamilies.Of(b.Color), pa.Sprite == pb.Sprite);

        PlaySettings.SetSwatchPatterns(host.World.Preferences, false);
        Assert.All(Patterns(host, name), p => Assert.False(p.Pattern.GameObject.ActiveSelf, $"{name}: a pattern shows while they are off"));
    }

    /// <summary>Opens a fresh popup and returns each swatch image with the pattern image over it.</summary>
    private static List<(Image Swatch, Image Pattern)> Patterns(HeadlessHost host, string popup)
    {
        var root = host.World.Instantiate(host.World.Resources.Load<ObjectTemplate>("CosmeticPopup/" + popup)!)!;
        host.RunFrames(1);
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        return images.Where(i => i.GameObject.Name == "Pattern")
            .Select(p => (p.Transform.Parent!.GameObject.GetComponent<Image>()!, p))
            .ToList();
    }
}
