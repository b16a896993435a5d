namespace Duzev.Content.Creatures;

/// <summary>
/// A round island raised on the open floor: a bell-shaped rise that saturates over its middle
/// third, so the top is a flat beach to land on. Creatures ask for the ground every physics step,
/// so what does not depend on the point is worked out once.
/// </summary>
internal readonly struct Island
{
    // Beyond four radii the bell is below a ten-millionth of the rise: nothing to add.
    private const float ReachInRadii = 4f;

    private readonly float _rise;
    private readonly float _inverseRadiusSquared;

    public Island(float x, float z, float radius, float top)
    {
        X = x;
        Z = z;
        Radius = radius;
        _rise = top - GameSeaFloor.HeightAt(x, z);
        _inverseRadiusSquared = 1f / (radius * radius);
    }

    public float X { get; }

    public float Z { get; }

    public float Radius { get; }

    /// <summary>How far the island lifts the open floor at a world point.</summary>
    public float RiseAt(float x, float z)
    {
        float dx = x - X, dz = z - Z;
        float scaled = (dx * dx + dz * dz) * _inverseRadiusSquared;
        if (scaled > ReachInRadii * ReachInRadii)
            return 0f;
        return _rise * MathF.Min(1f, 1.15f * MathF.Exp(-scaled));
    }
}
