using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Game;

namespace Duzev.Content.Missions;

/// <summary>
/// The numbered places the mission text sends the whale to, spread over the sea from near the
/// start to far out, each at a depth under the surface; the first dive below the start; and the
/// words a mission text may use for each kind of creature.
/// </summary>
public static class MissionPlaces
{
    public const string HolderName = "MissionPoints";

    /// <summary>Below and ahead of the whale's start, in the shallows a new player knows by then.</summary>
    public static readonly Vector3 UnderWaterPoint = new(-20f, GameScene.WaterLevel - 18f, 115f);

    // X, Z and the depth under the surface: near the start first, farther out and deeper later.
    // The first five missions' places lie within 150 of the start and 30 under the surface; the
    // next five reach farther out.
    private static readonly (float X, float Z, float Depth)[] Points =
    {
        (30f, 85f, 8f), (-120f, 60f, 25f), (-85f, 75f, 12f), (80f, -70f, 10f), (-60f, -110f, 15f),
        (-200f, -60f, 30f), (230f, -160f, 25f), (-150f, 220f, 25f), (300f, 120f, 35f), (-300f, -250f, 30f),
        (150f, 520f, 35f), (-600f, -400f, 40f), (650f, -100f, 35f), (-100f, -620f, 45f), (500f, 600f, 40f),
        (-750f, 350f, 45f), (850f, -500f, 50f), (-300f, 850f, 45f), (0f, -950f, 50f), (1000f, 300f, 50f),
        (-1000f, -700f, 55f), (700f, 1000f, 50f),
    };

    /// <summary>A mission text's words and the creature keys they stand for.</summary>
    public static readonly (string Word, string Key)[] Words =
    {
        ("fish", "Fish"), ("Fish", "Fish"), ("turtle", "Turtle"), ("Turtle", "Turtle"), ("dolphin", "Dolphin"), ("Dolphin", "Dolphin"),
        ("shark", "Shark"), ("Shark", "Shark"), ("orca", "Orca"), ("Orca", "Orca"), ("killer whale", "Orca"), ("whale", "Whale"),
        ("Whale", "Whale"), ("krill", "Krill"), ("Krill", "Krill"), ("sardine", "Sardines"), ("Sardine", "Sardines"),
    };

    /// <summary>The "MissionPoints" holder with "Point 1" to "Point N", and the object "UnderWaterPoint".</summary>
    public static MissionaPoints Build(World world)
    {
        var holder = world.CreateObject(HolderName);
        var points = holder.AddComponent<MissionaPoints>();
        for (int i = 0; i < Points.Length; i++)
        {
            var (x, z, depth) = Points[i];
            var point = world.CreateObject($"Point {i + 1}", holder.Transform);
            point.Transform.Position = new Vector3(x, GameScene.WaterLevel - depth, z);
        }
        world.CreateObject(TaskController.UnderWaterPointName).Transform.Position = UnderWaterPoint;
        return points;
    }

    /// <summary>The word-to-key table of the level, on <paramref name="owner"/>.</summary>
    public static MissionParseKeyValuePairs WordTable(GameObject owner)
    {
        var table = owner.AddComponent<MissionParseKeyValuePairs>();
        foreach (var (word, key) in Words)
            table.keys.Add(new KeyValuePairKeys(word, key));
        return table;
    }
}
