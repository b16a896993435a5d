/*
 * Takes two sRGB colours through linear light and XYZ to CIELAB, then weighs their differences in
 * lightness, chroma and hue into one distance. Only red, green and blue count; alpha is ignored.
 * The methods share no state, so they can be called in any order. Hue angles are kept in degrees
 * from 0 to 360, and turned to radians only inside the sines and cosines.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// The perceived difference of two colours, CIEDE2000 (CIE 142-2001, as Sharma, Wu and Dalal
/// write it out in "The CIEDE2000 Color-Difference Formula", 2005), between sRGB colours under
/// the D65 white. About 2 is a just noticeable difference; 20 and more reads as another colour.
/// </summary>
public static class ColourDifference
{
    public static float Between(Color first, Color second) => (float)Ciede2000(ToLab(first), ToLab(second));

    /// <summary>An sRGB colour in CIELAB (L 0..100).</summary>
    public static Vector3 ToLab(Color colour)
    {
        double r = ToLinear(colour.R), g = ToLinear(colour.G), b = ToLinear(colour.B);
        // Dividing by the white's X and Z (its Y is 1) brings white to 1, 1, 1, so greys land at a
        // and b near 0.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = LabCurve(x), fy = LabCurve(y), fz = LabCurve(z);
        return new Vector3((float)(116.0 * fy - 16.0), (float)(500.0 * (fx - fy)), (float)(200.0 * (fy - fz)));
    }

    public static double Ciede2000(Vector3 lab1, Vector3 lab2)
    {
        double l1 = lab1.X, a1 = lab1.Y, b1 = lab1.Z, l2 = lab2.X, a2 = lab2.Y, b2 = lab2.Z;
        double c1 = Math.Sqrt(a1 * a1 + b1 * b1), c2 = Math.Sqrt(a2 * a2 + b2 * b2);
        double meanC7 = Math.Pow((c1 + c2) / 2.0, 7.0);
        // Near grey g approaches 0.5 and stretches a by up to half; at a mean chroma of 25 it is
        // about 0.15, and it fades for vivid colours.
        double g = 0.5 * (1.0 - Math.Sqrt(meanC7 / (meanC7 + Math.Pow(25.0, 7.0))));
        double a1p = (1.0 + g) * a1, a2p = (1.0 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);

        double dLp = l2 - l1;
        double dCp = c2p - c1p;
        // A grey has no hue to differ by. Otherwise the short way round is taken: 350 to 10 gives
        // -340, then 20.
        double dhp = c1p * c2p == 0.0 ? 0.0 : h2p - h1p;
        if (dhp > 180.0) dhp -= 360.0;
        else if (dhp < -180.0) dhp += 360.0;
        double dHp = 2.0 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dhp / 2.0));

        double meanL = (l1 + l2) / 2.0;
        double meanCp = (c1p + c2p) / 2.0;
        double meanHp = h1p + h2p;
        if (c1p * c2p != 0.0)
        {
            // Hues 350 and 10 average to 0, not 180 on the opposite side. With a grey the sum
            // stays, being the other colour's hue.
            meanHp = Math.Abs(h1p - h2p) <= 180.0 ? meanHp / 2.0
                : meanHp < 360.0 ? (meanHp + 360.0) / 2.0 : (meanHp - 360.0) / 2.0;
        }
        double t = 1.0 - 0.17 * Math.Cos(Radians(meanHp - 30.0)) + 0.24 * Math.Cos(Radians(2.0 * meanHp))
            + 0.32 * Math.Cos(Radians(3.0 * meanHp + 6.0)) - 0.20 * Math.Cos(Radians(4.0 * meanHp - 63.0));
        double dTheta = 30.0 * Math.Exp(-Math.Pow((meanHp - 275.0) / 25.0, 2.0));
        double meanCp7 = Math.Pow(meanCp, 7.0);
        double rc = 2.0 * Math.Sqrt(meanCp7 / (meanCp7 + Math.Pow(25.0, 7.0)));
        double lShift = (meanL - 50.0) * (meanL - 50.0);
        // Is 1 at lightness 50 and about 1.75 at 0 or 100, so lightness steps count less there.
        double sl = 1.0 + 0.015 * lShift / Math.Sqrt(20.0 + lShift);
        double sc = 1.0 + 0.045 * meanCp;
        double sh = 1.0 + 0.015 * meanCp * t;
        // Matters only for hues around 275, where it ties chroma and hue differences together.
        double rt = -Math.Sin(Radians(2.0 * dTheta)) * rc;
        double l = dLp / sl, c = dCp / sc, h = dHp / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    /// <summary>An sRGB channel (0..1) as linear light.</summary>
    public static float ToLinear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    /// <summary>A linear channel (0..1) back in sRGB.</summary>
    public static float ToGamma(float channel) =>
        channel <= 0.0031308f ? channel * 12.92f : 1.055f * MathF.Pow(channel, 1f / 2.4f) - 0.055f;

    /// <summary>
    /// The straight part meets the cube root at the threshold and gives 16/116 for black, so L
    /// starts at 0.
    /// </summary>
    private static double LabCurve(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;

    private static double Hue(double b, double a)
    {
        if (a == 0.0 && b == 0.0)
            return 0.0;
        // Atan2 gives -180 to 180; -90 becomes 270.
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        return h < 0.0 ? h + 360.0 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;
}
