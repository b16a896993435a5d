using BenchmarkDotNet.Running;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// Runs the game benchmarks; pass BenchmarkDotNet filters, e.g. <c>--filter *Creature*</c>.
/// <c>--probe CREATURES HERD STEPS ROUNDS</c> times the creature step without BenchmarkDotNet instead
/// (see <see cref="StepProbe"/>).
/// </summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        if (args is ["--probe", var creatures, var herd, var steps, var rounds])
        {
            StepProbe.Run(int.Parse(creatures), bool.Parse(herd), int.Parse(steps), int.Parse(rounds));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
