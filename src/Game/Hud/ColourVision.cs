using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>The three kinds of colour blindness a danger palette is checked against.</summary>
public enum ColourDeficiency
{
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>
/// How a colour looks to a dichromat: the simulation of Machado, Oliveira and Fernandes, "A
/// Physiologically-based Model for Simulation of Color Vision Deficiency" (IEEE TVCG 15(6), 2009),
/// at full severity (1.0), applied to linear RGB as the authors give it.
/// </summary>
public static class ColourVision
{
    private static readonly Matrix4x4 Protan = Rows(
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f);

    private static readonly Matrix4x4 Deutan = Rows(
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f);

    private static readonly Matrix4x4 Tritan = Rows(
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f);

    /// <summary><paramref name="colour"/> (sRGB) as seen with <paramref name="deficiency"/>, back in sRGB.</summary>
    public static Color Simulate(Color colour, ColourDeficiency deficiency)
    {
        var linear = new Vector3(ColourDifference.ToLinear(colour.R), ColourDifference.ToLinear(colour.G), ColourDifference.ToLinear(colour.B));
        var seen = Vector3.Transform(linear, deficiency switch
        {
            ColourDeficiency.Protanopia => Protan,
            ColourDeficiency.Deuteranopia => Deutan,
            _ => Tritan,
        });
        seen = Vector3.Clamp(seen, Vector3.Zero, Vector3.One);
        return new Color(ColourDifference.ToGamma(seen.X), ColourDifference.ToGamma(seen.Y), ColourDifference.ToGamma(seen.Z), colour.A);
    }

    // System.Numerics multiplies row vectors, so the published rows become the matrix's columns.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
