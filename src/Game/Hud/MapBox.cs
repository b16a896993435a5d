using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// The map window. While it is shown the map camera looks down on the sea, fog is off and the
/// water surface faces up; hiding it puts the water's Y scale back as it was and the fog on.
/// </summary>
public class MapBox : Component
{
    public Transform water = null!;
    public GameObject map_camera = null!;
    public float water_sign = 1f;

    protected override void OnEnable()
    {
        var scale = water.LocalScale;
        water_sign = scale.Y;
        water.LocalScale = new Vector3(scale.X, MathF.Abs(scale.Y), scale.Z);
        map_camera.SetActive(true);
        RenderSettings.Of(World).FogEnabled = false;
    }

    protected override void OnDisable()
    {
        var scale = water.LocalScale;
        water.LocalScale = new Vector3(scale.X, water_sign, scale.Z);
        map_camera.SetActive(false);
        RenderSettings.Of(World).FogEnabled = true;
    }
}
