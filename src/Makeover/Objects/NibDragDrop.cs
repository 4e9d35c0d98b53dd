using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects.Carry;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI.Events;

namespace Makeover.Objects;

/// <summary>
/// Both ends of a drag gesture. On a tool it makes the object follow the finger and glide home when the finger
/// lifts; on a target (<see cref="DropEnable"/>) it turns the contacts of a tool's contact collider into mission
/// progress and tells the tool about them. Enabling and disabling the component gates the drag only: contacts
/// arrive through <see cref="NibDropContacts"/>, which is always listening.
/// </summary>
public partial class NibDragDrop : Script, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    private const float RubStep = 0.5f;
    private const float SnapDistance = 0.1f;

    private Vector3 org_pos;
    public bool DragEnable = true;
    public bool bDragIng;
    public bool DropEnable;
    public bool bComeback = true;
    public MainGameScript? bms;
    public BaseObjectScript? bos;
    private Vector3 start_pos;
    private int grabs;
    private bool fingerHolds;

    protected override void Awake()
    {
        FindOwners();
        if (GetComponent<NibDropContacts>() is null)
            GameObject.AddComponent<NibDropContacts>();
    }

    protected override void Start()
    {
        FindOwners();
        org_pos = Transform.Position;
    }

    public void initorg_pos() => org_pos = Transform.Position;

    public void SetOrgPos(Vector3 new_pos) => org_pos = new_pos;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Where the grown-ups chose taps only, a finger sliding over a tool leaves it lying.
        if (PlaySettings.Touch(World.Preferences) == TouchMode.TapTap)
            return;
        fingerHolds = Grab();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!fingerHolds)
            return;
        var camera = Camera.Main(World);
        if (camera is null)
            return;
        var point = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        HoldAt(new Vector2(point.X, point.Y));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!fingerHolds)
            return;
        fingerHolds = false;
        LetGo(magnet: true);
    }

    /// <summary>True while a finger drags the object (not a tap that picked it up).</summary>
    public bool FingerHolds => fingerHolds;

    /// <summary>
    /// Takes hold of the object, by a finger or by a tap: the tool hands go, it is drawn above the tray and follows
    /// <see cref="HoldAt"/> from now on. False when it cannot be taken now (a popup, an animation, not draggable).
    /// </summary>
    public bool Grab()
    {
        if (bms is null || bms.isCanvasInteractive() || !DragEnable || Animating)
            return false;
        bms.destroyAllGuide(1);
        bos?.setChildZorder(60);
        bDragIng = true;
        grabs++;
        return true;
    }

    /// <summary>Moves the held object's pivot to a world point; its contacts follow as under a finger.</summary>
    public void HoldAt(Vector2 point)
    {
        if (!bDragIng || !DragEnable || Animating)
            return;
        var animator = GetComponent<Animator>();
        if (animator is not null)
            animator.Enabled = false;
        Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>
    /// Lets go of the held object. With <paramref name="magnet"/>, a tip that lands near an open target of the
    /// mission is drawn onto it and counts as dropped there; otherwise the object glides home.
    /// </summary>
    public void LetGo(bool magnet)
    {
        if (!bDragIng || !DragEnable || Animating)
            return;
        if (magnet && ToolCarrier.For(this)?.Attract(this) == true)
            return;
        bDragIng = false;
        if (bComeback)
            gotoPlace(5f);
    }

    /// <summary>Where the object rests between uses (the glide home ends there).</summary>
    public Vector3 Home => org_pos;

    public void OnDrop(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Glides the object home; each glide ends with its own <see cref="directEnd"/>, unless the child catches the
    /// object on its way: then the finger holds it and the glide is over.
    /// </summary>
    public void gotoPlace(float sp) => StartCoroutine(Glide(sp));

    /// <summary>Snaps the object onto its return position and hands over to the object's next step.</summary>
    public void directEnd()
    {
        bDragIng = false;
        Transform.Position = org_pos;
        bos?.setChildZorder(0);
        bos?.nextStep();
    }

    /// <summary>Eases the object onto <paramref name="position"/> in <paramref name="seconds"/>, unless it is picked up again.</summary>
    public void SettleOnto(Vector3 position, float seconds) => StartCoroutine(Settle(position, seconds));

    /// <summary>Drops the drag where the object is, without gliding home.</summary>
    public void cancelDrag()
    {
        fingerHolds = false;
        if (bos is not null)
            bos.bAnimation = false;
        bDragIng = false;
        bos?.setChildZorder(0);
    }

    public void setDrag(bool bVal) => DragEnable = bVal;

    public void setDrop(bool bVal) => DropEnable = bVal;

    private bool Animating => bos is { bAnimation: true };

    private MISSIONKIND CurrentKind => bms?.curMission.Kind ?? MISSIONKIND.NONE;

    private void FindOwners()
    {
        bms ??= World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        bos ??= GetComponent<BaseObjectScript>();
    }

    private IEnumerator Settle(Vector3 to, float seconds)
    {
        var from = Transform.Position;
        for (float t = 0f; t < seconds; t += World.Time.DeltaTime)
        {
            if (bDragIng)
                yield break;
            float u = t / seconds;
            Transform.Position = Vector3.Lerp(from, to, u * u * (3f - 2f * u));
            yield return null;
        }
        if (!bDragIng)
            Transform.Position = to;
    }

    private IEnumerator Glide(float sp)
    {
        int grab = grabs;
        yield return null;
        while (grab == grabs)
        {
            var position = Transform.Position;
            var home = new Vector2(org_pos.X, org_pos.Y);
            var here = new Vector2(position.X, position.Y);
            if (Vector2.Distance(here, home) <= SnapDistance)
            {
                directEnd();
                yield break;
            }
            float t = Math.Clamp(sp * World.Time.DeltaTime, 0f, 1f);
            var next = Vector2.Lerp(here, home, t);
            Transform.Position = new Vector3(next.X, next.Y, 0f);
            yield return TekoAPI.CoroutineAPI.WaitForEndOfFrame;
        }
    }
}
