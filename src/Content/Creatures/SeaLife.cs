using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>Fills the "Game" scene's sea: the pool groups of every creature, food and air kind, and the spawn controller that places them.</summary>
public static class SeaLife
{
    /// <summary>The layer of the water surface's collider, which the spawner's first ray looks for.</summary>
    public const int WaterLayer = 4;

    /// <summary>
    /// The layer of every creature. Creatures pass through each other and through the ground:
    /// they swim level and never sink, and a crowded sea stays cheap without those contacts.
    /// </summary>
    public const int CreatureLayer = 8;

    // Creatures and food out at once around the whale.
    private const int MaxOut = 90;

    // How often each kind comes up when the spawner draws one: small fry and food most, big game least.
    private static readonly (string Key, int Weight)[] SpawnWeights =
    {
        (SeaCast.Fish.Key, 6),
        (Pantry.Krill.Key, 4),
        (SeaCast.Turtle.Key, 2),
        (SeaCast.Dolphin.Key, 2),
        (SeaCast.Shark.Key, 2),
        (Pantry.AirBubble.Key, 2),
        (Pantry.Sardines.Key, 1),
        (Pantry.AirPocket.Key, 1),
        (SeaCast.Orca.Key, 1),
        (SeaCast.Whale.Key, 1),
    };

    /// <summary>
    /// Adds the sea floor with its islands, a pool group per kind under <paramref name="game"/>'s
    /// pool, the water surface's collider at <paramref name="waterLevel"/>, the spawn controller
    /// (which becomes the game's) and the whale's reach and leap.
    /// </summary>
    public static void Populate(World world, MainConroller game, float waterLevel)
    {
        Seabed.Build(world, waterLevel);
        WhaleActions.Attach(world, game.player);
        var physics = world.Physics();
        physics.IgnoreLayerCollision(CreatureLayer, CreatureLayer);
        physics.IgnoreLayerCollision(CreatureLayer, Seabed.GroundLayer);
        var pool = game.pull.Transform;
        foreach (var kind in SeaCast.All)
            AddGroup(world, pool, kind.Key, group => CreatureTemplate.Build(world, group, kind), ReadyCopies(kind.Key));
        foreach (var kind in Pantry.All)
            AddGroup(world, pool, kind.Key, group => FoodTemplate.Build(world, group, kind), ReadyCopies(kind.Key));

        // The surface's collider is there for the spawner's rays only: it meets nothing.
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(WaterLayer, layer);
        var water = world.CreateObject("WaterCollider");
        water.Layer = WaterLayer;
        water.Transform.Position = new Vector3(0f, waterLevel, 0f);
        var surface = water.AddComponent<BoxCollider>();
        surface.IsTrigger = true;
        surface.Center = new Vector3(0f, -0.5f, 0f);
        surface.Size = new Vector3(20000f, 1f, 20000f);

        var spawner = world.CreateObject("Spawner").AddComponent<BotController>();
        // Creatures come at every depth from the floor up, so it takes a crowd for the whale to
        // meet some wherever it swims.
        spawner.max_spawn_radius = 150f;
        spawner.min_spawn_radius = 30f;
        spawner.destroy_radius_sqr = 210f * 210f;
        spawner.max_objects = MaxOut;
        spawner.respawn_cd = 0.25f;
        spawner.layer_mask = 1 << WaterLayer;
        spawner.obj_with_allowed_layer = water;
        spawner.keys = WeightedKeys();
        game.spawn_controller = spawner;
    }

    /// <summary>A group named by its key: the template first (hidden), then its ready-made copies.</summary>
    private static void AddGroup(World world, Transform pool, string key, Func<Transform, GameObject> buildTemplate, int copies)
    {
        var group = world.CreateObject(key, pool);
        var template = buildTemplate(group.Transform);
        template.SetActive(false);
        for (int i = 0; i < copies; i++)
            world.Instantiate(template, group.Transform);
    }

    // The kind's share of a full sea and half as many again, for the swings of chance and for the
    // slow kinds that linger in the ring around a resting whale: the pool is made once at load
    // and does not have to grow in the middle of play.
    private static int ReadyCopies(string key)
    {
        int total = 0, weight = 0;
        foreach (var (k, w) in SpawnWeights)
        {
            total += w;
            if (k == key)
                weight = w;
        }
        return (int)MathF.Ceiling(1.5f * MaxOut * weight / total) + 2;
    }

    private static string[] WeightedKeys()
    {
        var keys = new List<string>();
        foreach (var (key, weight) in SpawnWeights)
        {
            for (int i = 0; i < weight; i++)
                keys.Add(key);
        }
        return keys.ToArray();
    }
}
