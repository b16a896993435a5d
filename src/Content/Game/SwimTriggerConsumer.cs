using Duzev.Engine.Animation;

namespace Duzev.Content;

/// <summary>
/// On a swim state: clears the trigger named like the state while it plays. The whale sets its
/// swim trigger every physics step; a trigger that led nowhere would otherwise stay set and pull
/// the machine back the moment another swim state is entered.
/// </summary>
public sealed class SwimTriggerConsumer : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.ResetTrigger(stateInfo.Name);
}
