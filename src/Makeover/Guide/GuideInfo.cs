namespace Makeover.Guide;

/// <summary>The settings and running clock of one guide hand; copied whole on assignment.</summary>
public struct GuideInfo
{
    public GUIDEKIND GuideKind;

    /// <summary>Which effect of the effect template (0-based).</summary>
    public int GuideNum;

    /// <summary>The running clock of the current phase, in seconds.</summary>
    public float StartTime;

    /// <summary>Whether a tap on the object is accepted.</summary>
    public bool bTouch;

    /// <summary>Length of a visible phase in seconds; -1: the showing never ends.</summary>
    public float EndTime;

    /// <summary>Length of the hidden phase between two showings in seconds; -1 selects one-shot mode.</summary>
    public float MaxDelayTime;

    /// <summary>What a tap triggers: an animator state of the object, or an action message when it contains "/".</summary>
    public string AniName;

    public GuideInfo()
    {
        AniName = "";
        defaultSetting();
    }

    public void defaultSetting()
    {
        GuideKind = GUIDEKIND.NONE;
        GuideNum = 0;
        StartTime = 0f;
        bTouch = true;
        EndTime = 2f;
        MaxDelayTime = 1f;
        AniName = "";
    }
}
