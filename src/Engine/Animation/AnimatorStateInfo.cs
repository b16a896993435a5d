namespace Duzev.Engine.Animation;

/// <summary>What a state of an animator is doing right now.</summary>
/// <param name="Name">The state's name ("" when the animator plays no state).</param>
/// <param name="NormalizedTime">Playback in clip lengths since the state started: 0.5 halfway through, 2.25 a quarter into the third loop.</param>
/// <param name="Length">The clip's length in seconds (1 for a state without a clip).</param>
/// <param name="Speed">The state's own speed (without the animator's playback speed).</param>
/// <param name="Loop">Whether the state's clip wraps.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Name == name;
}
