using System.Numerics;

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

    /// <summary>Whether everything in the sphere below <paramref name="top"/> (engine space) is lost in the deep.</summary>
    public bool Hides(Vector3 center, float radius, float top)
    {
        float depth = _waterLevel - top;
        if (!_active || depth <= 0f)
            return false;
        // The least water a view ray to any point of the sphere runs through: its wet share is at
        // least the top's depth over the drop from the eye, and it is no shorter than that drop.
        float nearest = MathF.Max(Vector3.Distance(center, _eye) - radius, depth + _eyeHeight);
        float wet = nearest * depth / (depth + _eyeHeight);
        return MathF.Min(wet, depth * DepthsSeenThrough) > _tintedToLose;
    }
}
