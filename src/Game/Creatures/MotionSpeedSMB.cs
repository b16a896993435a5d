using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>Plays its state at the pace of the float parameter "Speed", and at normal pace again once the state is left.</summary>
public class MotionSpeedSMB : StateMachineBehaviour
{
    // The parameter it reads (checked by --check-content).
    private static readonly Wire SpeedParameter = Wire.AnimatorParameter("Speed");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.Speed = animator.GetFloat(SpeedParameter);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.Speed = 1f;
}
