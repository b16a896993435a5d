using System.Numerics;

namespace Duzev.Desktop.Rendering;

/// <summary>The values every shader of a frame shares, worked out once from the scene's settings, light, water and camera.</summary>
internal struct FrameLook
{
    public Vector3 CameraPosition;
    public Vector3 FogColor;
    public float FogDensity;
    public float WaterLevel;
    public bool HasWater;
    public bool CameraAbove;
    public Vector3 DeepColor;
    public float Murk;
    public float Time;
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 AmbientColor;
    /// <summary>The screen wave: sway, crests per screen height, phase; a sway of 0 for none.</summary>
    public Vector3 ScreenWarp;
    /// <summary>The colour grade's multiplier, alpha 1 while a grade applies.</summary>
    public Vector4 GradeTint;
    /// <summary>Whether a colour grade applies; frames without one are drawn with the shaders' UNGRADED builds.</summary>
    public readonly bool Graded => GradeTint.W >= 0.5f;
    /// <summary>The colour grade's saturation, contrast and vignette.</summary>
    public Vector3 GradeShape;
    /// <summary>Pixels of the target the frame is drawn into.</summary>
    public Vector2 ScreenSize;
}
