using Duzev.Content;
using Duzev.Content.Creatures;

namespace Duzev.Game.Tests.Content;

public class SeabedTests
{
    [Fact]
    public void TheCeilingIsNeverBelowTheGroundOnTheOpenFloorTheRidgeOrTheIslands()
    {
        // Creatures above the ceiling skip the exact height: a ceiling under the ground anywhere
        // would let them swim into a slope or over a shore. Every 5 units over the whole floor
        // (the islands and the edge of each bell included), and along the ridge's crest.
        var points = new List<(float X, float Z)>();
        for (float x = -1600f; x <= 1600f; x += 5f)
        {
            for (float z = -1600f; z <= 1600f; z += 5f)
                points.Add((x, z));
        }
        for (float x = -1200f; x <= 400f; x += 1f)
            points.Add((x, -2f * x - 760f));

        foreach (var (x, z) in points)
            Assert.True(Seabed.CeilingAt(x, z) >= Seabed.HeightAt(x, z), $"the ceiling at ({x}, {z}) lies under the ground");
    }
}
