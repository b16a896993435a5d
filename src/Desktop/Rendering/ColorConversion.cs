using System.Numerics;
using Duzev.Engine.Rendering;
using EngineColor = Duzev.Engine.UI.Color;

namespace Duzev.Desktop.Rendering;

/// <summary>Engine colours in the forms Raylib and the shaders take.</summary>
internal static class ColorConversion
{
    /// <summary>The colour as Raylib's 8-bit RGBA.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>The RGB channels for a vec3 uniform.</summary>
    public static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>All four channels for a vec4 uniform.</summary>
    public static Vector4 Rgba(EngineColor color) => new(color.R, color.G, color.B, color.A);
}
