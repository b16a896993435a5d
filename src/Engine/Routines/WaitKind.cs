namespace Duzev.Engine.Routines;

/// <summary>What a routine waits for between its steps.</summary>
internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    UnscaledSeconds,
    FixedStep,
    Condition,
    OtherRoutine,
}
