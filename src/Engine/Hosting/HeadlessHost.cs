using Duzev.Engine.Core;

namespace Duzev.Engine.Hosting;

/// <summary>
/// Runs a world without a window: builds a registered scene and steps it frame by frame with a
/// fixed frame time, so the same seed and inputs give the same run.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host for a new world seeded with <paramref name="seed"/>, stepping <paramref name="frameTime"/> seconds a frame.</summary>
    public HeadlessHost(int seed = 0, float frameTime = 1f / 60f)
    {
        if (frameTime <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameTime));
        World = new World(seed);
        FrameTime = frameTime;
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Real seconds a frame stands for.</summary>
    public float FrameTime { get; }

    /// <summary>Builds the scene <paramref name="name"/> now.</summary>
    public void Load(string name) => World.Scenes.LoadNow(name);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed; returns the frames run.</summary>
    public int RunSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-9);
        Step(frames);
        return frames;
    }
}
