using System.Numerics;
using Makeover.Scene;
using Platform.Objects;
using Platform.SceneData;

namespace Makeover.Guide;

/// <summary>
/// When the child has not touched anything for a while, the thing to use next gives a gentle wiggle and the girl looks
/// at it (her eyes turn toward it for a moment, then back), as if to say "that one!". Then it waits as long again.
/// </summary>
public sealed class IdleNudge : Script
{
    /// <summary>The parts of her eyes that turn toward what she looks at (irises, shines, lenses).</summary>
    public GameObject?[] eyes = [];

    /// <summary>Seconds without input before the nudge.</summary>
    [SceneField] private float idleSeconds = 20f;

    /// <summary>Seconds she looks at the thing, turning there and back included.</summary>
    [SceneField] private float lookSeconds = 1.8f;

    /// <summary>How far her eyes turn, in world units.</summary>
    [SceneField] private float lookReach = 0.07f;

    private const float TurnSeconds = 0.25f;

    private MainGameScript? game;
    private NextThing? next;
    private Vector3[] rest = [];
    private Vector3[] turn = [];
    private float idle;
    private float looking = -1f;
    private Vector2 lastPointer;

    /// <summary>True while she looks at the thing to use next.</summary>
    public bool IsLooking => looking >= 0f;

    protected override void Start()
    {
        game = World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        if (game is null)
            World.Logger.Error($"IdleNudge on '{Name}': there is no main game manager to follow.");
        else
            next = new NextThing(game);
        rest = new Vector3[eyes.Length];
        turn = new Vector3[eyes.Length];
        for (int i = 0; i < eyes.Length; i++)
        {
            if (eyes[i] is { } eye)
                rest[i] = eye.Transform.LocalPosition;
            else
                World.Logger.Error($"IdleNudge on '{Name}': eye {i} of {eyes.Length} is missing.");
        }
        lastPointer = World.Input.PointerPosition;
    }

    protected override void Update()
    {
        float step = World.Time.DeltaTime;
        if (looking >= 0f)
            Look(step);
        if (game is null || AnyInput() || game.isCanvasInteractive())
        {
            idle = 0f;
            return;
        }
        idle += step;
        if (idle < idleSeconds)
            return;
        idle = 0f;
        if (next!.Find() is { } wanted)
            Nudge(wanted.GameObject);
    }

    private void Nudge(GameObject wanted)
    {
        Wiggle.Once(wanted);
        var target = wanted.Transform.Position;
        for (int i = 0; i < eyes.Length; i++)
        {
            if (eyes[i] is not { } eye)
                continue;
            var towards = new Vector2(target.X, target.Y) - new Vector2(eye.Transform.Position.X, eye.Transform.Position.Y);
            var scale = eye.Transform.Parent?.LossyScale.X ?? 1f;
            var reach = towards.LengthSquared() > 1e-6f ? Vector2.Normalize(towards) * (lookReach / MathF.Max(0.01f, MathF.Abs(scale))) : Vector2.Zero;
            turn[i] = new Vector3(reach, 0f);
        }
        looking = 0f;
    }

    // Her eyes turn there quickly, stay, and come back as quickly.
    private void Look(float step)
    {
        looking += step;
        float share = looking >= lookSeconds ? 0f : MathF.Min(1f, MathF.Min(looking, lookSeconds - looking) / TurnSeconds);
        for (int i = 0; i < eyes.Length; i++)
        {
            if (eyes[i] is { } eye)
                eye.Transform.LocalPosition = rest[i] + turn[i] * share;
        }
        if (looking >= lookSeconds)
            looking = -1f;
    }

    private bool AnyInput()
    {
        var input = World.Input;
        bool moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved)
            return true;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Pressed || pointers[i].ReleasedThisFrame)
                return true;
        }
        return input.AnyKey;
    }
}
