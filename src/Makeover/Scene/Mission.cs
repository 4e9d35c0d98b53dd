namespace Makeover.Scene;

/// <summary>
/// The goal of the current tool step: the target paths, their companion objects, the points gathered by rubbing
/// and which targets are done. The four lists are parallel (entry i of each describes target i) and are never
/// replaced, only emptied and refilled by the tools.
/// </summary>
public class Mission
{
    public MISSIONKIND Kind = MISSIONKIND.NONE;
    public int Count;
    public List<string> ObjPaths = new();
    public List<string> TargetObjPaths = new();
    public List<int> hps = new();
    public List<bool> bSuccess = new();

    /// <summary>Empties the four lists; the kind and the count stay as they were.</summary>
    public void clear()
    {
        ObjPaths.Clear();
        TargetObjPaths.Clear();
        hps.Clear();
        bSuccess.Clear();
    }

    /// <summary>The step is over: no targets and no kind, so contacts no longer count (and it reads as complete).</summary>
    public void End()
    {
        clear();
        Kind = MISSIONKIND.NONE;
    }

    /// <summary>
    /// Empties the mission and sets it up over <paramref name="targets"/>, none done yet; an HP mission starts every
    /// target at 0 points. <paramref name="companions"/> (reveal objects or partner tools) go with the targets in order.
    /// </summary>
    public void Prepare(MISSIONKIND kind, string[] targets, params string[] companions)
    {
        clear();
        Kind = kind;
        Count = targets.Length;
        ObjPaths.AddRange(targets);
        foreach (var _ in targets)
        {
            if (kind == MISSIONKIND.HP)
                hps.Add(0);
            bSuccess.Add(false);
        }
        TargetObjPaths.AddRange(companions);
    }

    /// <summary>True if a target that is not done yet has this path.</summary>
    public bool checkPaths(string ObjPath)
    {
        for (int i = 0; i < ObjPaths.Count; i++)
        {
            if (ObjPaths[i] == ObjPath && !IsDone(i))
                return true;
        }
        return false;
    }

    /// <summary>True if a target that is not done yet has this path and this companion path.</summary>
    public bool checkPaths(string ObjPath, string TargetPath)
    {
        for (int i = 0; i < ObjPaths.Count; i++)
        {
            if (ObjPaths[i] == ObjPath && i < TargetObjPaths.Count && TargetObjPaths[i] == TargetPath && !IsDone(i))
                return true;
        }
        return false;
    }

    /// <summary>Marks every target with this path as done.</summary>
    public void setSuccess(string ObjPath)
    {
        for (int i = 0; i < ObjPaths.Count && i < bSuccess.Count; i++)
        {
            if (ObjPaths[i] == ObjPath)
                bSuccess[i] = true;
        }
    }

    /// <summary>Adds points to the first open target with this path; its index, or -1 when there is none.</summary>
    public int setHP(string ObjPath, int hp)
    {
        for (int i = 0; i < ObjPaths.Count; i++)
        {
            if (ObjPaths[i] != ObjPath || IsDone(i))
                continue;
            // A target without a points entry (a tool that filled no points) is skipped rather than crashing
            // the contact handler.
            if (i >= hps.Count)
                continue;
            hps[i] += hp;
            return i;
        }
        return -1;
    }

    /// <summary>Index of the first target with this path, done or not; -1 when there is none.</summary>
    public int searchIdx(string ObjPath) => ObjPaths.IndexOf(ObjPath);

    /// <summary>True when every target is done (also for an empty mission).</summary>
    public bool getMissionComplete()
    {
        for (int i = 0; i < ObjPaths.Count; i++)
        {
            if (!IsDone(i))
                return false;
        }
        return true;
    }

    // A target beyond the end of the done flags counts as open: the tools append the flags last.
    private bool IsDone(int index) => index < bSuccess.Count && bSuccess[index];
}
