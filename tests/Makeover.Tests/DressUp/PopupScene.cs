using System.Text;
using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Objects.Painting;
using Makeover.Tests.Scene;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Content;
using Platform.Objects;
using Platform.UI;

namespace Makeover.Tests.DressUp;

/// <summary>
/// A main game with the colour tools' places and real popup templates: "PopupColorSelect" with six colour items
/// (swatch, preview, hidden marker) and an exchange button, "PopupLipstick" with three shades, and popups of the
/// base's own tests. The tool at "1_3" writes down the colours it is handed and opens the colour popup; "1_2" is
/// the lipstick with an animator and "1_2_1" its stick with a brush. Every colour table holds colours no other
/// table has. The manager has started; its music is not in <see cref="Heard"/>.
/// </summary>
internal sealed class PopupScene : IDisposable
{
    public static readonly (byte R, byte G, byte B, byte A)[] Shades = { (255, 0, 51, 128), (1, 2, 3, 4), (250, 128, 7, 255) };

    public PopupScene(int eyeShadow = 36, int lip = 30, int blusher = 30, int lens = 36)
    {
        F = new MainGameFixture();
        F.Tree("1_2_1", "1_3");
        Tool = F.Replace<ColourToolDouble>("1_3");
        F["1_2_1"].GetComponent<BaseObjectScript>()!.mainObject = F["1_2"];
        F["1_2"].AddComponent<Animator>().Controller = MainGameFixture.Controller("open");
        Brush = F["1_2_1"].AddComponent<PaintInfoScript>();

        var game = F.Game();
        game.eyeShadowColors = Table(0, eyeShadow);
        game.lipColors = Table(1, lip);
        game.blusherColors = Table(2, blusher);
        game.colors = Table(3, lens);

        var controllers = new GeneratedResourceProvider();
        controllers.Register("test/popup", () => MainGameFixture.Controller("open", "close", "wiggle"));
        World.Resources.AddProvider(controllers);
        F.Template("CosmeticPopup/PopupColorSelect", ColourTemplate());
        F.Template("CosmeticPopup/PopupLipstick", LipstickTemplate());
        F.Begin();
        // Only what the popups play from here on.
        Heard.Clear();
    }

    public MainGameFixture F { get; }

    public World World => F.World;

    public ColourToolDouble Tool { get; }

    public PaintInfoScript Brush { get; }

    public List<string> Heard => F.Sounds.Heard;

    /// <summary>Opens a popup through the main game's command, naming the caller if any, and runs its first frame.</summary>
    public T Open<T>(string name, string? caller = "1_3") where T : popupBaseScript
    {
        F.Manager.setAniAction(caller is null ? $"popup/{name}/open" : $"popup/{name}/open/{caller}");
        var popups = F.Manager.CosmeticPopupObject!.Transform;
        var popup = popups.GetChild(popups.ChildCount - 1).GameObject.GetComponent<T>()!;
        F.Host.RunFrames(1);
        return popup;
    }

    /// <summary>The colour popup for a colour kind, with the first set drawn by <paramref name="random"/>.</summary>
    public popupColorScript OpenColour(int kind, Random? random = null)
    {
        GameManager.Instance.ColorKind = kind;
        if (random is not null)
            World.Random = random;
        return Open<popupColorScript>("PopupColorSelect");
    }

    /// <summary>The state the popup's animator plays after the next frame.</summary>
    public bool Plays(popupBaseScript popup, string state)
    {
        F.Host.RunFrames(1);
        return popup.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName(state);
    }

    public static Image Swatch(popupBaseScript popup, int item) => popup.Items[item]!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

    public static bool Marked(popupBaseScript popup, int item) => popup.Items[item]!.Transform.GetChild(2).GameObject.ActiveSelf;

    /// <summary>The colour of entry <paramref name="index"/> of the table of <paramref name="kind"/> (see <see cref="Table"/>).</summary>
    public static Color Entry(int kind, int index) => Color.FromBytes((byte)(3 + index * 7), (byte)(250 - index * 3), (byte)(60 * kind + 1), 255);

    public void Dispose() => F.Dispose();

    private static Color[] Table(int kind, int size) => Enumerable.Range(0, size).Select(i => Entry(kind, i)).ToArray();

    private static string ColourTemplate()
    {
        var yaml = new StringBuilder("objects:\n  - name: PopupColorSelect\n    components:\n");
        yaml.Append("      - type: Animator\n        Controller: test/popup\n");
        yaml.Append("      - type: popupColorScript\n        Items: [").Append(string.Join(", ", Enumerable.Range(0, 6).Select(i => "./Item" + i))).Append("]\n");
        yaml.Append("    children:\n");
        for (int i = 0; i < 6; i++)
        {
            yaml.Append($"      - name: Item{i}\n        children:\n");
            yaml.Append("          - name: Swatch\n            rect: { SizeDelta: [40, 40] }\n            components:\n              - type: Image\n");
            yaml.Append("          - name: Preview\n");
            yaml.Append("          - name: Marker\n            active: false\n");
        }
        yaml.Append("      - name: Exchange\n");
        return yaml.ToString();
    }

    private static string LipstickTemplate()
    {
        var yaml = new StringBuilder("objects:\n  - name: PopupLipstick\n    components:\n");
        yaml.Append("      - type: Animator\n        Controller: test/popup\n");
        yaml.Append("      - type: popupLipstickScript\n        Items: [./Shade0, ./Shade1, ./Shade2, ./Plain]\n");
        yaml.Append("    children:\n");
        for (int i = 0; i < Shades.Length; i++)
        {
            var (r, g, b, a) = Shades[i];
            yaml.Append($"      - name: Shade{i}\n        components:\n          - type: popupItemScript\n            color: \"#{r:X2}{g:X2}{b:X2}{a:X2}\"\n");
        }
        yaml.Append("      - name: Plain\n");
        return yaml.ToString();
    }
}

/// <summary>A colour tool that writes down every colour a popup hands it.</summary>
public sealed class ColourToolDouble : BaseObjectScript
{
    public List<int> Colours { get; } = new();

    public override void changeColor(int colorIdx) => Colours.Add(colorIdx);
}
