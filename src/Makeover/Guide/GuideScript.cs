/*
 * Runs the timing of one hint: startGuide raises bGuiding, and Update then feeds frame time to
 * Repeating or OneShot, which show or hide the hint as the clock in gi passes its limits. Hiding
 * is not ending: bGuiding stays true through hidden phases, pauses and a finished one-shot, until
 * the teardown in the tap half of the class clears it. Both halves share bGuiding, bTouchObject,
 * GuideTouchClick and guideObject. Settings belong in gi before startGuide is called with its
 * effect, since showEffect reads the kind at once.
 */
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Physics2D;
using Platform.SceneData;
using Platform.UI.Events;

namespace Makeover.Guide;

/// <summary>
/// The pointing guide hand on an interactive object: while guiding it blinks (shakes the object or shows an
/// effect over it) and, when the child taps the object, silences the cosmetic guides, removes itself and makes
/// the object react. This file: the state, starting, showing and hiding, and the per-frame timing.
/// </summary>
public partial class GuideScript : Script, IGuideHand, IGuideSettings, IPointerDownHandler
{
    private const int ShakeOrder = 60;

    public GuideInfo gi = new();
    /// <summary>
    /// Copy of gi taken in Start, which initGuideInfo puts back; later edits to gi do not reach it
    /// because GuideInfo is a struct.
    /// </summary>
    private GuideInfo firstgi;
    public ObjectTemplate? guidePrefab;
    private GameObject? guideObject;
    private bool bTouchObject = true;
    private bool bGuiding;
    /// <summary>
    /// True during the hidden phase of the repeating mode.
    /// </summary>
    private bool bDelay;
    private bool GuideTouchClick;
    /// <summary>
    /// One-shot mode only: true while the current showing has yet to run out.
    /// </summary>
    private bool bOne = true;
    private bool isPause;
    public MainGameScript? bms;
    public BaseObjectScript? bos;

    /// <summary>The effect object shown over the guided object, while it exists.</summary>
    public GameObject? GuideObject => guideObject;

    protected override void Awake() => bos = GetComponent<BaseObjectScript>();

    protected override void Start()
    {
        // Looked up here, not on creation: objects listed before the manager in a scene are made before it.
        bms ??= World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        firstgi = gi;
        bOne = true;
    }

    public void startGuide(float startTime, bool bEffect)
    {
        // Set by a tap and cleared when the teardown ends, so a hint cannot restart while it is
        // being removed.
        if (GuideTouchClick)
            return;
        // Teardown switches the collider off unless dragging is enabled, and without it a tap
        // would hit nothing.
        SetCollider(true);
        isPause = false;
        gi.StartTime = startTime;
        bTouchObject = true;
        if (!bGuiding && DevOptions.Of(World) is { Narrate: true } dev)
            dev.WaitingFor(MustBeDragged() ? "the guide hand, to drag" : gi.bTouch ? "the guide hand, to tap" : "the guide hand, to drop a tool on", GameObject);
        bGuiding = true;
        if (bEffect)
            showEffect();
    }

    public void showEffect()
    {
        switch (gi.GuideKind)
        {
            case GUIDEKIND.SHAKE:
                bos?.setChildZorder(ShakeOrder);
                var animator = GetComponent<Animator>();
                if (animator is not null)
                    animator.Enabled = true;
                bos?.setParameter("InitShake", true);
                break;
            case GUIDEKIND.NONE:
                // An end time of -1 makes Repeating return before it counts. It is written into
                // gi, so it lasts until the settings are replaced or restored.
                gi.EndTime = -1f;
                break;
            case GUIDEKIND.EFFECT:
            case GUIDEKIND.SKELETAL:
            case GUIDEKIND.DROP:
                ShowEffectObject();
                break;
        }
    }

    public void stopGuide()
    {
        switch (gi.GuideKind)
        {
            case GUIDEKIND.SHAKE:
                if (bos is null)
                    return;
                bos.setChildZorder(0);
                bos.setParameter("InitShake", false);
                break;
            case GUIDEKIND.EFFECT:
            case GUIDEKIND.SKELETAL:
            case GUIDEKIND.DROP:
                // Only hidden, so the next showing can reuse it; teardown destroys it.
                guideObject?.SetActive(false);
                break;
        }
    }

    public bool isGuiding() => bGuiding;

    /// <summary>True while <see cref="setPause"/> holds the hand hidden.</summary>
    public bool isPaused() => isPause;

    public void initGuideInfo() => gi = firstgi;

    public void setTouchEnable(bool val) => gi.bTouch = val;

    public void setGuideInfo(int kind, int num, float endTime, float maxDelayTime, string aniName)
    {
        // The clock and bTouch keep their values. A number outside the enum matches no case in
        // showEffect and shows nothing.
        gi.GuideKind = (GUIDEKIND)kind;
        gi.GuideNum = num;
        gi.EndTime = endTime;
        gi.MaxDelayTime = maxDelayTime;
        gi.AniName = aniName;
    }

    public void showGuide()
    {
        gi.StartTime = 0f;
        // Rearms a one-shot that has run out; the clock still advances only if startGuide has set
        // bGuiding.
        bOne = true;
        showEffect();
    }

    public void setPause()
    {
        isPause = true;
        stopGuide();
    }

    public void setResume()
    {
        gi.StartTime = 0f;
        bOne = true;
        isPause = false;
        showEffect();
    }

    protected override void Update()
    {
        if (isPause || !bGuiding)
            return;
        float step = World.Time.DeltaTime;
        // With the default 2 and 1 seconds, the hint shows for about 2, hides for about 1, then
        // repeats.
        if (gi.MaxDelayTime != -1f)
            Repeating(step);
        else
            OneShot(step);
    }

    private void Repeating(float step)
    {
        if (gi.EndTime == -1f)
            return;
        gi.StartTime += step;
        if (bDelay)
        {
            if (gi.StartTime > gi.MaxDelayTime)
            {
                bDelay = false;
                gi.StartTime = 0f;
                startGuide(0f, true);
            }
        }
        else if (gi.StartTime > gi.EndTime)
        {
            stopGuide();
            bDelay = true;
            gi.StartTime = 0f;
        }
    }

    private void OneShot(float step)
    {
        if (!bOne)
            return;
        gi.StartTime += step;
        if (gi.StartTime > gi.EndTime)
        {
            stopGuide();
            gi.StartTime = 0f;
            // bGuiding stays true, so the object can still be tapped after its hint has gone.
            bOne = false;
        }
    }

    private void ShowEffectObject()
    {
        if (guidePrefab is null)
            return;
        // A destroyed object can still be referenced, so null alone is not enough to decide on
        // making a new one.
        if (guideObject is null || guideObject.IsDestroyed)
        {
            var anchor = UtilsScript.findChildObject(GameObject, "GuidePos") ?? GameObject;
            var at = anchor.Transform.Position;
            guideObject = World.Instantiate(guidePrefab, new Vector3(at.X, at.Y, 0f));
            if (guideObject is not null)
            {
                guideObject.Transform.Rotation = 0f;
                var effect = guideObject.GetComponent<GuideEffectScript>();
                // GuideDragScript reads this to find the tool's tip and aim that, not the grip, at
                // the spot.
                if (effect is not null)
                    effect.guidedObject = GameObject;
            }
        }
        else
        {
            guideObject.SetActive(true);
        }
        // Runs for a reused object too, so a numbered effect plays from its beginning at each
        // showing.
        guideObject?.GetComponent<GuideEffectScript>()?.StartEffect(gi.GuideKind, gi.GuideNum);
    }

    private void SetCollider(bool enabled)
    {
        var collider = GetComponent<Collider2D>();
        if (collider is not null)
            collider.Enabled = enabled;
    }
}
