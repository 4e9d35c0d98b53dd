using Makeover.Foundation;
using Makeover.Scene;
using Platform.Animation;
using Platform.Objects;

namespace Makeover.DressUp;

/// <summary>
/// A selection popup: a panel of item buttons that slides in, applies the tapped item and slides out. The main
/// game's "popup" command creates it, tells it who called and plays "open"; before its first frame it finds the
/// main game and prepares its items. Every opening makes a fresh popup, which remembers nothing of an earlier one.
/// </summary>
public abstract class popupBaseScript : Script
{
    /// <summary>The item buttons, in index order; a concrete popup reaches each button's parts by child index.</summary>
    public GameObject?[] Items = Array.Empty<GameObject?>();
    public bool bOpen;
    public MainGameScript? mgs;

    /// <summary>Object path of the interactive object that opened the popup, or "".</summary>
    public string callObjPath = "";

    protected override void Start()
    {
        mgs = World.Find("MainGameManager")?.GetComponent<MainGameScript>();
        Init();
    }

    /// <summary>Prepares the items for this opening; the caller's path and the "open" state are already set.</summary>
    public abstract void Init();

    /// <summary>The item button <paramref name="idx"/> was tapped.</summary>
    public abstract void selectItem(int idx);

    /// <summary>The "open" animation has ended.</summary>
    public abstract void openEnd();

    /// <summary>The "close" animation has ended.</summary>
    public abstract void closeEnd();

    /// <summary>Shows the popup and plays one of its states from the start; "open" and "close" also set <see cref="bOpen"/>.</summary>
    public virtual void playAni(string aniName)
    {
        GameObject.SetActive(true);
        var animator = GetComponent<Animator>();
        if (animator is null)
            return;
        if (aniName == "open")
            bOpen = true;
        else if (aniName == "close")
            bOpen = false;
        animator.Enabled = true;
        animator.Play(aniName, -1, 0f);
    }

    /// <summary>The sound of every choice in a selection popup.</summary>
    protected static void PlayTouch() => SoundManager.Instance.Play("touch", true, false, 0, null, 1);

    /// <summary>
    /// The item button <paramref name="idx"/>, or null with a log line when no button has that index: one wrong
    /// binding in a template must not bring the game down.
    /// </summary>
    protected GameObject? ItemAt(int idx)
    {
        if (idx >= 0 && idx < Items.Length && Items[idx] is { IsDestroyed: false } item)
            return item;
        World.Logger.Error($"'{Name}': there is no item {idx} (the popup has {Items.Length}).");
        return null;
    }
}
