using System.Numerics;
using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// What the dragged parts of the colour tools share (the lipstick's stick, the blusher's tip, the pencils, the
/// mascara wand, the eye-shadow tip): accepting a touch or a rub of a target, fading a reveal in, going home and
/// closing the tool, and letting go on a cancel. The stick's main object is its tool, which plays the strokes.
/// </summary>
internal static class StickStroke
{
    /// <summary>The usual glide home of a stick.</summary>
    public const float HomeSpeed = 5f;

    /// <summary>
    /// A stick touched the target in its <see cref="BaseObjectScript.collisionPath"/>: an open target of the mission
    /// counts. The stick stops, its tool plays the stroke named after the target, the target's hand goes and the
    /// target is done. False when the touch was refused.
    /// </summary>
    public static bool Touch(BaseObjectScript stick)
    {
        var bms = stick.bms;
        string path = stick.collisionPath;
        if (bms is null || !bms.curMission.checkPaths(path))
            return false;
        stick.GetComponent<NibDragDrop>()?.cancelDrag();
        stick.mainPlayAni(path, -1, 1f);
        bms.setAniAction("guidestop/" + path);
        bms.curMission.setSuccess(path);
        return true;
    }

    /// <summary>
    /// A stick rubbed the target in its <see cref="BaseObjectScript.collisionPath"/> (its points are already
    /// added): an open target of the mission runs <paramref name="colourStep"/> with its index and fades its reveal
    /// in; at 100 points it is done. True when the rub counted.
    /// </summary>
    public static bool Rub(BaseObjectScript stick, Action<int>? colourStep)
    {
        var bms = stick.bms;
        string path = stick.collisionPath;
        if (bms is null || !bms.curMission.checkPaths(path))
            return false;
        var mission = bms.curMission;
        int i = mission.searchIdx(path);
        if (i < 0)
            return false;
        colourStep?.Invoke(i);
        int hp = i < mission.hps.Count ? mission.hps[i] : 0;
        if (i < mission.TargetObjPaths.Count)
            Reveal(bms, mission.TargetObjPaths[i], hp);
        if (hp >= 100)
        {
            mission.setSuccess(path);
            bms.setAniAction("guidestop/" + path);
        }
        return true;
    }

    /// <summary>
    /// Shows the reveal object at <paramref name="path"/> with its first child's sprite at the opacity of
    /// <paramref name="hp"/> points out of 100, kept to 8 bits: 30 points give 76/255.
    /// </summary>
    public static void Reveal(MainGameScript bms, string path, int hp)
    {
        var reveal = bms.searchObject(path);
        if (reveal is null)
            return;
        reveal.SetActive(true);
        if (reveal.Transform.ChildCount == 0)
            return;
        var sprite = reveal.Transform.GetChild(0).GameObject.GetComponent<Platform.Rendering.SpriteRenderer>();
        if (sprite is not null)
            sprite.Color = MainGameScript.Truncate(sprite.Color with { A = hp * 255 / 100 / 255f });
    }

    /// <summary>The mission is over: it is emptied and the stick glides home at <paramref name="speed"/>.</summary>
    public static void GoHome(BaseObjectScript stick, float speed = HomeSpeed)
    {
        stick.bms?.curMission.End();
        stick.GetComponent<NibDragDrop>()?.gotoPlace(speed);
    }

    /// <summary>The stick is home: a finished mission is celebrated, and the tool closes either way.</summary>
    public static void CloseTool(BaseObjectScript stick)
    {
        if (stick.bms is { } bms && bms.curMission.getMissionComplete())
            bms.showGameEndEffect(Vector2.Zero, 0.5f);
        stick.mainPlayAni("close", -1, 1f);
    }

    /// <summary>A cancel: the stick stops being dragged and its tool unwinds.</summary>
    public static void Release(BaseObjectScript stick)
    {
        var drag = stick.GetComponent<NibDragDrop>();
        drag?.cancelDrag();
        if (drag is not null)
            drag.Enabled = false;
        stick.mainObject?.GetComponent<BaseObjectScript>()?.returnObject();
    }

    /// <summary>Stops the stick being dragged (a finished mission).</summary>
    public static void Disable(BaseObjectScript stick)
    {
        var drag = stick.GetComponent<NibDragDrop>();
        if (drag is not null)
            drag.Enabled = false;
    }

    /// <summary>A tool is open: the colour phase cannot be ended, the tool can be cancelled.</summary>
    public static void ShowCancel(MainGameScript? bms)
    {
        bms?.ToneEndButtonObj?.SetActive(false);
        bms?.ToneCancelButtonObj?.SetActive(true);
    }
}
