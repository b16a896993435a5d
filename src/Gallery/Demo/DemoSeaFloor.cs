using Duzev.Content;
namespace Duzev.Gallery.Demo;

/// <summary>The demo's ground: rolling sandy hills 15..45 units high, a ridge, and an island rising above the water at 100.</summary>
public static class DemoSeaFloor
{
    /// <summary>The island's peak position and height.</summary>
    public const float IslandX = 130f, IslandZ = 230f, IslandPeak = 122f;

    /// <summary>The ground height at a world point.</summary>
    public static float HeightAt(float x, float z)
    {
        float hills = 30f + 9f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 5f * MathF.Sin(x * 0.031f + z * 0.023f)
            + 2.5f * MathF.Sin(x * 0.07f - z * 0.05f);
        float ridge = 22f * MathF.Exp(-MathF.Pow((x + 0.4f * z + 160f) / 45f, 2f));
        float dx = x - IslandX, dz = z - IslandZ;
        float island = (IslandPeak - 30f) * MathF.Exp(-(dx * dx + dz * dz) / (95f * 95f));
        return hills + ridge + island;
    }
}
