using Makeover.Objects;
using Makeover.Scene;
using Platform.Objects;

namespace Makeover.Guide;

/// <summary>
/// Hints of the colour phase: every cosmetic of the phase can be tapped, and every few seconds the guide of one
/// of them, drawn at random among those that still deserve a hint, shows once.
/// </summary>
public class ToneGuideManagerScript : Script, IToneGuides
{
    /// <summary>Time since the last hint at which the next one is due.</summary>
    private const float HintInterval = 4f;

    /// <summary>The clock starts this far into the interval, so the first hint comes after one second.</summary>
    private const float FirstHintHead = 3f;

    public ToneGudie[] toneGuides = Array.Empty<ToneGudie>();
    private bool bGuiding;
    private float runTimer;
    private readonly List<int> eligible = new();

    public bool IsGuiding => bGuiding;

    protected override void Start() => Clear();

    public void Clear()
    {
        for (int i = 0; i < toneGuides.Length; i++)
            toneGuides[i].bSuccess = false;
    }

    public void startAllGuide()
    {
        bGuiding = true;
        runTimer = FirstHintHead;
        foreach (var entry in toneGuides)
        {
            if (entry.IsEligible)
                ObjectOf(entry)?.startGuide(0f, false);
        }
    }

    public void stopAllGuide()
    {
        bGuiding = false;
        runTimer = 0f;
        foreach (var entry in toneGuides)
            ObjectOf(entry)?.destroyGuide();
    }

    public void showGuide(string ObjPath)
    {
        runTimer = 0f;
        foreach (var entry in toneGuides)
        {
            var guide = entry.ToneObject?.GetComponent<GuideScript>();
            if (guide is not null && ObjectOf(entry)?.ObjectPath == ObjPath)
                guide.showGuide();
        }
    }

    /// <summary>Raised when a report marks the last cosmetic of the phase applied.</summary>
    public event Action? AllApplied;

    public void successCosmetic(string ObjPath)
    {
        bool marked = false;
        for (int i = 0; i < toneGuides.Length; i++)
        {
            if (ObjectOf(toneGuides[i])?.ObjectPath == ObjPath && !toneGuides[i].bSuccess)
            {
                toneGuides[i].bSuccess = true;
                marked = true;
            }
        }
        if (marked && EveryApplied())
            AllApplied?.Invoke();
    }

    private bool EveryApplied()
    {
        for (int i = 0; i < toneGuides.Length; i++)
        {
            if (!toneGuides[i].bSuccess)
                return false;
        }
        return true;
    }

    protected override void Update()
    {
        if (!bGuiding)
            return;
        runTimer += World.Time.DeltaTime;
        if (runTimer < HintInterval)
            return;
        eligible.Clear();
        for (int i = 0; i < toneGuides.Length; i++)
        {
            if (toneGuides[i].IsEligible)
                eligible.Add(i);
        }
        if (eligible.Count == 0)
            return;
        var picked = ObjectOf(toneGuides[eligible[World.Random.Next(eligible.Count)]]);
        if (picked is not null)
            showGuide(picked.ObjectPath);
    }

    private static BaseObjectScript? ObjectOf(ToneGudie entry) =>
        entry.ToneObject is { IsDestroyed: false } tone ? tone.GetComponent<BaseObjectScript>() : null;
}
