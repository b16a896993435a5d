using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class BroadPhaseGridTests
{
    /// <summary>
    /// A seeded crowd packed into a few cells: tiny and cell-spanning boxes, boxes too big for the
    /// cells, boxes touching edge to edge, empty slots and invalid bounds. The grid must report each
    /// overlapping pair exactly once, as testing every pair does.
    /// </summary>
    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 8f)]
    [InlineData(3, 1.5f)]
    public void TheGridFindsExactlyThePairsThatTestingEveryPairFinds(int seed, float cellSize)
    {
        var random = new Random(seed);
        var world = new World();
        const int count = 600;
        var slots = new Collider?[count];
        var bounds = new Aabb[count];
        var layers = new int[count];
        for (int id = 0; id < count; id++)
        {
            if (id % 50 == 7)
                continue;
            slots[id] = world.CreateObject("Body" + id).AddComponent<SphereCollider>();
            var centre = new Vector3(Next(-30f, 30f), Next(-3f, 3f), Next(-30f, 30f));
            float half = id % 100 == 3 ? 120f : id % 3 == 0 ? Next(2f, 9f) : Next(0.2f, 1.5f);
            bounds[id] = new Aabb(centre - new Vector3(half), centre + new Vector3(half));
            if (id % 10 == 4 && id > 0)
            {
                // Edge to edge with the box before it along X: overlapping by the book (closed boxes).
                var before = bounds[id - 1];
                var width = bounds[id].Max - bounds[id].Min;
                bounds[id].Min = before.Min with { X = before.Max.X };
                bounds[id].Max = bounds[id].Min + width;
            }
            if (id % 97 == 5)
                bounds[id] = new Aabb(centre, centre - Vector3.One);
        }

        var grid = new BroadPhaseGrid();
        grid.Build(slots, bounds, layers, cellSize, margin: 0.1f);
        var found = new ValueList<ColliderPair>();
        grid.FindPairs(bounds, found);
        var expected = new ValueList<ColliderPair>();
        BroadPhaseGrid.FindAllPairs(slots, bounds, expected);

        var sortedFound = found.AsSpan().ToArray().OrderBy(p => p.Low).ThenBy(p => p.High).ToArray();
        var sortedExpected = expected.AsSpan().ToArray().OrderBy(p => p.Low).ThenBy(p => p.High).ToArray();
        Assert.True(sortedExpected.Length > 1000, $"only {sortedExpected.Length} pairs overlap: the crowd is too thin to test the grid");
        Assert.Equal(sortedExpected, sortedFound);

        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }
}
