using System.Numerics;

namespace Duzev.Game;

/// <summary>
/// Where a mark for something off the screen goes: on the edge of the screen (kept <c>margin</c> in
/// from it, as shares of the screen) along the line from the middle toward the thing. Something
/// behind the camera shows mirrored in the picture, so its line is turned round.
/// </summary>
public static class ScreenEdge
{
    /// <summary>Whether <paramref name="point"/> (shares of the screen, 0 top left) lies in front and within the margin.</summary>
    public static bool Inside(Vector2 point, bool behind, Vector2 margin) =>
        !behind && point.X >= margin.X && point.X <= 1f - margin.X && point.Y >= margin.Y && point.Y <= 1f - margin.Y;

    /// <summary>The place on the edge toward <paramref name="point"/>; <paramref name="toward"/> is the way from the middle.</summary>
    public static Vector2 Toward(Vector2 point, bool behind, Vector2 margin, out Vector2 toward)
    {
        var middle = new Vector2(0.5f);
        toward = point - middle;
        if (behind)
            toward = -toward;
        if (toward.LengthSquared() < 1e-8f)
            toward = new Vector2(0f, 1f);
        float reachX = (0.5f - margin.X) / MathF.Max(1e-6f, MathF.Abs(toward.X));
        float reachY = (0.5f - margin.Y) / MathF.Max(1e-6f, MathF.Abs(toward.Y));
        return middle + toward * MathF.Min(reachX, reachY);
    }

    /// <summary>
    /// The turn of a pointer drawn pointing up that points it along a way on the screen (X right,
    /// Y down), in degrees as a rectangle turns: counter-clockwise as seen.
    /// </summary>
    public static float Degrees(Vector2 way) => -MathF.Atan2(way.X, -way.Y) * (180f / MathF.PI);
}
