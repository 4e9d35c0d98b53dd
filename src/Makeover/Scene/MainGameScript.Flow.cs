using System.Collections;
using System.Numerics;
using Makeover.Foundation;
using Makeover.Objects;
using Platform.Animation;
using Platform.Input;
using Platform.Objects;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;
using TekoAPI;

namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>How far the character steps aside while the dress-up popups are open.</summary>
    private const float DressUpShift = 4.8f;

    /// <summary>The completion popup of the cleansing.</summary>
    private const int CleansingBadge = 0;

    private static readonly string[] CleansingTools = { "1_5", "1_6", "1_7" };

    public Canvas? mainCanvas;
    public Camera? mainCamera;
    public GameObject? popupStoreExit;
    public GameObject?[] BasicObjects = Array.Empty<GameObject?>();
    public GameObject?[] ToneObjects = Array.Empty<GameObject?>();
    public GameObject?[] CompletePopups = Array.Empty<GameObject?>();
    public GameObject? ToneEndButtonObj;
    public GameObject? ToneCancelButtonObj;
    public GameObject? NextButtonObj;
    public GameObject? ResultBtnObject;
    public GameObject? AlbumBtnObject;
    public GameObject?[] resultButtons = Array.Empty<GameObject?>();
    public GameObject? WordBalloonObj;
    public GameObject? TearObject;
    public GameObject? AlbumObject;
    public Mission curMission = new();
    public int MascaraIdx;
    public GameObject? curObject;
    private GAMESTATE gameState = GAMESTATE.WORDBALLOON;
    private CMSTATE cmState = CMSTATE.GLASSES;
    private bool leavingCleansing;

    /// <summary>The phase of the makeover; each change is noted in the log.</summary>
    public GAMESTATE mGameState
    {
        get => gameState;
        set
        {
            if (value != gameState)
                World.Logger.Info($"Makeover phase {value}");
            gameState = value;
        }
    }

    /// <summary>The step of the routine; each change is noted in the log.</summary>
    public CMSTATE mCmState
    {
        get => cmState;
        set
        {
            if (value != cmState)
                World.Logger.Info($"Makeover step {value}");
            cmState = value;
        }
    }

    protected override void Awake() => mainCanvas = World.Find("MainCanvas")?.GetComponent<Canvas>();

    protected override void Start()
    {
        base.Start();
        initObjectPath();
        PreparePainting();
        mGameState = GAMESTATE.WORDBALLOON;
        showBasicObject(false);
        showToneObject(false, 1);
        TearObject?.SetActive(true);
        curhairColorIdx = -1;
        curHairIdx = -1;
        curClothesIdx = -1;
        curHairPinIdx = -1;
        SoundManager.Instance.Play("gamebgm", false, true, 0, null, 1);
    }

    public override void init() => WordBalloonObj?.GetComponent<IWordBalloon>()?.startWordBalloon();

    protected override void Update()
    {
        var input = World.Input;
        if (!isPause && !isPopup && BackKey.Take(World))
            onBackButton();
        // A child at the keyboard must not jump phases: the skip key is a developer's shortcut only.
        if (input.GetKeyDown(Key.A) && DevOptions.Of(World).SkipKey)
            Skip();
    }

    public void showBasicObject(bool bShow)
    {
        for (int i = 0; i < BasicObjects.Length; i++)
        {
            if (i != 5)
                BasicObjects[i]?.SetActive(bShow);
        }
    }

    public void showToneObject(bool bShow, int op)
    {
        for (int i = 0; i < ToneObjects.Length; i++)
        {
            if (op == 1 && (i == 1 || i == 3))
                continue;
            ToneObjects[i]?.SetActive(bShow);
        }
    }

    /// <summary>The word balloon has closed: the tray of cosmetics comes in.</summary>
    public void showCosmetics() => PlayTray("show");

    public void showCosmetics2()
    {
        showBasicObject(true);
        showToneObject(true, 1);
    }

    public void startGame()
    {
        var tray = Root(1)?.GetComponent<Animator>();
        if (tray is not null)
            tray.Enabled = false;
        mGameState = GAMESTATE.BASIC;
        setAniAction("guidestart/1_9");
        SkipBtnObject?.SetActive(true);
    }

    /// <summary>
    /// Shows or hides the skip button. It is only ever shown while the cleansing lasts: once the way to the colours
    /// has begun, a tool that comes to rest late (a pad still gliding home when skip was tapped) cannot bring it back.
    /// </summary>
    public void showSkipBtn(bool show) => SkipBtnObject?.SetActive(show && isCleansing());

    /// <summary>True while the cleansing runs: it has begun and the way to the colours has not.</summary>
    public bool isCleansing() => mGameState == GAMESTATE.BASIC && !leavingCleansing;

    /// <summary>Jumps from the cleansing phase straight to the colour phase, leaving the face clean.</summary>
    public void Skip()
    {
        SkipBtnObject?.SetActive(false);
        foreach (var path in CleansingTools)
        {
            var animator = searchObject(path)?.GetComponent<Animator>();
            if (animator is null)
                continue;
            animator.Enabled = true;
            animator.Play("init", -1, 0f);
        }
        moveTone();
        setAniAction(SkipMessage);
    }

    /// <summary>
    /// The way to the colours: after 0.6 s the colour phase begins. When the cotton has finished the routine (rather
    /// than the child skipping it), the cleansing's completion badge pops up first.
    /// </summary>
    public void moveTone()
    {
        leavingCleansing = true;
        if (mCmState == CMSTATE.TONE && CompletePopups.Length > CleansingBadge)
            showCompletePopup(CleansingBadge, true);
        destroyAllGuide(-1);
        PlayButton();
        StartCoroutine(EnterTone());
    }

    public void buttonToneCancel()
    {
        if (mGameState != GAMESTATE.TONE)
            return;
        PlayButton();
        curObject?.GetComponent<BaseObjectScript>()?.returnObject();
    }

    public void buttonToneEnd()
    {
        PlayButton();
        destroyAllGuide(-1);
        mGameState = GAMESTATE.DECO;
        mCmState = CMSTATE.HAIR;
        showBasicObject(false);
        showToneObject(false, 0);
        MoveCharacter(DressUpShift);
        // The emptied tray slides away: she dresses up in front of the room.
        PlayTray("leave");
        setAniAction("popup/PopupHairSelect/open");
        NextButtonObj?.SetActive(true);
        ToneEndButtonObj?.SetActive(false);
    }

    /// <summary>Hair, then clothes, then hairpin; after the hairpin the character steps back for the photo.</summary>
    public void nextButton()
    {
        PlayButton();
        var step = mCmState;
        mCmState = step + 1;
        switch (step)
        {
            case CMSTATE.HAIR:
                setAniAction("popup/PopupHairSelect/close|popup/PopupClothesSelect/open");
                break;
            case CMSTATE.CLOTHES:
                setAniAction("popup/PopupClothesSelect/close|popup/PopupHairpinSelect/open");
                break;
            case CMSTATE.HAIRPIN:
                setAniAction("popup/PopupHairpinSelect/close");
                NextButtonObj?.SetActive(false);
                MoveCharacter(-DressUpShift);
                ResultBtnObject?.SetActive(true);
                break;
        }
    }

    public void cameraButtons(bool bShow)
    {
        foreach (var button in resultButtons)
            button?.SetActive(bShow);
    }

    public void showCompletePopup(int idx, bool bShow)
    {
        if (idx < 0 || idx >= CompletePopups.Length)
        {
            World.Logger.Error($"'{Name}': there is no completion popup {idx} (the scene has {CompletePopups.Length}).");
            return;
        }
        var popup = CompletePopups[idx];
        if (popup is null)
            return;
        if (bShow)
            popup.SetActive(true);
        popup.GetComponent<Animator>()?.Play(bShow ? "open" : "close", -1, 0f);
    }

    private IEnumerator EnterTone()
    {
        yield return CoroutineAPI.WaitForSeconds(0.6f);
        mGameState = GAMESTATE.TONE;
        ToneEndButtonObj?.SetActive(false);
        ToneCancelButtonObj?.SetActive(false);
        toneGuideManager?.startAllGuide();
    }

    private void MoveCharacter(float dx)
    {
        var character = Root(0);
        if (character is null)
            return;
        var position = character.Transform.Position;
        character.Transform.Position = new Vector3(position.X + dx, position.Y, 0f);
    }

    private void PreparePainting()
    {
        var input = PaintInputController.Of(World);
        if (input is not null)
        {
            input.Enabled = false;
            input.MainCanvas = mainCanvas;
        }
        var brush = PaintController.Of(World);
        if (brush is not null)
        {
            brush.Tool = PaintTool.Brush;
            brush.BrushColor = Platform.Color.White;
        }
    }

    /// <summary>Root object <paramref name="index"/> of the paths; a scene without it is reported.</summary>
    private void PlayTray(string state)
    {
        var tray = Root(1)?.GetComponent<Animator>();
        if (tray is null)
            return;
        tray.Enabled = true;
        tray.Play(state, -1, 0f);
    }

    private GameObject? Root(int index)
    {
        if (index < mainObjects.Length)
            return Alive(mainObjects[index]);
        World.Logger.Error($"'{Name}': the scene gives no root object {index}.");
        return null;
    }

    private static void PlayButton() => SoundManager.Instance.Play("button", true, false, 0, null, 1);
}
