using System.Collections;
using Platform.Routines;

namespace Platform.Objects;

/// <summary>
/// A game behaviour with the frame hooks and timed routines. Hooks run in the order the frame loop documents
/// (see <see cref="World.RunFrame"/>).
/// </summary>
public abstract class Script : Behaviour
{
    internal readonly List<Routine> OwnRoutines = new();

    internal bool Started { get; set; }

    /// <summary>Start hook: once, before the first frame hook.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Frame hook.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Physics-step hook (every 0.02 s of scaled time).</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Late frame hook, after animators have been applied.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Starts a timed routine owned by this script; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this script (nothing if it has already ended).</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops the routine that was started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null)
            return;
        for (int i = 0; i < OwnRoutines.Count; i++)
        {
            if (OwnRoutines[i].Root == routine)
                OwnRoutines[i].Stop();
        }
    }

    /// <summary>Stops every routine of this script.</summary>
    public void StopAllCoroutines()
    {
        for (int i = OwnRoutines.Count - 1; i >= 0; i--)
            OwnRoutines[i].Stop();
    }

    /// <summary>Destroys an object at the end of the frame.</summary>
    protected static void Destroy(GameObject? target) => target?.World.Destroy(target);

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal override void HandleObjectDeactivated()
    {
        base.HandleObjectDeactivated();
        StopAllCoroutines();
    }
}
