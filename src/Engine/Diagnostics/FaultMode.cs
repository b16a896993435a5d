namespace Duzev.Engine.Diagnostics;

/// <summary>
/// Whether faults fail fast. In the game they do not: a component that throws is caught, counted
/// (<see cref="Core.World.ExceptionCount"/>) and logged, and an error line is only written, so one
/// bad component cannot stop the others. With <see cref="Strict"/> on (the test assemblies turn it
/// on before their first test), a component exception is thrown on out of the world's step, build
/// or load as a <see cref="FaultException"/>, and so is an error line written to the log, so the
/// test that caused either fails at the call that caused it. Code that expects faults and checks
/// them itself opens a <see cref="Log.Capture"/>: while a capture is open on the calling flow,
/// faults are caught, counted and logged into it as in the game.
/// </summary>
public static class FaultMode
{
    /// <summary>Fail fast on faults, process-wide: on in tests, off in the game.</summary>
    public static bool Strict { get; set; }

    /// <summary>Whether a fault on the calling flow is thrown now: strict, and no log capture open.</summary>
    public static bool Fails => Strict && !Log.Capturing;
}
