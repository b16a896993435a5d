using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Duzev.Game.Benchmarks;

/// <summary>
/// A quick look at the creature step outside BenchmarkDotNet, for profiling under a sampler and for
/// interleaved A/B runs on a busy machine: sets up <see cref="CreatureStepBenchmark"/>, runs a round
/// of steps as a warm-up, then times <c>rounds</c> rounds of <c>steps</c> steps and prints the median
/// wall and thread CPU time a step and the bytes allocated a step. The benchmark holds the figures.
/// </summary>
internal static class StepProbe
{
    public static void Run(int creatures, bool herd, int steps, int rounds)
    {
        var bench = new CreatureStepBenchmark { Creatures = creatures, Herd = herd };
        bench.Setup();
        for (int i = 0; i < steps; i++)
            bench.OneFixedStep();
        var wall = new double[rounds];
        var cpu = new double[rounds];
        long bytes = 0;
        for (int r = 0; r < rounds; r++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long cpuBefore = ThreadCpuNanoseconds();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
                bench.OneFixedStep();
            wall[r] = clock.Elapsed.TotalMicroseconds / steps;
            cpu[r] = (ThreadCpuNanoseconds() - cpuBefore) / 1000.0 / steps;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        bench.Cleanup();
        Array.Sort(wall);
        Array.Sort(cpu);
        Console.WriteLine($"{creatures} creatures, herd {herd}: wall {wall[rounds / 2]:F0} µs a step (min {wall[0]:F0}, max {wall[^1]:F0}), " +
                          $"thread CPU {cpu[rounds / 2]:F0} µs (min {cpu[0]:F0}), {(double)bytes / ((long)steps * rounds):F2} B a step");
    }

    // The measuring thread's own CPU time: waits for a busy machine's cores do not count in it.
    // Where the clock cannot be read (not Linux), it reads 0.
    private static long ThreadCpuNanoseconds()
    {
        const int ThreadCpuClock = 3;
        try
        {
            return clock_gettime(ThreadCpuClock, out var now) == 0 ? now.Seconds * 1_000_000_000L + now.Nanoseconds : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
