using System.Globalization;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;

namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>
    /// In these four fields -1 means that nothing has been chosen yet; Start sets them back to it.
    /// </summary>
    public int curhairColorIdx = -1;
    public int curHairIdx = -1;
    public int curClothesIdx = -1;
    public int curHairPinIdx = -1;
    public ObjectTemplate? GameEndEffectPrefab;

    /// <summary>Builds hairstyle <paramref name="idx"/> unless it is already on (or idx is negative), then tints it.</summary>
    public void setHair(int idx, int ColorIdx)
    {
        curhairColorIdx = ColorIdx;
        var holder = searchObject("0_2")?.GetComponent<BaseObjectScript>();
        GameObject? hair;
        if (idx < 0 || idx == curHairIdx)
        {
            hair = holder is { childObjects.Length: > 0 } ? Alive(holder.childObjects[0]) : null;
        }
        else
        {
            curHairIdx = idx;
            hair = holder is null ? null : Exchange(holder, "MainGame/Hair/Prefabs/Hair", idx);
        }
        if (ColorIdx < 0 || hair is null)
            return;
        var colors = GameManager.Instance.hairColors;
        if (!ColourIndex.InTable(this, colors, ColorIdx, "hair colour"))
            return;
        var tint = Truncate(colors[ColorIdx]);
        foreach (var child in hair.Transform.Children)
        {
            var sprite = child.GameObject.GetComponent<SpriteRenderer>();
            if (sprite is not null)
                sprite.Color = tint;
        }
    }

    /// <summary>
    /// A negative index or the one already worn leaves the clothes as they are.
    /// </summary>
    public void setClothes(int idx)
    {
        var holder = searchObject("0_9")?.GetComponent<BaseObjectScript>();
        if (idx < 0 || idx == curClothesIdx)
            return;
        curClothesIdx = idx;
        if (holder is not null)
            Exchange(holder, "MainGame/Dress/Prefabs/Clothes", idx);
    }

    /// <summary>
    /// Works as setClothes does, on the holder at 0_10.
    /// </summary>
    public void setHairpin(int idx)
    {
        var holder = searchObject("0_10")?.GetComponent<BaseObjectScript>();
        if (idx < 0 || idx == curHairPinIdx)
            return;
        curHairPinIdx = idx;
        if (holder is not null)
            Exchange(holder, "MainGame/HairPin/Prefabs/HairPin", idx);
    }

    /// <summary>Hands a colour choice to the interactive object at a path.</summary>
    public void setColor(string str, int ColorIdx) => searchObject(str)?.GetComponent<BaseObjectScript>()?.changeColor(ColorIdx);

    /// <summary>Colours the sprite of <paramref name="go"/>'s first child with an entry of the table of <paramref name="Kind"/>.</summary>
    public void changeColor(GameObject? go, int ColorIdx, int Kind)
    {
        // The sprite is tested before the table is read, so an object without one logs no colour
        // error.
        var sprite = FirstChildSprite(go);
        if (sprite is not null && TableColor(ColorIdx, Kind, checkGeneral: true) is { } color)
            sprite.Color = Truncate(color);
    }

    /// <summary>As <see cref="changeColor"/>, keeping the sprite's own alpha.</summary>
    public void changeColor2(GameObject? go, int ColorIdx, int Kind) => Recolour(FirstChildSprite(go), ColorIdx, Kind);

    /// <summary>As <see cref="changeColor2"/>, on the sprite of <paramref name="go"/> itself.</summary>
    public void changeColor3(GameObject? go, int ColorIdx, int Kind) => Recolour(go?.GetComponent<SpriteRenderer>(), ColorIdx, Kind);

    /// <summary>The celebration of a finished step, at a world position, with its sound.</summary>
    public void showGameEndEffect(Vector2 pos, float scale)
    {
        if (GameEndEffectPrefab is null)
        {
            World.Logger.Error($"'{Name}': the scene gives no celebration effect.");
            return;
        }
        var created = World.Instantiate(GameEndEffectPrefab, Transform.Parent);
        if (created is null)
            return;
        var effect = created.GetComponent<GameEndEffectScript>();
        if (effect is not null)
        {
            // Position and scale are set before the effect starts to play.
            effect.setPosition(pos);
            effect.setScale(new Vector2(scale, scale));
            effect.setPlay();
        }
        SoundManager.Instance.Play("endeffect", true, false, 0, null, 1);
    }

    /// <summary>
    /// A colour as an 8-bit channel stores it: each channel's value × 255, cut toward zero, low 8 bits kept
    /// (1 stays 1, 0.5 becomes 127/255).
    /// </summary>
    public static Color Truncate(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// A channel above 1 wraps round instead of stopping at full: 1.2 becomes 306, whose low 8 bits
    /// are 50, so the result is 50/255.
    /// </summary>
    private static float Byte(float channel) => ((int)(channel * 255f) & 0xFF) / 255f;

    /// <summary>Replaces the holder's item with the template for <paramref name="idx"/>; the new item (or none).</summary>
    private GameObject? Exchange(BaseObjectScript holder, string templatePath, int idx)
    {
        if (holder.Transform.ChildCount > 0)
            World.Destroy(holder.Transform.GetChild(0).GameObject);
        // Indices count from 0 but template names from 1: index 0 loads the name ending in 1.
        var created = UtilsScript.OpenUI(templatePath + (idx + 1).ToString(CultureInfo.InvariantCulture), holder.Transform);
        if (holder.childObjects.Length == 0)
            holder.childObjects = new GameObject?[1];
        // Slot 0 must follow the exchange, because object paths and the next setHair find the item
        // through it.
        holder.childObjects[0] = created;
        return created;
    }

    /// <summary>
    /// The sprite's alpha is put in before Truncate, so it is cut to an 8-bit step as well.
    /// </summary>
    private void Recolour(SpriteRenderer? sprite, int ColorIdx, int Kind)
    {
        if (sprite is null || TableColor(ColorIdx, Kind, checkGeneral: false) is not { } color)
            return;
        sprite.Color = Truncate(color with { A = sprite.Color.A });
    }

    private Color? TableColor(int ColorIdx, int Kind, bool checkGeneral)
    {
        var game = GameManager.Instance;
        if (checkGeneral && !ColourIndex.InTable(this, game.colors, ColorIdx, "colour"))
            return null;
        var table = game.ColorTable(Kind);
        return ColourIndex.InTable(this, table, ColorIdx, "colour of kind " + Kind) ? table[ColorIdx] : null;
    }

    /// <summary>
    /// The pattern also covers a null object, and the child count keeps GetChild(0) from being
    /// asked of a childless one.
    /// </summary>
    private static SpriteRenderer? FirstChildSprite(GameObject? go) =>
        go is { Transform.ChildCount: > 0 } ? go.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
}
