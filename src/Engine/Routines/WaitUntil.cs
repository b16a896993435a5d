namespace Duzev.Engine.Routines;

/// <summary>Yielded from a routine: resume on the first frame on which the condition holds (checked once a frame).</summary>
public sealed class WaitUntil
{
    /// <summary>A wait for <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition checked each frame.</summary>
    public Func<bool> Condition { get; }
}
