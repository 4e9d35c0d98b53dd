using System.Numerics;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Objects;
using Platform.Physics2D;
using Platform.Rendering;

namespace Makeover.Objects.Carry;

/// <summary>
/// Moves tools for a child who cannot hold a drag: a tap on a tool picks it up (it rises and bobs a little, with the
/// pick-up sound), a tap on a spot it works on sends it there, where it does its work as under a finger, rubs
/// included, and goes home as after a drag; a tap anywhere else puts it down. It drives the tool's own drag
/// (<see cref="NibDragDrop.Grab"/>, <see cref="NibDragDrop.HoldAt"/>, <see cref="NibDragDrop.LetGo"/>), so every
/// tool reacts to its contacts as it always does. It also draws a dropped tool onto a spot near its tip.
/// One carrier lives on the main game's manager.
/// </summary>
public sealed partial class ToolCarrier : Script
{
    /// <summary>How high a picked-up tool rises above where it lay (world units).</summary>
    public const float LiftHeight = 0.3f;

    private const float BobHeight = 0.05f;
    private const float BobSpeed = 5f;
    private const string PickUpSound = "touch";

    private MainGameScript? bms;
    private OpenTargets? targets;
    private NibDragDrop? held;
    private Vector2 liftedAt;
    private float heldFor;

    /// <summary>The tool picked up and waiting for its spot, if any.</summary>
    public NibDragDrop? Held => held;

    /// <summary>True while a tool flies to its spot or works there.</summary>
    public bool Carrying { get; private set; }

    /// <summary>The carrier of the main game the component belongs to, if it has one.</summary>
    public static ToolCarrier? For(Component component) =>
        component.World.Find("MainGameManager")?.GetComponent<ToolCarrier>();

    protected override void Awake() => bms = GetComponent<MainGameScript>();

    /// <summary>
    /// Picks up a tool that can be dragged now: it rises where it lies and waits for its spot. False when it cannot
    /// (a popup is open, it is busy, it is not draggable, another tool is carried).
    /// </summary>
    public bool PickUp(NibDragDrop tool)
    {
        if (held is not null || Carrying || !tool.IsActiveAndEnabled || !tool.Grab())
            return false;
        Hold(tool);
        SoundManager.Instance.Play(PickUpSound, true, false, 0, null, 1);
        if (DevOptions.Of(World) is { Narrate: true } dev)
            dev.WaitingFor("a tap on a spot for the picked-up tool", tool.GameObject);
        return true;
    }

    /// <summary>The picked-up tool goes back where it rests, as a tool let go away from its spots.</summary>
    public void PutDown()
    {
        var tool = held;
        held = null;
        tool?.LetGo(magnet: false);
    }

    /// <summary>Sends the picked-up tool onto <paramref name="target"/> to do its work there. False when none is held.</summary>
    public bool PlaceOn(GameObject target)
    {
        var tool = held;
        if (tool is null || Carrying)
            return false;
        held = null;
        StartCoroutine(CarryOnto(tool, target));
        return true;
    }

    /// <summary>
    /// A tool is let go: when its tip lies near an open spot of the mission it is drawn onto it and works there as if
    /// dropped on it. False when no spot is near (the tool then goes home as usual).
    /// </summary>
    public bool Attract(NibDragDrop tool)
    {
        if (Carrying || Targets() is not { } open || Tip(tool) is not { } tip)
            return false;
        var centre = tip.Bounds.Center;
        var spot = open.Near(centre, tip.Bounds.Size.X / 2f);
        if (spot is null)
            return false;
        if (held == tool)
            held = null;
        StartCoroutine(CarryOnto(tool, spot));
        return true;
    }

    /// <summary>The open spot a tap at a world point chooses, if any.</summary>
    public GameObject? TargetAt(Vector2 point) =>
        Camera.Main(World) is { } camera ? Targets()?.At(point, camera) : null;

    /// <summary>The spots of the current mission still to do, as taps and dropped tools find them.</summary>
    internal OpenTargets? Targets() => bms is null ? null : targets ??= new OpenTargets(bms);

    /// <summary>The tool rises where it is and hovers there, waiting for its spot.</summary>
    private void Hold(NibDragDrop tool)
    {
        held = tool;
        var at = tool.Transform.Position;
        liftedAt = new Vector2(at.X, at.Y + LiftHeight);
        heldFor = 0f;
        tool.HoldAt(liftedAt);
        ShowCues(tool);
    }

    /// <summary>The held tool keeps hovering; a tool that was cancelled, finished or taken by a finger is forgotten.</summary>
    private void Hover()
    {
        if (held is not null && (!held.IsActiveAndEnabled || !held.bDragIng || held.FingerHolds))
            held = null;
        if (held is null)
        {
            HideCues();
            return;
        }
        heldFor += World.Time.DeltaTime;
        held.HoldAt(liftedAt + new Vector2(0f, BobHeight * MathF.Sin(heldFor * BobSpeed)));
        FollowWithGlow();
    }

    private static CircleCollider2D? Tip(NibDragDrop tool) =>
        tool.GetComponentInChildren<CrashScript>()?.GetComponent<CircleCollider2D>();
}
