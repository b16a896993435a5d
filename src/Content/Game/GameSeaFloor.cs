namespace Duzev.Content;

/// <summary>
/// The ground of the "Game" scene: rolling sand about 125 units deep, below the deepest the whale
/// can swim, with a ridge and an island that rises out of the water far from the start.
/// </summary>
public static class GameSeaFloor
{
    public const float IslandX = 260f, IslandZ = 420f, IslandPeak = 118f;
    private const float BaseHeight = -125f;
    private const float RidgeHeight = 35f;
    // Three of its widths (120) from its middle, the island's bell is below 0.03 (243 e^-9).
    private const float IslandBellReach = 360f;

    public static float HeightAt(float x, float z)
    {
        float hills = BaseHeight + 10f * MathF.Sin(x * 0.011f) * MathF.Cos(z * 0.009f) + 5f * MathF.Sin(x * 0.029f + z * 0.021f)
            + 2.5f * MathF.Sin(x * 0.07f - z * 0.05f);
        float across = (x + 0.5f * z + 380f) / 60f;
        float ridge = RidgeHeight * MathF.Exp(-across * across);
        float dx = x - IslandX, dz = z - IslandZ;
        float island = (IslandPeak - BaseHeight) * MathF.Exp(-(dx * dx + dz * dz) / (120f * 120f));
        return hills + ridge + island;
    }

    /// <summary>
    /// A height the floor never rises above at a world point, with a unit to spare: the hills'
    /// three waves all at their crests (10 + 5 + 2.5), the ridge's top, and the island's peak
    /// where its bell still counts. Far cheaper than <see cref="HeightAt"/>.
    /// </summary>
    public static float CeilingAt(float x, float z)
    {
        float dx = x - IslandX, dz = z - IslandZ;
        float island = dx * dx + dz * dz > IslandBellReach * IslandBellReach ? 0.05f : IslandPeak - BaseHeight;
        return BaseHeight + 17.5f + RidgeHeight + island + 1f;
    }
}
