using Duzev.Engine.Animation;

namespace Duzev.Game;

/// <summary>Plays its state at the pace of the float parameter "Speed", and at normal pace again once the state is left.</summary>
public class MotionSpeedSMB : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.Speed = animator.GetFloat("Speed");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.Speed = 1f;
}
