namespace Duzev.Engine.Animation;

/// <summary>An animator's own view of one controller state: its hook objects and where each clip curve lands.</summary>
internal sealed class BoundState
{
    public BoundState(StateMachineBehaviour[] behaviours, int[] curveTargets)
    {
        Behaviours = behaviours;
        CurveTargets = curveTargets;
    }

    public StateMachineBehaviour[] Behaviours { get; }

    /// <summary>For each curve of the state's clip (as bound), the index of its target, or -1 when its path is missing.</summary>
    public int[] CurveTargets { get; }
}
