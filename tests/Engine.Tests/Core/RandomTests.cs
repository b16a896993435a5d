/*
 * Draws ten thousand rounds from a GameRandom with a fixed seed and checks each value and point
 * against its bounds.
 */
using Duzev.Engine.Mathematics;

namespace Duzev.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void RangesKeepTheirEndsAndShapesStayInside()
    {
        var random = new GameRandom(42);
        var ints = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
            ints.Add(random.Range(0, 4));
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.999f, 1.001f);
            Assert.InRange(random.InsideUnitCircle.Length(), 0f, 1.0001f);
        }
        // Seeing exactly 0 to 3 shows that the integer upper end, 4, is excluded.
        Assert.Equal(new[] { 0, 1, 2, 3 }, ints.Order());
        Assert.Equal(5, random.Range(5, 5));
        // A reversed range returns its first argument, as an empty one does.
        Assert.Equal(5, random.Range(5, 2));
    }
}
