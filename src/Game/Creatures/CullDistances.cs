using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// Gives the camera of its object a sight distance per layer (index = layer, 0 = the camera's own
/// far limit), so small things stop being drawn sooner than the terrain.
/// </summary>
public class CullDistances : Component
{
    public float[] distances = Array.Empty<float>();

    private Camera? _camera;

    protected override void Update()
    {
        _camera ??= GetComponent<Camera>();
        if (!Alive(_camera))
            return;
        var layers = _camera.LayerCullDistances;
        int given = Math.Min(distances.Length, layers.Length);
        Array.Copy(distances, layers, given);
        Array.Clear(layers, given, layers.Length - given);
    }
}
