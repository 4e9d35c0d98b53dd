using System.Collections;
using System.Numerics;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;

namespace Makeover.Objects;

/// <summary>
/// Base of every interactive object of the main game: a part of the character, a cosmetic tool or a dragged part
/// of a tool. It carries the object's path, the receivers the animation clips call, control of the animator, the
/// drawing order, the guide hand and the drag component, and the hooks the tool scripts override.
/// </summary>
public class BaseObjectScript : Script
{
    public string ObjectPath = "";
    public OBJECTKIND objectKind = OBJECTKIND.Character;
    public GameObject? mainObject;
    public GameObject? srcImage;
    public GameObject?[] childObjects = Array.Empty<GameObject?>();
    public MainGameScript? bms;
    public Canvas? mainCanvas;
    public float PixelsPerUnit = 100f;
    public string collisionPath = "";
    private int srcOrder;
    public bool bAnimation;
    public int curStep;

    protected override void Start()
    {
        bms = World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        mainCanvas = World.Find("MainCanvas")?.GetComponent<Canvas>();
        var scaler = mainCanvas?.GetComponent<CanvasScaler>();
        if (scaler is not null)
            PixelsPerUnit = scaler.ReferencePixelsPerUnit;
        init();
    }

    public virtual void init()
    {
        var sprite = srcImage?.GetComponent<SpriteRenderer>();
        if (sprite is not null)
            srcOrder = sprite.SortingOrder;
    }

    protected override void Update()
    {
    }

    public virtual void showEffect()
    {
    }

    public virtual void runAction(GameObject? crashHairObject)
    {
    }

    /// <summary>Shows the last frame of the "stop" state, when the controller has a "stop" clip.</summary>
    public virtual void runEnd()
    {
        var animator = GetComponent<Animator>();
        if (animator is null)
            return;
        foreach (var clip in animator.Clips)
        {
            if (clip.Name == "stop")
                setStopAni("stop", -1);
        }
    }

    public virtual void startParticle()
    {
    }

    public virtual void stopParticle()
    {
    }

    public virtual void nextStep()
    {
    }

    public virtual void touchEvent()
    {
    }

    public virtual void closePopup()
    {
    }

    public virtual void runFunc(string str)
    {
    }

    public virtual void changeColor(int ColorIdx)
    {
    }

    public virtual void returnObject()
    {
        bms?.ToneCancelButtonObj?.SetActive(false);
    }

    public void setActionInfo(string msg) => bms?.setAniAction(msg);

    public void setPlayAni(string aniName, int Layer, float sp) => PlayOn(GetComponent<Animator>(), aniName, Layer, sp);

    public void setStopAni(string aniName, int Layer) => GetComponent<Animator>()?.Play(aniName, Layer, 1f);

    public void mainPlayAni(string aniName, int Layer, float sp) => PlayOn(mainObject?.GetComponent<Animator>(), aniName, Layer, sp);

    public void setParameter(string name, bool flag) => GetComponent<Animator>()?.SetBool(name, flag);

    public void setTrigger(string name) => GetComponent<Animator>()?.SetTrigger(name);

    /// <summary>Ends a step animation: the pose it reached stays on screen.</summary>
    public void disableAnimator()
    {
        bAnimation = false;
        var animator = GetComponent<Animator>();
        if (animator is not null)
            animator.Enabled = false;
    }

    public void AniEnd(string str)
    {
    }

    public void shakeEnd()
    {
    }

    public void startGame() => bms?.startGame();

    public void showCosmetics() => bms?.showCosmetics2();

    /// <summary>The size of the rectangle of the first child in the hierarchy.</summary>
    public Vector2 getSize()
    {
        if (Transform.ChildCount == 0)
            return Vector2.Zero;
        return Transform.GetChild(0) is RectTransform rect ? rect.Rect.Size : Vector2.Zero;
    }

    /// <summary>The drag component of the object in child slot <paramref name="slot"/> (a tool's dragged part), if any.</summary>
    public NibDragDrop? ChildDrag(int slot) =>
        slot >= 0 && slot < childObjects.Length ? childObjects[slot]?.GetComponent<NibDragDrop>() : null;

    public void changeDrag(bool val)
    {
        var drag = GetComponent<NibDragDrop>();
        if (drag is not null)
            drag.Enabled = val;
    }

    public void startGuide(float startTime, bool bEffect)
    {
        var guide = GetComponent<IGuideHand>();
        if (guide is null)
            return;
        guide.Enabled = true;
        guide.startGuide(startTime, bEffect);
    }

    public void pauseGuide() => GetComponent<IGuideHand>()?.setPause();

    public void resumeGuide() => GetComponent<IGuideHand>()?.setResume();

    public void destroyGuide() => GetComponent<IGuideHand>()?.destroyGuide();

    /// <summary>Draws <see cref="srcImage"/> at the order captured by <see cref="init"/> plus <paramref name="val"/>.</summary>
    public void setZorder(int val)
    {
        var sprite = srcImage?.GetComponent<SpriteRenderer>();
        if (sprite is not null)
            sprite.SortingOrder = srcOrder + val;
    }

    /// <summary>
    /// A leaf (no path children) reorders itself and its interactive hierarchy children; a composite object
    /// reorders only its path children, each in the same way.
    /// </summary>
    public void setChildZorder(int val)
    {
        if (childObjects is null || childObjects.Length == 0)
        {
            setZorder(val);
            foreach (var child in Transform.Children.ToArray())
                child.GameObject.GetComponent<BaseObjectScript>()?.setChildZorder(val);
            return;
        }
        foreach (var child in childObjects)
            child?.GetComponent<BaseObjectScript>()?.setChildZorder(val);
    }

    /// <summary>Moves a canvas object toward <paramref name="target"/> at <paramref name="Speed"/> canvas units a second.</summary>
    public IEnumerator ObjectMove(GameObject g, Vector2 target, float Speed)
    {
        yield return null;
        if (g.Transform is not RectTransform rect)
            yield break;
        while (true)
        {
            var position = rect.AnchoredPosition;
            if (Vector2.Distance(position, target) <= 1f)
            {
                AniEnd("n");
                yield break;
            }
            rect.AnchoredPosition = MoveTowards(position, target, Speed * World.Time.DeltaTime);
            yield return TekoAPI.CoroutineAPI.WaitForEndOfFrame;
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var offset = to - from;
        float distance = offset.Length();
        return distance <= step || distance == 0f ? to : from + offset / distance * step;
    }

    private static void PlayOn(Animator? animator, string aniName, int Layer, float sp)
    {
        if (animator is null)
            return;
        animator.Enabled = true;
        animator.Speed = sp;
        animator.Play(aniName, Layer, 0f);
    }
}
