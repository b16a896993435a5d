namespace Duzev.Engine.Services;

/// <summary>A decoded picture: RGBA8 pixels with straight alpha, rows from the top.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Pixels);
