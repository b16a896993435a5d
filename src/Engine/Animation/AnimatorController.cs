using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>
/// The definition of a state machine, built in code and shared by every animator that plays it:
/// parameters with defaults, states, transitions and a default state. Parameters and states are
/// fixed once an animator has bound the controller; transitions may still be added.
/// </summary>
public sealed class AnimatorController : ISharedAsset
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterByName = new();
    private readonly Dictionary<int, int> _parameterById = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateByName = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly HashSet<(string Kind, string Name)> _reportedNames = new();
    private readonly HashSet<int> _reportedIds = new();
    private volatile bool _inUse;

    /// <summary>An empty controller.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The controller's name, used in log lines.</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire from whichever state plays; tested before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal List<AnimatorParameter> ParameterList => _parameters;

    internal List<AnimatorState> StateList => _states;

    internal List<AnimatorTransition> AnyStateTransitionList => _anyStateTransitions;

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Adds a trigger parameter (starts cleared).</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a state playing <paramref name="clip"/> (or none) at <paramref name="speed"/>; the first one added is the default state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ThrowIfInUse();
        if (_stateByName.ContainsKey(name))
            throw new ArgumentException($"The controller '{Name}' has a state '{name}' already.", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, clip, speed);
        _stateByName.Add(name, state.Index);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may fire from any state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        var transition = new AnimatorTransition(this, destination, duration);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => _stateByName.TryGetValue(name, out int index) ? _states[index] : null;

    internal int FindParameter(string name) => _parameterByName.TryGetValue(name, out int index) ? index : -1;

    internal int FindParameter(int id) => _parameterById.TryGetValue(id, out int index) ? index : -1;

    internal int FindStateIndex(string name) => _stateByName.TryGetValue(name, out int index) ? index : -1;

    internal void MarkInUse() => _inUse = true;

    internal void ThrowIfInUse()
    {
        if (_inUse)
            throw new InvalidOperationException($"The controller '{Name}' is in use by an animator; add its parameters, states and hooks before.");
    }

    /// <summary>True the first time a name of a kind is reported, so a content mistake is logged once per controller, not per frame.</summary>
    internal bool FirstReport(string kind, string name)
    {
        lock (_reportedNames)
            return _reportedNames.Add((kind, name));
    }

    /// <inheritdoc cref="FirstReport(string, string)"/>
    internal bool FirstReport(int id)
    {
        lock (_reportedIds)
            return _reportedIds.Add(id);
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfInUse();
        int id = Animator.StringToHash(name);
        if (_parameterByName.ContainsKey(name))
            throw new ArgumentException($"The controller '{Name}' has a parameter '{name}' already.", nameof(name));
        if (_parameterById.ContainsKey(id))
            throw new ArgumentException($"The parameter '{name}' has the same id as another parameter of '{Name}'; rename one.", nameof(name));
        _parameterByName.Add(name, _parameters.Count);
        _parameterById.Add(id, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
