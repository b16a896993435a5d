using BenchmarkDotNet.Running;

namespace Duzev.Game.Benchmarks;

/// <summary>Runs the game benchmarks; pass BenchmarkDotNet filters, e.g. <c>--filter *Creature*</c>.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
