namespace Duzev.Engine.Animation;

/// <summary>
/// A hook on an animator state. The controller holds a factory per hook; every animator makes its
/// own hook objects when it binds, so a hook may keep per-animator state in its fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>
    /// Called as the animator that owns the hook is made: the place to look up ahead of time what
    /// the hook will use (<see cref="Core.GameObject.PrepareMessage"/>), so its first call in play makes no garbage.
    /// </summary>
    public virtual void Prepare(Animator animator)
    {
    }

    /// <summary>
    /// The state started: at the animator's first update after a <see cref="Animator.Play"/> or
    /// as the default state, or when a transition to it begins (a cross-fade calls it at the start
    /// of the fade).
    /// </summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>Every animator update while the state plays, including the frame it was entered and the frames of a cross-fade out of it.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>The state was left: a transition out of it ended, or <see cref="Animator.Play"/> switched away.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
