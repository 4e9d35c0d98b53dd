using System.Globalization;
using System.Text;
using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Tests.Scene;
using Platform;
using Platform.Audio;
using Platform.Objects;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Makeover.Tests.DressUp;

/// <summary>
/// The dress-up corner: the real main game with the character's three holders ("0_2" hair, "0_9" outfit, "0_10"
/// hairpin, which starts empty), nine small templates of each item (hairstyles carry one sprite child to be tinted),
/// thirty distinct hair colours, and the three popup templates with their buttons laid out as the popups expect:
/// every button has children 0 to 3, child 0 (colour swatch) and 1 (preview) carrying images, the markers hidden.
/// <see cref="Draws"/> decides the colour sets the hair popup draws.
/// </summary>
internal sealed class DressPopupScene : IDisposable
{
    public const int Hairstyles = 9;

    private readonly MainGameFixture f;

    public DressPopupScene()
    {
        f = new MainGameFixture();
        f.Tree("0_2_0", "0_9_0", "0_10");
        for (int n = 1; n <= Hairstyles; n++)
        {
            f.Template("MainGame/Hair/Prefabs/Hair" + n, $"objects:\n  - name: Hair{n}\n    children:\n      - name: Strands\n        components:\n          - type: SpriteRenderer\n");
            f.Template("MainGame/Dress/Prefabs/Clothes" + n, $"objects:\n  - name: Clothes{n}\n");
            f.Template("MainGame/HairPin/Prefabs/HairPin" + n, $"objects:\n  - name: HairPin{n}\n");
        }
        f.Template("CosmeticPopup/PopupHairSelect", PopupYaml("popupHairScript", colourButtons: 6));
        f.Template("CosmeticPopup/PopupClothesSelect", PopupYaml("popupClothesScript", colourButtons: 0));
        f.Template("CosmeticPopup/PopupHairpinSelect", PopupYaml("popupHairPinScript", colourButtons: 0));
        f.Game().hairColors = Enumerable.Range(0, 30).Select(HairColour).ToArray();
        f.Begin();
    }

    public HeadlessHost Host => f.Host;

    public Makeover.Scene.MainGameScript Manager => f.Manager;

    public int Touches => f.Sounds.Count("touch");

    /// <summary>Global hair colour <paramref name="idx"/> of the scene: every one different.</summary>
    public static Color HairColour(int idx) => new(idx / 30f, 1f - idx / 30f, 0.5f, 1f);

    /// <summary>Hair colour <paramref name="idx"/> as the main game puts it on the hair (8 bits a channel).</summary>
    public static Color WornTint(int idx) => Makeover.Scene.MainGameScript.Truncate(HairColour(idx));

    /// <summary>The values the world's random numbers give next, in order (the draws of the hair popup's colour sets).</summary>
    public void Draws(params int[] values) => f.World.Random = new QueuedRandom(values);

    /// <summary>Opens a popup as the main game's flow does and runs the frame that prepares it.</summary>
    public popupBaseScript Open(string name)
    {
        f.Manager.setAniAction("popup/" + name + "/open");
        f.Host.RunFrames(1);
        var opened = f.Manager.CosmeticPopupObject!.Transform.Children.Last().GameObject.GetComponent<popupBaseScript>();
        Assert.NotNull(opened);
        return opened;
    }

    /// <summary>The interactive holder of a path's current item (its first child object).</summary>
    public GameObject? Worn(string holder) => f[holder].GetComponent<BaseObjectScript>()!.childObjects[0];

    /// <summary>The tint on the worn hairstyle's sprite.</summary>
    public Color HairTint => Worn("0_2")!.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>Indices of the buttons of <paramref name="buttons"/> whose marker (child <paramref name="child"/>) shows.</summary>
    public static int[] Marked(IReadOnlyList<GameObject?> buttons, int child) =>
        Enumerable.Range(0, buttons.Count).Where(i => buttons[i]!.Transform.GetChild(child).GameObject.ActiveSelf).ToArray();

    public static Color ImageColour(GameObject? button, int child) => button!.Transform.GetChild(child).GameObject.GetComponent<Image>()!.Color;

    public void Dispose() => f.Dispose();

    private static string PopupYaml(string script, int colourButtons)
    {
        var yaml = new StringBuilder("objects:\n");
        string name = script switch
        {
            "popupHairScript" => "PopupHairSelect",
            "popupClothesScript" => "PopupClothesSelect",
            _ => "PopupHairpinSelect",
        };
        yaml.Append(CultureInfo.InvariantCulture, $"  - name: {name}\n    components:\n      - type: {script}\n        Items: [{Names(name + "/Item", 9)}]\n");
        if (colourButtons > 0)
            yaml.Append(CultureInfo.InvariantCulture, $"        Colors: [{Names(name + "/Colour", colourButtons)}]\n");
        yaml.Append("    children:\n");
        foreach (var button in Enumerable.Range(0, 9).Select(i => "Item" + i).Concat(Enumerable.Range(0, colourButtons).Select(i => "Colour" + i)))
        {
            yaml.Append(CultureInfo.InvariantCulture, $"      - name: {button}\n        children:\n");
            yaml.Append("          - { name: Swatch, components: [ { type: Image } ] }\n");
            yaml.Append("          - { name: Preview, components: [ { type: Image } ] }\n");
            yaml.Append("          - { name: Marker2, active: false }\n");
            yaml.Append("          - { name: Marker3, active: false }\n");
        }
        return yaml.ToString();
    }

    private static string Names(string prefix, int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $"{prefix}{i}"));
}
