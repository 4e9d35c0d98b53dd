using System.Collections;
using Makeover.Foundation;
using Makeover.Scene;
using Platform.Animation;
using Platform.Content;
using Platform.Localization;
using Platform.Objects;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneData;

namespace Makeover.Title;

/// <summary>
/// The title screen: the title picture in the player's language, the title music, start (curtain, then the main
/// game), settings, the exit confirmation on the back key, and the panel of links and the grown-ups' corner (each
/// behind the parental gate).
/// </summary>
public sealed class TitleManagerScript : BaseManagerScript
{
    public GameObject? AdScrollView;
    public GameObject? PopupExit;
    public GameObject? PopupSet;
    public GameObject? ImgTitle;

    /// <summary>The grown-up check every link must pass before anything opens.</summary>
    public ParentalGateScript? ParentalGate;

    /// <summary>The grown-ups' settings and the album's photos, opened by the small lock once the gate is passed.</summary>
    public ParentsCornerScript? ParentsCorner;

    private int scrollVal;
    private Routine? closingWatch;
    private IReadOnlyList<string> links = Array.Empty<string>();

    /// <summary>Title picture language code by locale. Matched by the locale itself, so each language gets its own picture.</summary>
    private static readonly Dictionary<string, string> TitleCodes = new()
    {
        ["ko"] = "ko",
        ["id"] = "in",
        ["vi"] = "vi",
        ["th"] = "th",
        ["zh-Hans"] = "cn",
        ["zh-Hant"] = "tw",
        ["ja"] = "ja",
        ["es"] = "es",
        ["pt"] = "pt",
        ["nl"] = "nl",
        ["fr"] = "fr",
    };

    protected override void Start()
    {
        base.Start();
        links = AppLinks.Read(World.Resources.Load<TextAsset>(AppLinks.ResourcePath));
        changeTitleLan();
        SoundManager.Instance.Play("title", false, true, 0, null, 1);
    }

    protected override void Update()
    {
        if (!isPause && BackKey.Take(World))
            openPopupExit();
    }

    /// <summary>The language code of the title picture for the selected locale ("en" for every language without its own).</summary>
    public static string TitleCodeFor(Locale? locale) =>
        locale is not null && TitleCodes.TryGetValue(locale.Code, out var code) ? code : "en";

    public void changeTitleLan()
    {
        var renderer = ImgTitle?.GetComponent<SpriteRenderer>();
        if (renderer is null)
            return;
        var code = TitleCodeFor(LocalizationSettings.Of(World)?.SelectedLocale);
        var sprite = World.Resources.Load<Sprite>("Title/" + code + "/T_1");
        renderer.Sprite = sprite is { IsPlaceholder: true } ? null : sprite;
    }

    public void NextScene()
    {
        if (isPause)
            return;
        var sound = SoundManager.Instance;
        sound.StopEffectPlay();
        sound.Play("button", true, false, 0, null, 1);
        runTransition(0, "MainGameScene", 0);
    }

    public void PopupSetting()
    {
        if (!OpenPopup())
            return;
        PopupSet!.GetComponent<PopupSetScript>()?.SetCallback(callbackPopup);
        PopupSet.SetActive(true);
    }

    public void openPopupExit()
    {
        if (!OpenPopup())
            return;
        PopupExit!.GetComponent<PopupExitScript>()?.SetCallback(callbackPopup);
        PopupExit.SetActive(true);
    }

    private bool OpenPopup()
    {
        if (isPause)
            return false;
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        isPause = true;
        World.Time.TimeScale = 0;
        return true;
    }

    public void callbackPopup(int reval)
    {
        isPause = false;
        changeTitleLan();
    }

    public void OnAdScroll()
    {
        if (isPause)
            return;
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        var animator = AdScrollView?.GetComponent<Animator>();
        if (animator is null)
            return;
        if (scrollVal != 0)
        {
            scrollVal = 0;
            animator.Play("ScrollClose", -1, 0f);
            closingWatch = StartCoroutine(CheckAnimationState());
            return;
        }
        // A press while the panel still rolls back opens it again: the old closing watch must not hide it.
        if (closingWatch is not null)
            StopCoroutine(closingWatch);
        closingWatch = null;
        AdScrollView!.SetActive(true);
        animator.Play("ScrollOpen", -1, 0f);
        scrollVal = 1;
    }

    private IEnumerator CheckAnimationState()
    {
        var animator = AdScrollView!.GetComponent<Animator>()!;
        while (!animator.GetCurrentStateInfo(0).IsName("ScrollClose"))
            yield return null;
        while (animator.GetCurrentStateInfo(0).NormalizedTime < 1)
            yield return null;
        AdScrollView.SetActive(false);
        closingWatch = null;
    }

    /// <summary>Link <paramref name="idx"/> opens only after a grown-up passes the gate.</summary>
    public void onAdClick(int idx)
    {
        if (isPause)
            return;
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        if (idx < 0 || idx > 11 || idx >= links.Count)
            return;
        var address = links[idx];
        if (ParentalGate is null)
        {
            World.Logger.Error("The link panel has no parental gate: no address is opened.");
            return;
        }
        isPause = true;
        ParentalGate.Open(() => World.Application.OpenUrl(address), () => isPause = false);
    }

    /// <summary>The grown-ups' lock: the corner opens only after a grown-up passes the gate.</summary>
    public void openParentsCorner()
    {
        if (isPause)
            return;
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        if (ParentalGate is null || ParentsCorner is null)
        {
            World.Logger.Error("The title has no parental gate or no grown-ups' corner: the corner does not open.");
            return;
        }
        isPause = true;
        var corner = ParentsCorner;
        ParentalGate.Open(() =>
        {
            isPause = true;
            corner.Open(() => callbackPopup(0));
        }, () => isPause = false);
    }

    public override void callFunction(string funcName)
    {
    }
}
