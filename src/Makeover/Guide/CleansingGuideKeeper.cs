using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// Keeps the wiping steps of the cleansing guided. While a listed tool can be dragged, the spots of its mission that
/// are still to do glow and the wiped ones go dark; and whenever the child has left the tool alone for
/// <see cref="RestSeconds"/> with no hint on it (a drag and every tap take its hand away), its hand comes back showing
/// the drag, and so does the skip button.
/// </summary>
public class CleansingGuideKeeper : Script
{
    // A step's own message starts the hands it names half a second after it is sent; waiting a little longer before
    // lighting a spot means no spot is ever started twice.
    private const float LightDelay = 0.6f;
    private const float StillDistance = 0.005f;

    public float RestSeconds = 1.5f;

    /// <summary>The hint a tool to be dragged gets when its hand comes back.</summary>
    public GuideInfo DragHint = new();

    public MainGameScript? bms;

    private PathCache? listed;
    private PathCache? spots;
    private GameObject? watched;
    private Vector3 lastPosition;
    private float rest;
    private float dark;

    protected override void Start() => bms ??= World.Find("MainGameManager")?.GetComponent<MainGameScript>();

    protected override void Update()
    {
        var tool = bms is not null && bms.isCleansing() ? DragTool(bms) : null;
        if (tool is null)
            dark = 0f;
        if (tool is null || !LightSpots(bms!))
        {
            rest = 0f;
            watched = null;
            return;
        }
        if (Busy(tool) || Hinted(tool))
        {
            rest = 0f;
            return;
        }
        rest += World.Time.DeltaTime;
        if (rest < RestSeconds)
            return;
        rest = 0f;
        tool.GetComponent<GuideScript>()?.setGuideInfo((int)DragHint.GuideKind, DragHint.GuideNum, DragHint.EndTime, DragHint.MaxDelayTime, DragHint.AniName);
        tool.startGuide(0f, true);
        bms!.showSkipBtn(true);
    }

    /// <summary>The listed tool the child can drag now, if any.</summary>
    private BaseObjectScript? DragTool(MainGameScript game)
    {
        listed ??= new PathCache(ListedObject);
        listed.Refresh(game.runGuide);
        for (int i = 0; i < listed.Count; i++)
        {
            if (listed[i] is { ActiveInHierarchy: true } g && g.GetComponent<NibDragDrop>() is { Enabled: true, DragEnable: true })
                return g.GetComponent<BaseObjectScript>();
        }
        return null;
    }

    /// <summary>Lights the open spots of the mission and darkens the wiped ones; false when none is left to do.</summary>
    private bool LightSpots(MainGameScript game)
    {
        var mission = game.curMission;
        spots ??= new PathCache(game.searchObject);
        spots.Refresh(mission.ObjPaths);
        bool open = false;
        bool unlit = false;
        for (int i = 0; i < spots.Count && i < mission.bSuccess.Count; i++)
        {
            if (spots[i] is not { ActiveInHierarchy: true } spot || spot.GetComponent<GuideScript>() is not { } hand)
            {
                open |= !mission.bSuccess[i];
                continue;
            }
            if (mission.bSuccess[i])
            {
                if (hand.isGuiding())
                    spot.GetComponent<BaseObjectScript>()?.destroyGuide();
                continue;
            }
            open = true;
            unlit |= !hand.isGuiding();
        }
        dark = unlit ? dark + World.Time.DeltaTime : 0f;
        if (dark > LightDelay)
        {
            dark = 0f;
            LightOpenSpots(game);
        }
        return open;
    }

    private void LightOpenSpots(MainGameScript game)
    {
        var mission = game.curMission;
        for (int i = 0; i < spots!.Count && i < mission.bSuccess.Count; i++)
        {
            var bos = spots[i]?.GetComponent<BaseObjectScript>();
            if (mission.bSuccess[i] || bos is null || !bos.GameObject.ActiveInHierarchy || bos.GetComponent<GuideScript>() is not { } hand || hand.isGuiding())
                continue;
            // Listed like the step's own guides, so that leaving the phase puts these out too.
            game.addGuide("guide/" + mission.ObjPaths[i]);
            bos.startGuide(0f, true);
        }
    }

    /// <summary>The child holds something, or the tool is being worked or is still on its way somewhere.</summary>
    private bool Busy(BaseObjectScript tool)
    {
        var position = tool.Transform.Position;
        bool moved = watched != tool.GameObject || Vector3.Distance(position, lastPosition) > StillDistance;
        watched = tool.GameObject;
        lastPosition = position;
        return moved || tool.bAnimation || tool.GetComponent<NibDragDrop>() is { bDragIng: true } || PointerDown();
    }

    private static bool Hinted(BaseObjectScript tool) =>
        tool.GetComponent<GuideScript>() is { Enabled: true } hand && hand.isGuiding() && !hand.isPaused();

    private bool PointerDown()
    {
        var pointers = World.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Pressed || pointers[i].ReleasedThisFrame)
                return true;
        }
        return false;
    }

    private GameObject? ListedObject(string entry)
    {
        var words = UtilsScript.getSplit(entry, "/");
        return words.Length < 2 || bms is null ? null : bms.searchObject(words[1]);
    }
}
