using System.Numerics;
using BenchmarkDotNet.Attributes;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
using Duzev.Engine.Physics;

namespace Duzev.Engine.Benchmarks;

/// <summary>
/// A sea of 600 × 600 units: a height-field floor, a water plane, 1,000 trigger spheres on bodies that
/// swim about (bouncing off the edges) and one large player trigger sphere moved as a kinematic body.
/// <see cref="StepWithRays"/> is one physics step plus 200 ray casts at the floor (half straight down
/// from height 400, the way a spawner probes, half slanted). With <see cref="AllPairs"/> the step
/// finds its candidate pairs by testing every pair of colliders instead of through the grid, the
/// contact work after it the same: the difference is what the broad phase saves.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float HalfSize = 300f;
    private const int FloorLayer = 8;
    private const int WaterLayer = 4;

    private World _world = null!;
    private Rigidbody[] _bodies = null!;
    private Rigidbody _player = null!;
    private Vector3[] _rayOrigins = null!;
    private Vector3[] _rayDirections = null!;
    private float _playerAngle;

    [Params(1_000)]
    public int Bodies { get; set; }

    [Params(false, true)]
    public bool AllPairs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _world.GetOrAddSystem<PhysicsWorld>().TestsAllPairs = AllPairs;
        var random = new GameRandom(1);
        _bodies = new Rigidbody[Bodies];
        _world.Build(() =>
        {
            var floor = _world.CreateObject("Floor");
            floor.Layer = FloorLayer;
            floor.Transform.Position = new Vector3(-HalfSize, 0f, -HalfSize);
            var ground = floor.AddComponent<HeightFieldCollider>();
            ground.CellSizeX = ground.CellSizeZ = 4f;
            var heights = new float[151, 151];
            for (int x = 0; x <= 150; x++)
            {
                for (int z = 0; z <= 150; z++)
                    heights[x, z] = -60f + 8f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f);
            }
            ground.SetHeights(heights);

            var water = _world.CreateObject("Water");
            water.Layer = WaterLayer;
            water.Transform.Position = new Vector3(0f, -0.5f, 0f);
            var plane = water.AddComponent<BoxCollider>();
            plane.Size = new Vector3(2 * HalfSize, 1f, 2 * HalfSize);
            plane.IsTrigger = true;

            for (int i = 0; i < Bodies; i++)
            {
                var creature = _world.CreateObject("Creature");
                creature.Transform.Position = new Vector3(random.Range(-290f, 290f), random.Range(-45f, -5f), random.Range(-290f, 290f));
                var sphere = creature.AddComponent<SphereCollider>();
                sphere.Radius = random.Range(0.5f, 2.5f);
                sphere.IsTrigger = true;
                var body = creature.AddComponent<Rigidbody>();
                body.UseGravity = false;
                var heading = random.InsideUnitCircle;
                body.Velocity = new Vector3(heading.X, 0f, heading.Y) * random.Range(3f, 10f);
                _bodies[i] = body;
            }

            var player = _world.CreateObject("Player");
            player.Transform.Position = new Vector3(0f, -10f, 0f);
            var reach = player.AddComponent<SphereCollider>();
            reach.Radius = 12f;
            reach.IsTrigger = true;
            _player = player.AddComponent<Rigidbody>();
            _player.IsKinematic = true;
        });

        _rayOrigins = new Vector3[200];
        _rayDirections = new Vector3[200];
        for (int i = 0; i < 200; i++)
        {
            bool straight = i % 2 == 0;
            _rayOrigins[i] = new Vector3(random.Range(-290f, 290f), straight ? 400f : 0f, random.Range(-290f, 290f));
            _rayDirections[i] = straight ? -Vector3.UnitY : Vector3.Normalize(new Vector3(random.Range(-1f, 1f), -0.5f, random.Range(-1f, 1f)));
        }

        // Warm up: every list and table has grown to its working size.
        for (int i = 0; i < 50; i++)
            StepWithRays();
    }

    [Benchmark]
    public int StepWithRays()
    {
        Steer();
        _world.Step(0.02f);
        return CastRays();
    }

    [Benchmark]
    public int Rays() => CastRays();

    /// <summary>What the creatures' own physics steps would do: turn back at the edge of the sea; the player circles.</summary>
    private void Steer()
    {
        foreach (var body in _bodies)
        {
            var p = body.Position;
            var v = body.Velocity;
            if ((p.X > 290f && v.X > 0f) || (p.X < -290f && v.X < 0f)) v.X = -v.X;
            if ((p.Z > 290f && v.Z > 0f) || (p.Z < -290f && v.Z < 0f)) v.Z = -v.Z;
            body.Velocity = v;
        }
        _playerAngle += 0.01f;
        _player.MovePosition(new Vector3(100f * MathF.Cos(_playerAngle), -10f, 100f * MathF.Sin(_playerAngle)));
    }

    private int CastRays()
    {
        var physics = _world.Physics();
        int mask = LayerMask.GetMask(FloorLayer);
        int hits = 0;
        for (int i = 0; i < _rayOrigins.Length; i++)
        {
            if (physics.Raycast(_rayOrigins[i], _rayDirections[i], out _, 1000f, mask))
                hits++;
        }
        return hits;
    }
}
