using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, hooks, and the transitions out of it.</summary>
public sealed class AnimatorState : ISharedAsset
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        _controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name, unique in its controller.</summary>
    public string Name { get; }

    /// <summary>The motion, or null for a state that only waits (it lasts one second).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the state, multiplied with the animator's.</summary>
    public float Speed { get; set; }

    /// <summary>Seconds one pass of the state lasts at speed 1.</summary>
    public float Length => Clip?.Length ?? 1f;

    /// <summary>Whether playback wraps.</summary>
    public bool Loop => Clip?.Loop ?? false;

    /// <summary>The transitions out of this state, tested in order after the controller's any-state transitions.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>How many hooks each animator makes for this state.</summary>
    public int BehaviourCount => _behaviours.Count;

    internal int Index { get; }

    internal List<AnimatorTransition> TransitionList => _transitions;

    internal List<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a transition to <paramref name="destination"/> with a cross-fade of <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0f)
    {
        var transition = new AnimatorTransition(_controller, destination, duration);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a hook of type <typeparamref name="T"/>; each animator makes its own. Returns the state.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Adds a hook made by <paramref name="factory"/> for each animator that binds the controller. Returns the state.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        _controller.ThrowIfInUse();
        _behaviours.Add(factory);
        return this;
    }
}
