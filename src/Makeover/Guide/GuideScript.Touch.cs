using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Platform.Animation;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.UI.Events;
using TekoAPI;

namespace Makeover.Guide;

/// <summary>The guide hand's tap, the reaction it triggers and its teardown.</summary>
public partial class GuideScript
{
    private const float ActionDelay = 0.1f;
    private const float TeardownDelay = 0.01f;

    private readonly List<RaycastHit2D> hits = new();

    /// <summary>True while the hand asks for a tap on its object (not a drag, not a drop of a tool on it).</summary>
    public bool InvitesTap =>
        IsActiveAndEnabled && !isPause && bms is not { isPopup: true } && bms is not { isPause: true } && bGuiding && gi.bTouch && bTouchObject && !MustBeDragged();

    /// <summary>Does what a tap on the object does while the hand invites one (the keyboard's Enter); false when it does not.</summary>
    public bool Press()
    {
        if (!InvitesTap)
            return false;
        StartCoroutine(TouchRoutine());
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InvitesTap)
            return;
        var camera = Camera.Main(World);
        if (camera is null)
            return;
        var point = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        Physics2D.PointCastAll(World, new Vector2(point.X, point.Y), hits);
        // One reaction per tap, however many of the object's colliders lie under the finger.
        bool hitHere = hits.Exists(h => h.Collider?.GameObject == GameObject);
        hits.Clear();
        if (hitHere)
            StartCoroutine(TouchRoutine());
    }

    /// <summary>
    /// A tool that can be dragged right now is guided to be dragged: a tap on it is not what the hand asks for, so the
    /// hand keeps showing and the tool's tap reaction does not run.
    /// </summary>
    private bool MustBeDragged() => GetComponent<NibDragDrop>() is { Enabled: true, DragEnable: true };

    public void destroyGuide()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        StartCoroutine(TeardownRoutine());
    }

    private IEnumerator TouchRoutine()
    {
        yield return null;
        bms?.stopAllGuide(1);
        GuideTouchClick = true;
        destroyGuide();
        StartCoroutine(ActionRoutine());
    }

    private IEnumerator ActionRoutine()
    {
        yield return CoroutineAPI.WaitForSeconds(ActionDelay);
        bos?.touchEvent();
        var animator = GetComponent<Animator>();
        if (animator is not null)
            animator.Enabled = false;
        if (!string.IsNullOrEmpty(gi.AniName))
        {
            if (UtilsScript.getSplit(gi.AniName, "/").Length >= 2)
                bms?.setAniAction(gi.AniName);
            else
                bos?.setPlayAni(gi.AniName, -1, 1f);
        }
        if (bms is not null)
            bms.curObject = GameObject;
    }

    private IEnumerator TeardownRoutine()
    {
        if (bGuiding)
            stopGuide();
        bGuiding = false;
        yield return CoroutineAPI.WaitForSeconds(TeardownDelay);
        var drag = GetComponent<NibDragDrop>();
        if (drag is not { Enabled: true })
            SetCollider(false);
        bTouchObject = false;
        if (guideObject is not null)
        {
            guideObject.GetComponent<GuideEffectScript>()?.DestroyEffect();
            World.Destroy(guideObject);
            guideObject = null;
        }
        GuideTouchClick = false;
        Enabled = false;
    }
}
