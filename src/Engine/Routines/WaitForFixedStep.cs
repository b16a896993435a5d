namespace Duzev.Engine.Routines;

/// <summary>Yielded from a routine: resume at the end of the next physics step.</summary>
public sealed class WaitForFixedStep
{
    /// <summary>The one instance; the wait has no state.</summary>
    public static readonly WaitForFixedStep Instance = new();

    private WaitForFixedStep()
    {
    }
}
