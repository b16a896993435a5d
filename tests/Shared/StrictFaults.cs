using System.Runtime.CompilerServices;
using Duzev.Engine.Diagnostics;

namespace Duzev.Tests;

/// <summary>
/// Turns the strict fault mode on when a test assembly loads, before any test: a component
/// exception or an error line in the log is thrown (as a <see cref="FaultException"/>) out of the
/// step, build or load that caused it, so the test fails there instead of the fault being caught
/// and counted where nobody looks. A test that means to provoke faults opens
/// <c>using var log = Log.Capture();</c> first: inside it faults are caught, counted in
/// <c>World.ExceptionCount</c> and logged into the capture, for the test to check.
/// </summary>
internal static class StrictFaults
{
#pragma warning disable CA2255 // The point is to run before any test of the assembly, with nothing to call it.
    [ModuleInitializer]
    internal static void TurnOn() => FaultMode.Strict = true;
#pragma warning restore CA2255
}
