using System.Numerics;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;
using Platform.Skeletal;

namespace Makeover.Guide;

/// <summary>
/// The hand of a drag hint, a child of the guide effect: it presses on the guided tool, carries it over to the nearest
/// spot of the current mission still to do and lets go there, again and again. Its skeleton plays the press and the
/// lift (the animation named by <see cref="AnimationName"/>, as long as one <see cref="Cycle"/>); this moves it.
/// </summary>
public class GuideDragScript : Script
{
    public string AnimationName = "drag";

    /// <summary>Seconds of one drag, from the press to the next press.</summary>
    public float Cycle = 1.8f;

    /// <summary>Seconds the hand presses on the tool before it sets off.</summary>
    public float PressTime = 0.35f;

    /// <summary>Seconds it takes to carry the tool over.</summary>
    public float TravelTime = 0.9f;

    public MainGameScript? bms;

    private PathCache? spots;
    private Vector3 from;
    private Vector3 to;
    private float clock;

    /// <summary>Where the hand lets go this time round: the spot's place, moved by how far the tool's tip is from the grip.</summary>
    public Vector3 DropPoint => to;

    protected override void OnEnable()
    {
        bms ??= World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        clock = 0f;
        Aim();
        Place();
        try
        {
            GetComponent<SkeletonAnimation>()?.AnimationState.SetAnimation(0, AnimationName, true);
        }
        catch (ArgumentException)
        {
            // A skeleton without that animation keeps whatever its scene data plays.
        }
    }

    protected override void Update()
    {
        clock += World.Time.DeltaTime;
        if (clock >= Cycle)
        {
            clock %= Cycle;
            Aim();
        }
        Place();
    }

    private void Place()
    {
        float u = Math.Clamp((clock - PressTime) / TravelTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(from, to, u * u * (3f - 2f * u));
    }

    /// <summary>From the effect's place over the tool to the open spot of the mission nearest to the tool's tip.</summary>
    private void Aim()
    {
        var effect = GameObject.GetComponentInParent<GuideEffectScript>();
        from = (effect?.Transform.Position ?? Transform.Position) with { Z = 0f };
        var tip = effect?.guidedObject?.GetComponentInChildren<CrashScript>();
        var reach = tip is null ? Vector3.Zero : (tip.Transform.Position - from) with { Z = 0f };
        to = NearestOpenSpot(from + reach) is { } spot ? (spot.Transform.Position - reach) with { Z = 0f } : from;
    }

    private GameObject? NearestOpenSpot(Vector3 point)
    {
        if (bms is null)
            return null;
        var mission = bms.curMission;
        spots ??= new PathCache(bms.searchObject);
        spots.Refresh(mission.ObjPaths);
        GameObject? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < spots.Count && i < mission.bSuccess.Count; i++)
        {
            if (mission.bSuccess[i] || spots[i] is not { ActiveInHierarchy: true } spot)
                continue;
            var offset = spot.Transform.Position - point;
            float distance = offset.X * offset.X + offset.Y * offset.Y;
            if (distance < best)
            {
                best = distance;
                nearest = spot;
            }
        }
        return nearest;
    }
}
