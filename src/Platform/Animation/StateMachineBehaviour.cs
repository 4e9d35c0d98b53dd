namespace Platform.Animation;

/// <summary>
/// Code attached to an animator state (by type name in the controller file). Every animator makes its own instance,
/// so a behaviour may keep per-animator data in fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state has just been entered; its entry pose is applied and the events at its start are about to fire.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The layer is leaving the state (a transition or a played state replaces it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
