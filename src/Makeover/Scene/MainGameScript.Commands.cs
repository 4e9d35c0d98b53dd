/*
 * Carries out the main game's action commands. Dispatch splits one command at "/" and picks a
 * handler by its first word; the handler returns null when it is content, or a phrase naming the
 * problem. Handlers check their words through Missing, Integer, Real and Object before they act,
 * so most broken commands change nothing. A path can resolve without a problem and still give no
 * object, which most handlers treat as nothing to do. Apart from the popup opened last, which is
 * kept here for later commands, the effects land on scene objects and on the world's paint
 * controllers.
 */
using System.Globalization;
using Makeover.DressUp;
using Makeover.Foundation;
using Makeover.Objects;
using Platform;
using Platform.Animation;
using Platform.Objects;
using Platform.Painting;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>
    /// The popup opened last, and the only one a later "close" can reach. In
    /// "popup/PopupHairSelect/close|popup/PopupClothesSelect/open" the close has to come first:
    /// after the open, this field would already hold the clothes popup.
    /// </summary>
    private GameObject? popupCosmetic;

    /// <summary>Plays a state of an object's interactive object on any layer at speed 1.</summary>
    public void runObjectAni(GameObject? g, string aniName) => g?.GetComponent<BaseObjectScript>()?.setPlayAni(aniName, -1, 1f);

    /// <summary>Runs one main-game command; the problem when it is broken, else null.</summary>
    private string? Dispatch(string command)
    {
        var w = UtilsScript.getSplit(command, "/");
        switch (w[0])
        {
            case "guide":
            case "guidestart":
                return GuideCommand(command, w);
            case "guidestop":
                return GuideStop(w);
            case "guideset":
                return GuideSet(w);
            case "painton":
            case "paintoff":
                return Paint(w);
            // Differs from a "guidestop" without a path: runGuide is emptied too, and
            // CountGuideStop is not called.
            case "guidealldel":
                destroyAllGuide(-1);
                runGuide.Clear();
                return null;
            case "guideresume":
                resumeAllGuide();
                return null;
            case "guidebackup":
                guideBackup();
                return null;
            case "guiderestore":
                guideRestore();
                return null;
            case "animatoron":
            case "animatoroff":
                return WithObject(w, 1, g => Switch(g.GetComponent<Animator>(), w[0] == "animatoron"));
            case "dragon":
            case "dragoff":
                return WithObject(w, 1, g => Drag(g, w[0] == "dragon"));
            case "collider":
                return ColliderSwitch(w);
            case "show":
            case "hide":
                return WithObject(w, 1, g => g.SetActive(w[0] == "show"));
            case "alpha":
                return Alpha(w);
            case "skip":
                return SkipCommand(w);
            case "popup":
                return Popup(w);
            case "playani":
                return PlayAni(w);
            case "obj":
                // The missing-word check comes first because the action reads w[2]; with ?? the
                // object is looked up only when that word exists.
                return Missing(w, 2) ?? WithObject(w, 1, g => g.GetComponent<BaseObjectScript>()?.runFunc(w[2]));
            default:
                // "func" and unknown words have no effect in the main game.
                return null;
        }
    }

    private string? GuideStop(string[] w)
    {
        if (w.Length < 2)
        {
            CountGuideStop(null);
            destroyAllGuide(-1);
            return null;
        }
        // Called before the path is resolved, so the stop is passed on even when the path turns
        // out broken or empty.
        CountGuideStop(w[1]);
        return WithObject(w, 1, g => g.GetComponent<BaseObjectScript>()?.destroyGuide());
    }

    private string? GuideSet(string[] w)
    {
        // Index 5 is the highest required word, so this one check covers the path and all four
        // numbers; the animation name in word 6 may be left out. Every number is parsed before the
        // object is touched, so a bad one leaves the hand's settings as they were.
        if (Missing(w, 5) is { } missing)
            return missing;
        if (Integer(w, 2, out int kind) is { } badKind)
            return badKind;
        if (Integer(w, 3, out int num) is { } badNum)
            return badNum;
        if (Real(w, 4, out float end) is { } badEnd)
            return badEnd;
        if (Real(w, 5, out float delay) is { } badDelay)
            return badDelay;
        string aniName = w.Length > 6 ? w[6] : "";
        return WithObject(w, 1, g => g.GetComponent<IGuideSettings>()?.setGuideInfo(kind, num, end, delay, aniName));
    }

    private string? Paint(string[] w)
    {
        bool on = w[0] == "painton";
        // Switching on also needs the path of the object that describes the brush; switching off
        // needs only the surface.
        if (Missing(w, on ? 2 : 1) is { } missing)
            return missing;
        if (Object(w, 1, out var target) is { } bad)
            return bad;
        var surface = target?.GetComponent<PaintSurface>();
        if (surface is null)
            return null;
        var input = PaintInputController.Of(World);
        if (!on)
        {
            // The input controller is looked up by world, not by surface, so "paintoff" for one
            // surface stops paint input as a whole.
            surface.Enabled = false;
            if (input is not null)
                input.Enabled = false;
            return null;
        }
        if (Object(w, 2, out var infoObject) is { } badInfo)
            return badInfo;
        // Here an empty result is a problem, unlike for the surface. It is checked before anything
        // is enabled, so a failed "painton" does not leave painting half switched on.
        if (infoObject is null)
            return $"the paint-info path '{w[2]}' names no object";
        surface.Enabled = true;
        if (input is not null)
            input.Enabled = true;
        var info = infoObject.GetComponent<IPaintInfo>();
        var brush = PaintController.Of(World);
        // Without brush info painting still starts, with whatever size and colour the brush had
        // before.
        if (info is not null && brush is not null)
        {
            brush.BrushSize = info.size;
            var c = info.paintColor;
            brush.BrushColor = Color.FromBytes(c.R, c.G, c.B, c.A);
        }
        return null;
    }

    private static void Switch(Behaviour? behaviour, bool on)
    {
        if (behaviour is not null)
            behaviour.Enabled = on;
    }

    private static void Drag(GameObject g, bool on)
    {
        var drag = g.GetComponent<NibDragDrop>();
        if (drag is null)
            return;
        if (on)
            drag.initorg_pos();
        drag.Enabled = on;
    }

    private string? ColliderSwitch(string[] w)
    {
        if (Missing(w, 2) is { } missing)
            return missing;
        if (Object(w, 1, out var g) is { } bad)
            return bad;
        if (g is null)
            return null;
        var collider = g.GetComponent<Collider2D>();
        if (collider is null)
            return $"'{g.Name}' has no collider";
        // Any word other than "on" switches the collider off.
        collider.Enabled = w[2] == "on";
        return null;
    }

    private string? Alpha(string[] w)
    {
        if (Real(w, 2, out float alpha) is { } badAlpha)
            return badAlpha;
        if (Object(w, 1, out var g) is { } bad)
            return bad;
        if (g is null)
            return null;
        if (g.Transform.ChildCount == 0)
            return $"'{g.Name}' has no child to fade";
        var sprite = g.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
        // The command gives alpha on a 0 to 255 scale: 51 becomes 0.2. It goes to the first
        // child's sprite, not to the object's own.
        if (sprite is not null)
            sprite.Color = sprite.Color.WithAlpha(alpha / 255f);
        return null;
    }

    private string? SkipCommand(string[] w)
    {
        if (Missing(w, 1) is { } missing)
            return missing;
        if (w[1] == "show" || w[1] == "hide")
            SkipBtnObject?.SetActive(w[1] == "show");
        return null;
    }

    private string? Popup(string[] w)
    {
        if (Missing(w, 2) is { } missing)
            return missing;
        if (w[2] == "open")
        {
            // Word 1 matters only here, as the resource name; other states go to the popup already
            // held, whatever name the command gives.
            popupCosmetic = UtilsScript.OpenUI("CosmeticPopup/" + w[1], CosmeticPopupObject?.Transform);
            if (w.Length > 3)
            {
                var opened = popupCosmetic?.GetComponent<popupBaseScript>();
                if (opened is null)
                    return $"the popup '{w[1]}' is not a selection popup that can take the caller '{w[3]}'";
                // Set before the animation below starts; a popup that cannot take a caller is
                // reported and its "open" is not played.
                opened.callObjPath = w[3];
            }
        }
        Alive(popupCosmetic)?.GetComponent<popupBaseScript>()?.playAni(w[2]);
        return null;
    }

    private string? PlayAni(string[] w)
    {
        int layer = -1;
        // With three words the layer stays -1; only a command of exactly four words has its layer
        // read.
        if (w.Length == 4 && Integer(w, 3, out layer) is { } badLayer)
            return badLayer;
        if (Object(w, 1, out var g) is { } bad)
            return bad;
        var animator = g?.GetComponent<Animator>();
        if (animator is null)
            return null;
        // Switched on first because "animatoroff" may have disabled it. "playani/1_5" alone
        // therefore enables the animator without starting a state.
        animator.Enabled = true;
        if (w.Length == 3 || w.Length == 4)
            animator.Play(w[2], layer, 0f);
        return null;
    }

    /// <summary>Runs <paramref name="action"/> on the object at word <paramref name="k"/>; nothing when the path ends empty.</summary>
    private string? WithObject(string[] w, int k, Action<GameObject> action)
    {
        if (Object(w, k, out var g) is { } bad)
            return bad;
        if (g is not null)
            action(g);
        return null;
    }

    /// <summary>
    /// Has three outcomes: a problem text, null with an object, or null without one. Callers must
    /// test the text first and then the object.
    /// </summary>
    private string? Object(string[] w, int k, out GameObject? g)
    {
        g = null;
        return Missing(w, k) ?? Resolve(w[k], out g);
    }

    /// <summary>
    /// Counts the command itself as word 0, so asking for word 2 requires at least three words.
    /// </summary>
    private static string? Missing(string[] w, int k) => k < w.Length ? null : $"word {k} is missing";

    private static string? Integer(string[] w, int k, out int value)
    {
        value = 0;
        return Missing(w, k) ?? (int.TryParse(w[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
            ? null
            : $"word {k} ('{w[k]}') is not a whole number");
    }

    private static string? Real(string[] w, int k, out float value)
    {
        value = 0;
        // The invariant culture keeps "0.5" readable under any device language, while "1,5" is
        // refused. The finite check turns away "NaN" and "Infinity", which would otherwise parse
        // as numbers.
        return Missing(w, k) ?? (float.TryParse(w[k], NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)
            ? null
            : $"word {k} ('{w[k]}') is not a number");
    }
}
