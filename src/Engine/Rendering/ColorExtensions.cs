using Duzev.Engine.UI;

namespace Duzev.Engine.Rendering;

/// <summary>What meshes, lights and their content need of <see cref="Color"/> beyond the user interface's use of it.</summary>
public static class ColorExtensions
{
    extension(Color color)
    {
        /// <summary>A colour from 0..255 channels, as colour pickers give them.</summary>
        public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

        /// <summary>A colour from a 0xRRGGBB value, opaque.</summary>
        public static Color FromHex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

        /// <summary>Scales the colour channels (darker below 1, brighter above), keeping alpha.</summary>
        public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

        /// <summary>Each channel clamped to 0..1 and scaled to 0..255, rounded.</summary>
        public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
