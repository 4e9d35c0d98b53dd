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
    /// <summary>How much softer the hum is in calm mode.</summary>
    public const float CalmScale = 0.5f;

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
        for (int i = 0; i < hits.Count && touched is null; i++)
            touched = ToolOf(hits[i].Collider?.GameObject);
        hits.Clear();
        if (touched is null || NextThing.IsHinted(touched) || touched.GetComponent<NibDragDrop>() is { Enabled: true, DragEnable: true })
            return null;
        var bos = touched.GetComponent<BaseObjectScript>();
        if (bos is null || bos.bAnimation)
            return null;
        return next!.Find() is { } wanted && wanted.GameObject != touched ? touched : null;
    }

    private GameObject? ToolOf(GameObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (IsTool(t.GameObject, game!.BasicObjects) || IsTool(t.GameObject, game.ToneObjects))
                return t.GameObject;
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
        float calm = PlaySettings.Calm(World.Preferences) ? CalmScale : 1f;
        SoundManager.Instance.PlayScaled("notyet", calm);
        next!.Find()?.GetComponent<GuideScript>()?.showGuide();
    }
}
