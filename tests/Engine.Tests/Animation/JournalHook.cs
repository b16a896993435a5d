using Duzev.Engine.Animation;

namespace Duzev.Engine.Tests.Animation;

/// <summary>A state hook that writes each call into a journal, and counts its own enters (per animator).</summary>
internal sealed class JournalHook : StateMachineBehaviour
{
    private readonly List<string> _journal;

    public JournalHook(List<string> journal) => _journal = journal;

    public int Enters;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        Enters++;
        _journal.Add("enter " + stateInfo.Name);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => _journal.Add("update " + stateInfo.Name);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => _journal.Add("exit " + stateInfo.Name);
}
