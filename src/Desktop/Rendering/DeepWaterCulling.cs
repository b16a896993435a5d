using System.Numerics;
using Duzev.Engine.Rendering;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// Seen from above the surface, light from deep down crosses so much water on its way up that it
/// is lost in the deep colour, as common.glsl works it out: a mesh from which even the least
/// absorbed colour keeps less than <see cref="LostShare"/> is left out, and the open water the
/// sky pass draws behind it looks the same (under two colour levels apart even for white).
/// </summary>
internal readonly struct DeepWaterCulling
{
    // The bluest channel's waterExtinction and depthsSeenThrough in common.glsl.
    private const float LeastExtinction = 0.7f;
    private const float DepthsSeenThrough = 6f;
    private const float LostShare = 1f / 64f;

    private readonly bool _active;
    private readonly Vector3 _eye;
    private readonly float _waterLevel, _eyeHeight, _tintedToLose;

    /// <param name="look">The frame's water, murk and camera side.</param>
    /// <param name="eye">The camera in the engine's world space.</param>
    public DeepWaterCulling(in FrameLook look, Vector3 eye)
    {
        _active = look.HasWater && look.CameraAbove && look.Murk > 0f;
        _eye = eye;
        _waterLevel = look.WaterLevel;
        _eyeHeight = MathF.Max(eye.Y - look.WaterLevel, 0f);
        _tintedToLose = MathF.Log(1f / LostShare) / (MathF.Max(look.Murk, 1e-6f) * LeastExtinction);
    }

    /// <summary>Whether everything in <paramref name="box"/> (engine space) is lost in the deep.</summary>
    public bool Hides(in Bounds box)
    {
        float depth = _waterLevel - box.Max.Y;
        if (!_active || depth <= 0f)
            return false;
        // The least water a view ray into the box runs through: its wet share is at least the top's
        // depth over the drop from the eye, and it is no shorter than the way to the box's nearest point.
        float nearest = Vector3.Distance(Vector3.Clamp(_eye, box.Min, box.Max), _eye);
        float wet = MathF.Max(nearest, depth + _eyeHeight) * depth / (depth + _eyeHeight);
        return MathF.Min(wet, depth * DepthsSeenThrough) > _tintedToLose;
    }
}
