using Duzev.Engine.Core;

namespace Duzev.Desktop.Hosting;

/// <summary>
/// Counts the bytes that play allocates on the world's thread: from the end of the first frame of
/// the scene built last, since that frame runs the scene's start-up handlers, which belong to the
/// load as much as the build does.
/// </summary>
internal sealed class PlayAllocations : IWorldSystem
{
    private bool _waiting;
    private long _builtInFrame;
    private long _bytesBefore;
    private long _framesBefore;

    /// <summary>Starts counting anew after the next frame: the scene of <paramref name="world"/> was just built.</summary>
    public void SceneBuilt(World world)
    {
        _waiting = true;
        _builtInFrame = world.Time.FrameCount;
    }

    /// <summary>Bytes allocated per frame since the count started; 0 before it did.</summary>
    public double BytesPerFrame(World world)
    {
        long frames = world.Time.FrameCount - _framesBefore;
        return _waiting || frames <= 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - _bytesBefore) / (double)frames;
    }

    /// <inheritdoc />
    public void EndFrame(World world)
    {
        if (!_waiting || world.Time.FrameCount <= _builtInFrame)
            return;
        _waiting = false;
        _framesBefore = world.Time.FrameCount;
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }
}
