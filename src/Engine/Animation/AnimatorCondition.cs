namespace Duzev.Engine.Animation;

/// <summary>One test a transition needs to pass, on one parameter of its controller.</summary>
public readonly record struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold, int parameterIndex)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
        ParameterIndex = parameterIndex;
    }

    /// <summary>What is tested.</summary>
    public AnimatorConditionMode Mode { get; }

    /// <summary>The name of the parameter tested.</summary>
    public string Parameter { get; }

    /// <summary>The threshold of <see cref="AnimatorConditionMode.Greater"/> and <see cref="AnimatorConditionMode.Less"/>.</summary>
    public float Threshold { get; }

    internal int ParameterIndex { get; }

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
