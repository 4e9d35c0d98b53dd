using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>A state behaviour that writes its enter and exit calls to the animated object's receiver.</summary>
public sealed class RecordingBehaviour : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<EventReceiver>()?.Record($"enter {stateInfo.Name} {layerIndex} {stateInfo.Length}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<EventReceiver>()?.Record($"exit {stateInfo.Name} {layerIndex}");
}
