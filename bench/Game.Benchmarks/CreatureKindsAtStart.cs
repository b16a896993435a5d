using System.Runtime.CompilerServices;
using Duzev.Content.Creatures;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// Reads the creature kinds copied beside the benchmarks when their assembly loads: in the process
/// that starts the benchmarks and in each one BenchmarkDotNet starts to run them.
/// </summary>
internal static class CreatureKindsAtStart
{
#pragma warning disable CA2255 // The benchmarks' own processes have no start of ours to call it from.
    [ModuleInitializer]
    internal static void Load() => SeaCast.Load(Path.Join(AppContext.BaseDirectory, "assets"));
#pragma warning restore CA2255
}
