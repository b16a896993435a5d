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

    /// <summary>
    /// The layer of every food and air source's reach volume. It meets only the whale's layer (its
    /// body and its reach): nothing else eats, so a sea full of food costs no contacts with the
    /// ground, the creatures or other food.
    /// </summary>
    public const int FoodLayer = 12;

    // Creatures and food out at once around the whale.
    private const int MaxOut = 90;

    // How often each kind comes up when the spawner draws one, in the home waters around the start
    // and out in the open sea or the deep: small fry and food most, big game least, and the hunters
    // that turn on a whale unprovoked only away from home.
    private static readonly (string Key, int Home, int Open)[] SpawnWeights =
    {
        (SeaCast.Fish.Key, 6, 5),
        (Pantry.Krill.Key, 4, 3),
        (SeaCast.Turtle.Key, 2, 2),
        (SeaCast.Dolphin.Key, 2, 2),
        (SeaCast.Shark.Key, 1, 2),
        (Pantry.AirBubble.Key, 2, 2),
        (Pantry.Sardines.Key, 1, 1),
        (Pantry.AirPocket.Key, 1, 1),
        (SeaCast.Orca.Key, 0, 2),
        (SeaCast.Whale.Key, 1, 1),
    };

    // The home waters: around the start, out to the islands, and no deeper than a dive of a few seconds.
    private const float HomeRadius = 320f;
    private const float HomeDepth = 60f;
    /// <summary>The first missions, played in home waters without sharks.</summary>
    public const int FirstMissions = 5;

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
        // A food's reach volume is 9 to 14 across, a creature's body a few: cells of 16 hold most of
        // either in one or two, so a sea of them makes few grid entries.
        physics.BroadPhaseCellSize = 16f;
        int whaleLayer = game.player.GameObject.Layer;
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(FoodLayer, layer, layer != whaleLayer);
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
        var region = spawner.GameObject.AddComponent<SpawnRegion>();
        region.spawner = spawner;
        region.whale = game.player.Transform;
        region.home = new Vector3(game.player.Transform.Position.X, waterLevel, game.player.Transform.Position.Z);
        region.home_radius = HomeRadius;
        region.home_depth = HomeDepth;
        region.water_level = waterLevel;
        region.home_keys = WeightedKeys(home: true);
        region.open_keys = WeightedKeys(home: false);
        region.first_missions = FirstMissions;
        region.first_missions_keys = region.home_keys.Where(key => key != SeaCast.Shark.Key).ToArray();
        spawner.keys = region.home_keys;
        game.spawn_controller = spawner;

        var pantry = spawner.GameObject.AddComponent<FoodNearby>();
        pantry.spawner = spawner;
        pantry.whale = game.player.Transform;
        pantry.water_level = waterLevel;
        pantry.food_keys = new[] { Pantry.Krill.Key, Pantry.Krill.Key, Pantry.Sardines.Key };
        pantry.air_keys = new[] { Pantry.AirBubble.Key, Pantry.AirPocket.Key };
        pantry.ground_mask = 1 << Seabed.GroundLayer;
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

    // The kind's larger share of a full sea, home or open, and half as many again, for the swings
    // of chance and for the slow kinds that linger in the ring around a resting whale: the pool is
    // made once at load and does not have to grow in the middle of play.
    private static int ReadyCopies(string key)
    {
        float share = 0f;
        foreach (bool home in new[] { true, false })
        {
            int total = 0, weight = 0;
            foreach (var entry in SpawnWeights)
            {
                int w = home ? entry.Home : entry.Open;
                total += w;
                if (entry.Key == key)
                    weight = w;
            }
            share = MathF.Max(share, (float)weight / total);
        }
        return (int)MathF.Ceiling(1.5f * MaxOut * share) + 2;
    }

    private static string[] WeightedKeys(bool home)
    {
        var keys = new List<string>();
        foreach (var entry in SpawnWeights)
        {
            for (int i = 0; i < (home ? entry.Home : entry.Open); i++)
                keys.Add(entry.Key);
        }
        return keys.ToArray();
    }
}
