using System.Collections;
using Platform.Animation;
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;
using TekoAPI;

namespace Makeover.Foundation;

/// <summary>
/// The persistent curtain: closing hides the screen (to change the scene behind it, or to let a scene rearrange
/// itself unseen), opening uncovers it. The ends of the curtain's animations call <see cref="endOpening"/> and
/// <see cref="endClosing"/>; the current scene manager hears about them through two callbacks.
/// </summary>
public sealed class TransitionScript : NibSingleton<TransitionScript>
{
    public enum STATE
    {
        OPEN = 0,
        CLOSE = 1,
        NONE = 2,
    }

    public delegate void Callback();

    // The longest the opening waits for the pictures behind the curtain: a second.
    private const int MostFramesAwaitingPictures = 60;

    private static readonly string[] OpeningStates = { "opening", "opening2", "opening3" };
    private static readonly string[] ClosingStates = { "closing", "closing2", "closing3" };

    private Callback? closecallback;
    private Callback? opencallback;

    public GameObject? TransitionObject;

    [SceneField]
    private int TransitionKind;

    private bool bTransition;
    private int TransitionMode;
    private string sceneName = "";

    public void startTransition(STATE kind, string sceneName, int TKind)
    {
        this.sceneName = sceneName;
        switch (kind)
        {
            case STATE.NONE:
                GameManager.Instance.ChangeScene(sceneName);
                return;
            case STATE.CLOSE:
                if (TransitionMode == 1)
                    return;
                TransitionKind = TKind;
                if (sceneName.Length > 0)
                    _ = World.Scenes.Prepare(sceneName); // read while the curtain closes
                TransitionObject?.SetActive(true);
                bTransition = true;
                PlayCurtain(ClosingStates);
                return;
            case STATE.OPEN:
                bTransition = true;
                StartCoroutine(OpenOnceDrawn());
                return;
        }
    }

    // Any variant other than 0, 1 or 2 plays nothing (and so never ends by itself).
    private void PlayCurtain(string[] states)
    {
        var animator = GetComponent<Animator>();
        if (animator is null || TransitionKind is < 0 or > 2)
            return;
        animator.Play(states[TransitionKind], 0, 0f);
    }

    public void endOpening()
    {
        TransitionMode = 0;
        bTransition = false;
        opencallback?.Invoke();
    }

    // Behind the closed curtain the new scene's pictures go to the GPU a few a frame; the curtain opens once they all
    // have (at most a second later), so none is missing from what it uncovers.
    private IEnumerator OpenOnceDrawn()
    {
        var renderer = RenderSystem.Of(World);
        if (renderer is { PacesUploads: true })
        {
            for (int frame = 0; frame < MostFramesAwaitingPictures; frame++)
            {
                yield return null;
                if (renderer.PicturesWaiting == 0)
                    break;
            }
            renderer.ScreenCovered = false;
        }
        PlayCurtain(OpeningStates);
    }

    public void endClosing()
    {
        bTransition = false;
        if (RenderSystem.Of(World) is { } renderer)
            renderer.ScreenCovered = true;
        if (sceneName.Length > 0)
        {
            StartCoroutine(changeScene());
            return;
        }
        TransitionMode = 1;
        closecallback?.Invoke();
    }

    private IEnumerator changeScene()
    {
        yield return CoroutineAPI.WaitForSeconds(0.1f);
        TransitionMode = 1;
        GameManager.Instance.ChangeScene(sceneName);
    }

    public void SetCloseCallback(Callback? cal) => closecallback = cal;

    public void SetOpenCallback(Callback? cal) => opencallback = cal;

    public void setTransitionKind(int TKind) => TransitionKind = TKind;

    public bool getTransition() => bTransition;

    public int getTransitionMode() => TransitionMode;
}
