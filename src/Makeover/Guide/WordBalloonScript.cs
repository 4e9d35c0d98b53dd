using Makeover.Foundation;
using Makeover.Scene;
using Platform.Animation;
using Platform.Localization;
using Platform.Objects;
using Platform.SceneData;
using Platform.UI;

namespace Makeover.Guide;

/// <summary>
/// The character's greeting when the main game opens: three pages, the first turning itself after a few
/// seconds, the others with the OK button; the last OK closes the balloon and brings out the cosmetics. Later
/// visits in the same run of the app show only the last page. Each page shows its own picture story, and a page
/// that has waited <c>handDelay</c> seconds for its OK gets a hand pointing at the button. The label's voice says every
/// page; the first one waits for it to finish before turning.
/// </summary>
public class WordBalloonScript : Script, IWordBalloon
{
    private const string Table = "BaseTable";
    private const string FirstPage = "dialog1";
    private const string SecondPage = "dialog2";
    private const string LastPage = "dialog3";

    public Label? _text;
    public GameObject? btnOk;

    /// <summary>The hand that points at the OK button.</summary>
    public GameObject? okHand;

    /// <summary>The picture story of each page, by page number.</summary>
    public GameObject?[] stories = [];

    [SceneField] private float handDelay = 3f;
    private float pageTimer;
    private float startTimer;
    [SceneField] private float endTimer = 3f;
    private MainGameScript? mgs;
    public int curPage;
    [SceneField] private int maxPage = 2;

    private SpokenLabel? voice;

    protected override void Awake() => mgs = World.Find("MainGameManager")?.GetComponent<MainGameScript>();

    protected override void Start() => voice = _text?.GetComponent<SpokenLabel>();

    public void startWordBalloon()
    {
        GameObject.SetActive(true);
        var animator = GetComponent<Animator>();
        if (animator is null)
            return;
        var game = GameManager.Instance;
        string key;
        if (game.isFirst)
        {
            curPage = 2;
            key = LastPage;
        }
        else
        {
            curPage = 0;
            key = FirstPage;
        }
        game.isFirst = true;
        ShowText(key);
        animator.Enabled = true;
        animator.Play("open", -1, 0f);
        // The balloon pops up with its own little sound, so the greeting is heard as well as seen.
        SoundManager.Instance.Play("balloon", true, false, 0, null, 1);
    }

    protected override void Update()
    {
        pageTimer += World.Time.DeltaTime;
        if (okHand is { ActiveSelf: false } && btnOk is { ActiveSelf: true } && pageTimer >= handDelay)
            okHand.SetActive(true);
        if (curPage != 0)
            return;
        // The first page turns by itself, but never while she is still saying it.
        if (startTimer < endTimer || voice is { IsSaying: true })
        {
            startTimer += World.Time.DeltaTime;
            return;
        }
        curPage = 1;
        ShowText(SecondPage);
        ShowOk(lastPage: false);
    }

    public void setOpenEnd()
    {
        GetComponent<Animator>()?.Play("run", -1, 0f);
        if (curPage == 2)
            ShowOk(lastPage: true);
    }

    public void onOk()
    {
        SoundManager.Instance.Play("button", true, false, 0, null, 1);
        if (curPage < maxPage)
        {
            curPage++;
            ShowText(LastPage);
            ShowOk(lastPage: true);
            return;
        }
        btnOk?.SetActive(false);
        setCloseEnd();
    }

    public void setCloseEnd()
    {
        var animator = GetComponent<Animator>();
        if (animator is not null)
            animator.Enabled = false;
        GameObject.SetActive(false);
        mgs?.showCosmetics();
        mgs?.AlbumBtnObject?.SetActive(false);
        mgs?.TearObject?.SetActive(false);
    }

    private void ShowOk(bool lastPage)
    {
        if (btnOk is null)
            return;
        btnOk.SetActive(true);
        DevOptions.Of(World).WaitingFor(lastPage ? "OK on the last page of" : "OK on the second page of", GameObject);
    }

    // Through the label's localised entry when it has one, so the page follows a change of language.
    private void ShowText(string key)
    {
        pageTimer = 0;
        okHand?.SetActive(false);
        for (int page = 0; page < stories.Length; page++)
            stories[page]?.SetActive(page == curPage);
        if (stories.Length <= curPage || stories[curPage] is null)
            World.Logger.Error($"WordBalloonScript on '{Name}': page {curPage} has no picture story ({stories.Length} given).");
        if (_text is null)
            return;
        var localized = _text.GetComponent<LocalizedLabel>();
        if (localized is not null)
        {
            localized.Table = Table;
            localized.SetEntry(key);
            return;
        }
        var localization = LocalizationSettings.Of(World);
        if (localization is not null)
            _text.Text = localization.GetString(Table, key);
    }
}
