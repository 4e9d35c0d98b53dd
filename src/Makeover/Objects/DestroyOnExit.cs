using Platform.Animation;

namespace Makeover.Objects;

/// <summary>On the state it sits on: entering the state ends the animated object's life after the state's length.</summary>
public class DestroyOnExit : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        DestroyAfterDelay.Schedule(animator.GameObject, stateInfo.Length);
}
