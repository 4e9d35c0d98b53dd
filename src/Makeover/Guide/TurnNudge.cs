using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.SceneData;

namespace Makeover.Guide;

/// <summary>
/// "Not yet": while the girl is being cleansed, a tool touched before its turn wiggles, a soft hum says not yet (softer
/// in calm mode) and the hand shows at once what to use instead. Nothing is taken away: the child just sees where to go.
/// </summary>
public sealed class TurnNudge : Script
{
    /// <summary>Seconds before another touch can be answered, so a flurry of taps is one "not yet".</summary>
    [SceneField] private float quietSeconds = 0.8f;

    private readonly List<RaycastHit2D> hits = new();
    private MainGameScript? game;
    private NextThing? next;
    private double quietUntil;

    protected override void Start()
    {
        game = World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        if (game is null)
            World.Logger.Error($"TurnNudge on '{Name}': there is no main game manager to follow.");
        else
            next = new NextThing(game);
    }

    protected override void Update()
    {
        if (game is null || game.mGameState != MainGameScript.GAMESTATE.BASIC || game.isCanvasInteractive() || World.Time.Time < quietUntil)
            return;
        var pointers = World.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PressedThisFrame && TouchedTool(pointers[i].Position) is { } touched)
            {
                Answer(touched);
                return;
            }
        }
    }

    /// <summary>The tool under the finger, when it is not its turn and something else is.</summary>
    private GameObject? TouchedTool(Vector2 screen)
    {
        var camera = Camera.Main(World);
        if (camera is null)
            return null;
        var point = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        Physics2D.PointCastAll(World, new Vector2(point.X, point.Y), hits);
        GameObject? touched = null;
        bool inTurn = false;
        for (int i = 0; i < hits.Count; i++)
        {
            var tool = ToolOf(hits[i].Collider?.GameObject, ref inTurn);
            touched ??= tool;
        }
        hits.Clear();
        if (touched is null || inTurn)
            return null;
        return next!.Find() is { } wanted && wanted.GameObject != touched ? touched : null;
    }

    /// <summary>
    /// The tool a hit object belongs to (itself or the nearest tool above it); <paramref name="inTurn"/> is set when
    /// anything on the way up may be used now (a part hinted or free to drag, or a tool at work), so that taking the
    /// toner's pad, say, is never a touch of the toner out of turn.
    /// </summary>
    private GameObject? ToolOf(GameObject? hit, ref bool inTurn)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var part = t.GameObject;
            if (NextThing.IsHinted(part) || part.GetComponent<NibDragDrop>() is { Enabled: true, DragEnable: true }
                || part.GetComponent<BaseObjectScript>() is { bAnimation: true })
                inTurn = true;
            if (IsTool(part, game!.BasicObjects) || IsTool(part, game.ToneObjects))
                return part;
        }
        return null;
    }

    private static bool IsTool(GameObject candidate, GameObject?[] tools)
    {
        for (int i = 0; i < tools.Length; i++)
        {
            if (tools[i] == candidate)
                return true;
        }
        return false;
    }

    private void Answer(GameObject touched)
    {
        quietUntil = World.Time.Time + quietSeconds;
        Wiggle.Once(touched);
        // Softer in calm mode, as every effect is.
        SoundManager.Instance.Play("notyet", true, false, 0, null, 1);
        next!.Find()?.GetComponent<GuideScript>()?.showGuide();
    }
}
