using Duzev.Engine.Animation;

namespace Duzev.Game;

/// <summary>On a creature's attack state: entering it makes the bite happen through the object's "Method1".</summary>
public class NPCAttackSMB : StateMachineBehaviour
{
    private const string BiteMessage = nameof(AnimationEventRef.Method1);

    public override void Prepare(Animator animator) => animator.GameObject.PrepareMessage(BiteMessage);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GameObject.SendMessage(BiteMessage);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.ResetTrigger("DamageTaken");
}
