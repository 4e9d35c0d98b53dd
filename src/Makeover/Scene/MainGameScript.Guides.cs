using System.Collections;
using Makeover.Objects;
using TekoAPI;

namespace Makeover.Scene;

public partial class MainGameScript
{
    private const float GuideDelay = 0.5f;

    // A hand comes half a second after its command. A stop of its object within that time (a tool put back at once)
    // cancels it: it would otherwise stay on the put-away tool and take the child's next tap.
    private readonly Dictionary<string, int> guideStops = new();
    private int allGuideStops;

    /// <summary>True when the play field must ignore input: a popup of the scene or the input pause.</summary>
    public bool isCanvasInteractive() => isPopup || isPause;

    public void addGuide(string str) => runGuide.Add(str);

    /// <summary>Removes the guide hands of the listed objects of that kind (-1: all); the list stays.</summary>
    public void destroyAllGuide(int kind)
    {
        foreach (var bos in ListedGuides(kind))
            bos.destroyGuide();
        StopToneGuides();
    }

    /// <summary>Pauses the guide hands of the listed objects of that kind (-1: all); the list stays.</summary>
    public void stopAllGuide(int kind)
    {
        foreach (var bos in ListedGuides(kind))
            bos.pauseGuide();
        StopToneGuides();
    }

    public void resumeAllGuide()
    {
        foreach (var bos in ListedGuides(-1))
            bos.resumeGuide();
    }

    /// <summary>Puts the running guides aside (their hands removed) so a step of its own can guide.</summary>
    public void guideBackup()
    {
        destroyAllGuide(-1);
        backupGuide.Clear();
        backupGuide.AddRange(runGuide);
        runGuide.Clear();
    }

    public void guideRestore()
    {
        runGuide.Clear();
        runGuide.AddRange(backupGuide);
        backupGuide.Clear();
        resumeAllGuide();
    }

    /// <summary>A colour tool's popup has closed: the hints start again and the phase can be ended.</summary>
    public void closeAndGuide()
    {
        toneGuideManager?.startAllGuide();
        ToneEndButtonObj?.SetActive(true);
        ToneCancelButtonObj?.SetActive(false);
    }

    /// <summary>Shows the guide hand of an object once.</summary>
    public void showGuide(string ObjectPath) => searchObject(ObjectPath)?.GetComponent<IGuideSettings>()?.showGuide();

    private string? GuideCommand(string command, string[] w)
    {
        // A path that cannot resolve now never will: report it while the message can still be stopped.
        if (Object(w, 1, out _) is { } bad)
            return bad;
        float? bound = null;
        if (w.Length >= 3)
        {
            if (Real(w, 2, out float upper) is { } badBound)
                return badBound;
            bound = upper;
        }
        if (w[0] == "guidestart")
        {
            // The hands listed so far keep running; they are only forgotten.
            runGuide.Clear();
            destroyAllGuide(-1);
        }
        StartCoroutine(GuideRoutine(command, w[1], bound));
        return null;
    }

    private IEnumerator GuideRoutine(string command, string path, float? bound)
    {
        int stops = GuideStops(path);
        yield return CoroutineAPI.WaitForSeconds(GuideDelay);
        if (GuideStops(path) != stops)
            yield break;
        var bos = searchObject(path)?.GetComponent<BaseObjectScript>();
        if (bos is null)
            yield break;
        addGuide(command);
        float start = bound is { } upper ? (float)(World.Random.NextDouble() * upper) : 0f;
        bos.startGuide(start, true);
    }

    /// <summary>Counts a stop of the hand at <paramref name="path"/>, or of every hand when it is null.</summary>
    private void CountGuideStop(string? path)
    {
        if (path is null)
            allGuideStops++;
        else
            guideStops[path] = guideStops.GetValueOrDefault(path) + 1;
    }

    private int GuideStops(string path) => allGuideStops + guideStops.GetValueOrDefault(path);

    private List<BaseObjectScript> ListedGuides(int kind)
    {
        var found = new List<BaseObjectScript>();
        foreach (var entry in runGuide)
        {
            var bos = GuideObjectOf(entry);
            if (bos is not null && (kind == -1 || (int)bos.objectKind == kind))
                found.Add(bos);
        }
        return found;
    }

    private void StopToneGuides()
    {
        if (mGameState == GAMESTATE.TONE)
            toneGuideManager?.stopAllGuide();
    }
}
