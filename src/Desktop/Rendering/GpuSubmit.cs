using Raylib_cs;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Hands the GPU what has been drawn so far (Raylib's pending batch, then glFlush) without waiting
/// for it. A driver may otherwise hold a whole frame's commands until the buffer swap: a software
/// rasteriser then shades nothing while the frame's vertices are worked out on the main thread,
/// and the main thread waits for every pixel at the swap. Handed over in parts, the pixels of one
/// part are shaded while the next is still being submitted.
/// </summary>
internal static class GpuSubmit
{
    private static unsafe delegate* unmanaged<void> _flush;
    private static bool _looked;

    /// <summary>Sends the draws so far on their way; only ends Raylib's batch where the GL library cannot be found.</summary>
    public static unsafe void Flush()
    {
        if (!_looked)
        {
            _looked = true;
            _flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");
        }
        Rlgl.DrawRenderBatchActive();
        if (_flush is not null)
            _flush();
    }
}
