using BenchmarkDotNet.Running;

namespace Duzev.Engine.Benchmarks;

/// <summary>Runs the engine benchmarks; pass BenchmarkDotNet filters, e.g. <c>--filter *Frame*</c>.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
