using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>
/// The drawn part of a filled image, as pure functions of its rectangle and fill settings, so the
/// painter and the tests agree. Rectangles and points are in any Y-down space (the image's own
/// space, or screen pixels); to texture the result, map a point to 0..1 within the rectangle and
/// pass that to <see cref="Sprite.UvAt"/>.
/// </summary>
public static class UiFillGeometry
{
    /// <summary>The most points <see cref="RadialFill"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The filled strip of a horizontal or vertical fill: <paramref name="amount"/> (clamped to
    /// 0..1) of the width or height, against the origin's edge.
    /// </summary>
    public static UiRect LinearFill(UiRect rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float width = rect.Width * amount;
                    float x = origin == FillOrigin.Right ? rect.Right - width : rect.X;
                    return new UiRect(x, rect.Y, width, rect.Height);
                }
            case FillMethod.Vertical:
                {
                    float height = rect.Height * amount;
                    float y = origin == FillOrigin.Top ? rect.Y : rect.Bottom - height;
                    return new UiRect(rect.X, y, rect.Width, height);
                }
            default:
                throw new ArgumentException("A radial fill is a polygon; use RadialFill.", nameof(method));
        }
    }

    /// <summary>
    /// The filled sector of a radial fill, clipped to the rectangle, as a triangle fan: writes the
    /// centre first, then the points along the rectangle's edge from the middle of the origin's
    /// edge, sweeping <paramref name="amount"/> (clamped to 0..1) of a turn clockwise or
    /// counter-clockwise on the screen, the corners passed included. Returns the number of points
    /// written (0 for an empty fill or rectangle); <paramref name="fan"/> needs room for
    /// <see cref="MaxRadialPoints"/>. A full turn ends on its start point.
    /// </summary>
    public static int RadialFill(UiRect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> fan)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        if (fan.Length < MaxRadialPoints)
            throw new ArgumentException($"The fan needs room for {MaxRadialPoints} points.", nameof(fan));

        // Angles are degrees clockwise on the screen from straight up.
        float start = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            _ => 270f,
        };
        float sweep = amount * 360f;
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        float corner = MathF.Atan2(half.X, half.Y) * (180f / MathF.PI);

        Span<float> passed = stackalloc float[4];
        int passedCount = 0;
        foreach (float cornerAngle in (ReadOnlySpan<float>)[corner, 180f - corner, 180f + corner, 360f - corner])
        {
            float relative = Wrap360(clockwise ? cornerAngle - start : start - cornerAngle);
            if (relative > 0f && relative < sweep)
            {
                int i = passedCount++;
                for (; i > 0 && passed[i - 1] > relative; i--)
                    passed[i] = passed[i - 1];
                passed[i] = relative;
            }
        }

        int count = 0;
        fan[count++] = center;
        fan[count++] = EdgePoint(center, half, start);
        for (int i = 0; i < passedCount; i++)
            fan[count++] = EdgePoint(center, half, clockwise ? start + passed[i] : start - passed[i]);
        fan[count++] = EdgePoint(center, half, clockwise ? start + sweep : start - sweep);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        float toSide = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        float toTopOrBottom = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return center + direction * MathF.Min(toSide, toTopOrBottom);
    }

    private static float Wrap360(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
