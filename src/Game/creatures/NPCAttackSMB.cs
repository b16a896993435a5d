using Duzev.Engine.Animation;

namespace Duzev.Game;

/// <summary>On a creature's attack state: entering it makes the bite happen through the object's "Method1".</summary>
public class NPCAttackSMB : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GameObject.SendMessage("Method1");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.ResetTrigger("DamageTaken");
}
