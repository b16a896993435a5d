using System.Globalization;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Core;
using Raylib_cs;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Times frames of the full engine and renderer and, for comparison, a bare Raylib loop drawing
/// the same meshes with the same matrices and nothing else, in the same window.
/// </summary>
internal static class FrameBench
{
    // Long enough for the window to settle on its render scale as well.
    private const int WarmUpFrames = AutoRenderScale.SkippedFrames + AutoRenderScale.SampledFrames + 60;
    private const int SimulatedWarmUpFrames = 3600;
    private const float FrameTime = 1f / 60f;
    private const int BlockFrames = 20;

    public static int Run(WindowHost window, World world, int frames, bool engine, bool raw)
    {
        // A minute of play without drawing first: the sea fills up and pooled creatures are used
        // once, so what is timed is play that is under way rather than the first seconds.
        for (int i = 0; i < SimulatedWarmUpFrames; i++)
            world.Step(FrameTime);
        // Warm-up uploads every mesh and fills the caches; its last frame is the one the bare loop replays.
        var recorded = new List<RecordedDraw>();
        for (int i = 0; i < WarmUpFrames; i++)
        {
            window.Renderer.Recording = i == WarmUpFrames - 1 ? recorded : null;
            window.Frame(world, FrameTime);
        }
        window.Renderer.Recording = null;
        var view = window.Renderer.LastView;
        var tint = window.Renderer.LastTint;
        var litShader = recorded.Find(d => !d.BothSides).Material.Shader;
        int litLocation = Raylib.GetShaderLocation(litShader, "lit");
        int causticsLocation = Raylib.GetShaderLocation(litShader, "caustics");
        int visibilityLocation = Raylib.GetShaderLocation(litShader, "visibility");

        var engineTimes = new FrameTimes(frames);
        var rawTimes = new FrameTimes(frames);
        long drawCalls = 0, engineBytes = 0, rawBytes = 0;
        // Alternate short blocks of each loop, so load from elsewhere on the machine falls on both alike.
        for (int done = 0; done < frames; done += BlockFrames)
        {
            int block = Math.Min(BlockFrames, frames - done);
            if (engine)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < block; i++)
                {
                    engineTimes.Start();
                    window.Frame(world, FrameTime);
                    engineTimes.Stop();
                    drawCalls += window.Renderer.DrawCalls;
                }
                engineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (raw)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < block; i++)
                {
                    rawTimes.Start();
                    RawFrame(recorded, view, tint, litLocation, causticsLocation, visibilityLocation);
                    rawTimes.Stop();
                }
                rawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        if (engine)
        {
            Print("bench", frames, engineTimes, drawCalls / (double)frames, engineBytes / (double)frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: 3D scene drawn at {window.RenderScale:0.00} of the resolution"));
        }
        if (raw)
            Print("bench-raw", frames, rawTimes, recorded.Count, rawBytes / (double)frames);
        if (engine && raw)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench ratio: {engineTimes.Median / rawTimes.Median:0.00} (engine median / bare median)"));
        return 0;
    }

    private static void RawFrame(List<RecordedDraw> draws, Camera3D view, Color tint, int litLocation, int causticsLocation, int visibilityLocation)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(view);
        float lit = -1f, caustics = -1f, visibility = -1f;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.BothSides)
            {
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
            }
            else
            {
                // Same switches as the renderer's: only the lit program has them, and only changes are sent.
                if (draw.Lit != lit)
                    Raylib.SetShaderValue(draw.Material.Shader, litLocation, lit = draw.Lit, ShaderUniformDataType.Float);
                if (draw.Caustics != caustics)
                    Raylib.SetShaderValue(draw.Material.Shader, causticsLocation, caustics = draw.Caustics, ShaderUniformDataType.Float);
                if (draw.Visibility != visibility)
                    Raylib.SetShaderValue(draw.Material.Shader, visibilityLocation, visibility = draw.Visibility, ShaderUniformDataType.Float);
            }
            Raylib.DrawMesh(draw.Mesh, draw.Material, draw.Matrix);
            if (draw.BothSides)
            {
                Rlgl.EnableDepthMask();
                Rlgl.EnableBackfaceCulling();
            }
        }
        Raylib.EndMode3D();
        if (tint.A > 0)
            Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), tint);
        Raylib.EndDrawing();
    }

    private static void Print(string label, int frames, FrameTimes times, double drawCalls, double bytesPerFrame) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {frames} frames at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, median {times.Median:0.00} ms, p99 {times.Percentile99:0.00} ms, {drawCalls:0} draw calls/frame, {bytesPerFrame:0} bytes allocated/frame"));
}
