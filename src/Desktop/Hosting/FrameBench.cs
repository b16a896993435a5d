using System.Globalization;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Core;
using Duzev.Game;
using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Times frames of the full engine and renderer and, for comparison, a bare loop that sends the
/// GPU the same frame again (<see cref="WindowHost.Replay"/>): the same meshes, sky, water, world
/// sprites and texts and HUD with the same per-frame and per-draw settings, into the same render
/// target at the same scale, none of the engine's work. The two alternate in short blocks, each
/// bare block replaying the engine's frame just before it, in several runs.
/// </summary>
internal static class FrameBench
{
    // Long enough for the window to settle on its render scale as well, a few steps down if need be.
    private const int WarmUpFrames = AutoRenderScale.SkippedFrames + 3 * AutoRenderScale.SampledFrames + 60;
    private const int SimulatedWarmUpFrames = 3600;
    private const float FrameTime = 1f / 60f;
    private const int BlockFrames = 20;

    public static int Run(WindowHost window, World world, int frames, bool engine, bool raw, int runs)
    {
        // A minute of play without drawing first: the sea fills up and pooled creatures are used
        // once, so what is timed is play that is under way rather than the first seconds.
        world.Step(FrameTime);
        // A long bench would otherwise reach free play's ad break and time a paused sea under the card.
        MainConroller.Instance?.StopAdBreaks();
        for (int i = 1; i < SimulatedWarmUpFrames; i++)
            world.Step(FrameTime);
        // Warm-up uploads every mesh and fills the caches; the bare loop replays the last frame drawn.
        window.Renderer.Records = raw;
        var auto = window.AutoScale;
        for (int i = 0; i < WarmUpFrames; i++)
            window.Frame(world, FrameTime);
        // The timed frames keep the scale the warm-up settled on, so every run draws the same pixels.
        window.AutoScale = null;

        var engineSide = new Side(frames, runs);
        var rawSide = new Side(frames, runs);
        for (int run = 0; run < runs; run++)
        {
            engineSide.BeginRun();
            rawSide.BeginRun();
            for (int done = 0; done < frames; done += BlockFrames)
            {
                int block = Math.Min(BlockFrames, frames - done);
                if (engine)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < block; i++)
                    {
                        // Only the frame the bare block replays is kept (a copy of each draw).
                        window.Renderer.Records = raw && i == block - 1;
                        engineSide.Start();
                        window.Frame(world, FrameTime);
                        engineSide.Stop(window.DrawCalls);
                    }
                    engineSide.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                if (raw)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < block; i++)
                    {
                        rawSide.Start();
                        window.Replay();
                        rawSide.Stop(window.DrawCalls);
                    }
                    rawSide.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            // Only a side that ran has times to take the median of.
            if (engine)
                engineSide.EndRun(run);
            if (raw)
                rawSide.EndRun(run);
        }

        Console.WriteLine($"bench: GL renderer {GlInfo.RendererName()}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {ScaleNote(window, auto)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {runs} runs of {frames} frames a side{(engine && raw ? $", the engine's and the bare loop's frames alternating in blocks of {BlockFrames}" : "")}"));
        if (engine)
            engineSide.Print("bench engine", frames * runs);
        if (raw)
            rawSide.Print("bench bare", frames * runs);
        if (engine && raw)
        {
            var ratios = new double[runs];
            for (int run = 0; run < runs; run++)
                ratios[run] = engineSide.RunMedians[run] / rawSide.RunMedians[run];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench ratio: {Median(ratios):0.00} (runs {ratios.Min():0.00} to {ratios.Max():0.00}), the engine's median frame over the bare loop's in the same run"));
        }
        return 0;
    }

    private static string ScaleNote(WindowHost window, AutoRenderScale? auto)
    {
        string scale = string.Create(CultureInfo.InvariantCulture, $"3D scene drawn at {window.RenderScale:0.00} of the resolution");
        if (auto is not { Decided: true })
            return scale + " (as --render-scale asks)";
        return window.RenderScale < 1f
            ? scale + string.Create(CultureInfo.InvariantCulture,
                $" (lowered automatically, the preset's floor {auto.Floor:0.00}: the warm-up did not hold 60 frames a second; --render-scale 1 times full resolution)")
            : scale + " (kept full automatically)";
    }

    private static double Median(double[] values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    // One side's times: every frame's, and each run's median.
    private sealed class Side(int frames, int runs)
    {
        private readonly FrameTimes _all = new(frames * runs);
        private readonly FrameTimes _run = new(frames);
        private long _drawCalls;

        public double[] RunMedians { get; } = new double[runs];

        public long Bytes { get; set; }

        public void BeginRun() => _run.Clear();

        public void Start() => _run.Start();

        public void Stop(int drawCalls)
        {
            _all.Add(_run.Stop());
            _drawCalls += drawCalls;
        }

        public void EndRun(int run) => RunMedians[run] = _run.Median;

        public void Print(string label, int frames) =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label}: median {Median(RunMedians):0.00} ms (runs {RunMedians.Min():0.00} to {RunMedians.Max():0.00}), p99 {_all.Percentile99:0.00} ms, {_drawCalls / (double)frames:0} draw calls/frame, {Bytes / (double)frames:0.0} bytes allocated/frame over {frames} frames ({Bytes} bytes in all)"));
    }
}
