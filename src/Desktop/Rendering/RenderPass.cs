namespace Duzev.Desktop.Rendering;

/// <summary>The parts of a frame whose pixels <see cref="FragmentCounter"/> counts apart.</summary>
internal enum RenderPass
{
    Sky,
    OpaqueMeshes,
    WaterSurface,
    TransparentLayers,
    WorldSprites,
    Hud,
}
