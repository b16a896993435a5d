using Duzev.Engine.Core;

namespace Duzev.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires on the first
/// animator update in which every condition holds and, with an exit time, the source state has
/// played that far. Firing clears the triggers its conditions test. The condition builders return
/// the transition, so content chains them.
/// </summary>
public sealed class AnimatorTransition : ISharedAsset
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        _controller = controller;
        Destination = destination;
        Duration = duration;
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Seconds of cross-fade, in which both states play and their poses blend; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>
    /// The source state's normalised time the transition waits for, or null to fire as soon as the
    /// conditions hold. Below 1 on a looping state it fires at that point of whichever loop comes
    /// next; otherwise once playback has reached it.
    /// </summary>
    public float? ExitTime { get; set; }

    /// <summary>For transitions from any state: whether it may fire while its destination plays already (restarting it). Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    /// <summary>Needs a bool parameter to be true or a trigger to be set.</summary>
    public AnimatorTransition If(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f);

    /// <summary>Needs a bool parameter to be false.</summary>
    public AnimatorTransition IfNot(string parameter) => Add(AnimatorConditionMode.IfNot, parameter, 0f);

    /// <summary>Needs a float parameter above <paramref name="threshold"/>.</summary>
    public AnimatorTransition Greater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);

    /// <summary>Needs a float parameter below <paramref name="threshold"/>.</summary>
    public AnimatorTransition Less(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);

    /// <summary>Waits for the source state to reach <paramref name="normalizedTime"/> (see <see cref="ExitTime"/>).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        int index = _controller.FindParameter(parameter);
        if (index < 0)
            throw new ArgumentException($"The controller '{_controller.Name}' has no parameter '{parameter}'; add it before the transitions that test it.", nameof(parameter));
        var type = _controller.ParameterList[index].Type;
        bool fits = mode switch
        {
            AnimatorConditionMode.If => type != AnimatorParameterType.Float,
            AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
            _ => type == AnimatorParameterType.Float,
        };
        if (!fits)
            throw new ArgumentException($"A condition '{mode}' cannot test the {type} parameter '{parameter}'.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold, index));
        return this;
    }
}
