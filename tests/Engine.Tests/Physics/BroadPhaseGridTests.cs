using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Tests.Physics;

public class BroadPhaseGridTests
{
    /// <summary>
    /// A seeded crowd packed into a few cells: tiny and cell-spanning boxes, boxes too big for the
    /// cells, boxes touching edge to edge, empty slots and invalid bounds, on three layers of which
    /// two never meet and one never meets itself. The grid must report each overlapping pair of
    /// layers that meet exactly once, as testing every pair does, and no pair of layers that don't.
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
        var meets = new uint[32];
        Array.Fill(meets, uint.MaxValue);
        meets[0] &= ~(1u << 2);
        meets[2] &= ~1u;
        meets[1] &= ~(1u << 1);
        for (int id = 0; id < count; id++)
        {
            layers[id] = id % 3;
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
        grid.FindPairs(bounds, layers, meets, found);
        var expected = new ValueList<ColliderPair>();
        BroadPhaseGrid.FindAllPairs(slots, bounds, layers, meets, expected);

        var sortedFound = found.AsSpan().ToArray().OrderBy(p => p.Low).ThenBy(p => p.High).ToArray();
        var sortedExpected = expected.AsSpan().ToArray().OrderBy(p => p.Low).ThenBy(p => p.High).ToArray();
        Assert.True(sortedExpected.Length > 1000, $"only {sortedExpected.Length} pairs overlap: the crowd is too thin to test the grid");
        Assert.Equal(sortedExpected, sortedFound);
        Assert.DoesNotContain(sortedFound, p => (meets[layers[p.Low]] & (1u << layers[p.High])) == 0);
        Assert.Contains(sortedFound, p => layers[p.Low] == 0 && layers[p.High] == 0);

        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>
    /// Room made between two builds (a copy cloned in the middle of a frame) must leave the table
    /// that queries walk until the next build whole: a fresh table there read as chains of entry 0
    /// pointing at itself, and a ray cast through it never returned.
    /// </summary>
    [Fact]
    public void RoomMadeBetweenBuildsLeavesTheBuiltTableWhole()
    {
        var world = new World();
        var slots = new Collider?[] { world.CreateObject("A").AddComponent<SphereCollider>(), world.CreateObject("B").AddComponent<SphereCollider>() };
        var bounds = new[] { new Aabb(new Vector3(1f), new Vector3(2f)), new Aabb(new Vector3(41f), new Vector3(42f)) };
        var grid = new BroadPhaseGrid();
        grid.Build(slots, bounds, new int[2], cellSize: 8f, margin: 0.1f);
        var before = EntriesByCell(grid);

        grid.Reserve(5000);

        Assert.Equal(before, EntriesByCell(grid));
    }

    // Every (cell, collider) the chains hold for the cells round the two boxes, walked with a bound
    // so that a broken chain fails the test rather than hanging it.
    private static List<(int X, int Z, int Id)> EntriesByCell(BroadPhaseGrid grid)
    {
        var found = new List<(int, int, int)>();
        for (int z = -2; z <= 7; z++)
        {
            for (int x = -2; x <= 7; x++)
            {
                int steps = 0;
                for (int e = grid.First(x, z); e >= 0; e = grid.Entry(e).Next)
                {
                    Assert.True(++steps < 100, $"the chain of cell ({x}, {z}) does not end");
                    if (grid.Entry(e).CellX == x && grid.Entry(e).CellZ == z)
                        found.Add((x, z, grid.Entry(e).Id));
                }
            }
        }
        return found;
    }
}
