using Raylib_cs;
using EngineCamera = Duzev.Engine.Rendering.Camera;
using RenderSettings = Duzev.Engine.Rendering.RenderSettings;
using WaterSurface = Duzev.Engine.Rendering.WaterSurface;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Everything the renderer sent to the GPU in its last frame, in order, so the bare loop of the
/// frame benchmark can send it again without the engine: the clear, the view, the mesh draws with
/// their per-draw switches, where the sky, the world sprites and text and the water went in among
/// them, where it handed the draws to the GPU, and the tint. Reused from frame to frame.
/// </summary>
internal sealed class RecordedFrame
{
    public readonly List<RecordedDraw> Draws = new();
    // Positions in Draws where the renderer handed what came before to the GPU (GpuSubmit), in order.
    public readonly List<int> SubmittedAt = new();
    public Color ClearColor;
    public EngineCamera? Camera;
    public Camera3D View;
    public FrameLook Look;
    public RenderSettings? Settings;
    public WaterSurface? Water;
    public Color Tint;
    // Positions in Draws where a pass began: its per-frame settings go to its program there.
    public int SkyAt { get; private set; }
    public int WorldUiBeyondAt { get; private set; }
    public int WaterAt { get; private set; }
    public int WorldUiNearAt { get; private set; }

    public void MarkSky() => SkyAt = Draws.Count;
    public void MarkWorldUiBeyond() => WorldUiBeyondAt = Draws.Count;
    public void MarkWater() => WaterAt = Draws.Count;
    public void MarkWorldUiNear() => WorldUiNearAt = Draws.Count;
    public void MarkSubmitted() => SubmittedAt.Add(Draws.Count);

    public void Reset()
    {
        Draws.Clear();
        SubmittedAt.Clear();
        Camera = null;
        Settings = null;
        Water = null;
        Tint = default;
        SkyAt = WorldUiBeyondAt = WaterAt = WorldUiNearAt = -1;
    }
}
