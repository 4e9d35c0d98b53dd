using Makeover.Scene;
using Platform;
using Platform.Objects;
using Platform.Rendering;

namespace Makeover.DressUp;

/// <summary>
/// A part of the character whose sprites take a cosmetic's colour: every colour object, or one of them, is
/// recoloured while each keeps its own alpha, so a layer's visibility and its colour are set apart. Until a
/// cosmetic recolours them they are red.
/// </summary>
public abstract class ColorTargetScript : Script
{
    private static readonly Color StartTint = new(1f, 0f, 0f, 1f);

    public GameObject?[] changeColorObjs = Array.Empty<GameObject?>();

    protected override void Start() => changeColor(StartTint);

    /// <summary>Recolours every colour object; the alpha of <paramref name="color"/> is not used.</summary>
    public void changeColor(Color color)
    {
        foreach (var target in changeColorObjs)
            Recolour(target, color);
    }

    /// <summary>Recolours colour object <paramref name="idx"/> only; a bad index is logged and ignored.</summary>
    public void changeColor(int idx, Color color)
    {
        if (idx < 0 || idx >= changeColorObjs.Length)
        {
            World.Logger.Error($"'{Name}': there is no colour object {idx} (it has {changeColorObjs.Length}).");
            return;
        }
        Recolour(changeColorObjs[idx], color);
    }

    private static void Recolour(GameObject? target, Color color)
    {
        var sprite = target?.GetComponent<SpriteRenderer>();
        if (sprite is not null)
            sprite.Color = MainGameScript.Truncate(color with { A = sprite.Color.A });
    }
}

/// <summary>The lips' colour target ("0_8"), coloured by the lipstick.</summary>
public sealed class MouthScript : ColorTargetScript;

/// <summary>The cheeks' colour target ("0_14"): colour object 0 is the left cheek, 1 the right.</summary>
public sealed class BlusherColorScript : ColorTargetScript;

/// <summary>An eye-shadow colour target; only its start tint applies.</summary>
public sealed class EyeShadowColorScript : ColorTargetScript;
