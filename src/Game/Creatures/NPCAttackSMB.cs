using Duzev.Engine.Animation;
using Duzev.Engine.Core;

namespace Duzev.Game;

/// <summary>On a creature's attack state: entering it makes the bite happen through the object's "Method1".</summary>
public class NPCAttackSMB : StateMachineBehaviour
{
    // Named after its receiver, so the compiler checks the message.
    private const string BiteMessage = nameof(AnimationEventRef.Method1);

    // The trigger it resets on its animator (checked by --check-content).
    private static readonly Wire DamageTakenTrigger = Wire.AnimatorParameter("DamageTaken");

    public override void Prepare(Animator animator) => animator.GameObject.PrepareMessage(BiteMessage);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GameObject.SendMessage(BiteMessage);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.ResetTrigger(DamageTakenTrigger);
}
