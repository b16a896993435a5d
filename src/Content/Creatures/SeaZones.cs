using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// The spawn zones of the "Game" scene: patches on the slopes of each island and along the ridge
/// of the sea floor that fill with kelp, shells, rocks and krill while the whale swims over them.
/// </summary>
public static class SeaZones
{
    /// <summary>The layer of the zones' volumes: they meet the whale only, and no ray stops at them.</summary>
    public const int ZoneLayer = LayerMask.IgnoreRaycastLayer;

    private const float SpawnRadius = 40f;
    // The whale is inside while it swims within this of the zone's centre on the ground.
    private const float VolumeRadius = 75f;
    private const int PropsPerZone = 12;
    // The slope's band a zone sits in: deep enough to be under water, shallow enough for the whale to reach.
    private const float SlopeDepth = 45f;

    // Island centres and the headings (degrees from +Z) of their zones; then points on the ridge.
    private static readonly (float X, float Z, float[] Headings)[] IslandZones =
    {
        (40f, 330f, new[] { 180f, 80f }),
        (-420f, -180f, new[] { 60f, 150f }),
        (460f, -380f, new[] { 300f, 20f }),
        (-330f, 300f, new[] { 120f }),
    };

    private static readonly Vector2[] RidgeZones = { new(-380f, 0f), new(-250f, -260f), new(-500f, 240f) };

    public static void Populate(World world, MonoPull pool, float waterLevel)
    {
        foreach (var (key, copies) in ZoneProps.Kinds)
        {
            var group = world.CreateObject(key, pool.Transform);
            var template = ZoneProps.Build(world, group.Transform, key);
            template.SetActive(false);
            for (int i = 0; i < copies; i++)
                world.Instantiate(template, group.Transform);
        }

        var physics = world.Physics();
        for (int layer = 0; layer < 32; layer++)
        {
            if (layer != 0)
                physics.IgnoreLayerCollision(ZoneLayer, layer);
        }
        var holder = world.CreateObject("SpawnZones");
        foreach (var (x, z, headings) in IslandZones)
        {
            foreach (float heading in headings)
                Zone(world, holder.Transform, SlopePoint(x, z, heading, waterLevel - SlopeDepth));
        }
        foreach (var point in RidgeZones)
            Zone(world, holder.Transform, point);
    }

    // Walks out from the island's middle along the heading until the ground falls below the height.
    private static Vector2 SlopePoint(float x, float z, float heading, float height)
    {
        var direction = new Vector2(MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
        var point = new Vector2(x, z);
        for (int step = 0; step < 200 && Seabed.HeightAt(point.X, point.Y) > height; step++)
            point += direction * 4f;
        return point;
    }

    private static void Zone(World world, Transform holder, Vector2 point)
    {
        var obj = world.CreateObject("SpawnZone", holder);
        obj.Layer = ZoneLayer;
        obj.Transform.Position = new Vector3(point.X, Seabed.HeightAt(point.X, point.Y), point.Y);
        var volume = obj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = VolumeRadius;
        var zone = obj.AddComponent<SpawnZone>();
        zone.max_objects = PropsPerZone;
        zone.spawn_radius = SpawnRadius;
        zone.layer_mask = 1 << Seabed.GroundLayer;
        zone.allowed_objects_keys = new[] { ZoneProps.Kelp, ZoneProps.Kelp, ZoneProps.Rock, ZoneProps.Shell, ZoneProps.KrillPatch.Key };
    }
}
