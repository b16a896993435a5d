using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Gallery.Demo;

/// <summary>
/// Switches the scene's look as the camera it sits on crosses the water surface: a light haze
/// above, dense blue-green fog and a tint below. While another camera draws (the map), it leaves
/// the fog to that view and lays no tint.
/// </summary>
public sealed class DemoUnderwaterLook : Component
{
    public float WaterLevel = 100f;
    public Color HazeColor = new(0.74f, 0.85f, 0.93f);
    public float HazeDensity = 0.0012f;
    public Color SeaFogColor = new(0.05f, 0.3f, 0.38f);
    public float SeaFogDensity = 0.005f;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var settings = RenderSettings.Of(World);
        if (Camera.MainOf(World) is { } drawing && drawing.GameObject != GameObject)
        {
            settings.UnderwaterTintEnabled = false;
            return;
        }
        bool below = Transform.Position.Y < WaterLevel;
        settings.FogEnabled = true;
        settings.FogColor = below ? SeaFogColor : HazeColor;
        settings.FogDensity = below ? SeaFogDensity : HazeDensity;
        settings.UnderwaterTintEnabled = below;
    }
}
