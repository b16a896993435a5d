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
}
