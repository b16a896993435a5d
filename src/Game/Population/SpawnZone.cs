using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// A patch of the world that fills with pooled objects while the whale is in it: on entry it
/// scatters <see cref="max_objects"/> objects of random kinds on the ground within
/// <see cref="spawn_radius"/> of itself, on exit it gives them all back to the pool. It follows
/// nobody, initialises nothing it places and keeps no registry; an edible object it placed goes
/// back to the pool once eaten.
/// </summary>
public class SpawnZone : Component
{
    // A placement ray over a hole in the ground is drawn again this many times before its object is left out.
    private const int PlacementTries = 8;
    private const float PlacementRayLength = 500f;
    private const float AttachRayLength = 3000f;

    public int max_objects;
    public float respawn_cd;
    public float activate_radius;
    public float spawn_radius;
    public int layer_mask = LayerMask.DefaultRaycastLayers;
    public string[] allowed_objects_keys = Array.Empty<string>();
    public MonoPull pull = null!;
    public List<GameObject> objects_spawned = new();
    private const float _aux_height = 100f;

    protected override void Start()
    {
        objects_spawned = new List<GameObject>();
        pull = MonoPull.Instance!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerController>() is null)
            return;
        for (int i = 0; i < max_objects; i++)
            Spawn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerController>() is not null)
            Clear();
    }

    /// <summary>Moves the zone onto the ground below it, or else above it; leaves it where it is when there is none.</summary>
    public void AttachToGround()
    {
        var physics = World.Physics();
        var position = Transform.Position;
        if (physics.Raycast(position, -Vector3.UnitY, out var hit, AttachRayLength, layer_mask)
            || physics.Raycast(position, Vector3.UnitY, out hit, AttachRayLength, layer_mask))
            Transform.Position = hit.Point;
    }

    private void Spawn()
    {
        if (!GetRndSpawnPosition(out var position))
            return;
        var obj = pull.Pop(GetRndObject());
        obj.Transform.Position = position;
        objects_spawned.Add(obj);
        if (obj.GetComponent<Food>() is { } food)
            food.OnEat += Eaten;
    }

    private void Clear()
    {
        foreach (var obj in objects_spawned)
            Release(obj);
        objects_spawned.Clear();
    }

    private void Eaten(Food food)
    {
        if (objects_spawned.Remove(food.GameObject))
            Release(food.GameObject);
    }

    private void Release(GameObject obj)
    {
        if (obj.GetComponent<Food>() is { } food)
            food.OnEat -= Eaten;
        pull.Return(obj);
    }

    // A ray that finds no ground (a hole, the zone's edge past a cliff) is drawn again rather than
    // putting its object at the world's origin.
    private bool GetRndSpawnPosition(out Vector3 position)
    {
        var physics = World.Physics();
        for (int attempt = 0; attempt < PlacementTries; attempt++)
        {
            var p = Random.InsideUnitCircle * spawn_radius;
            var from = new Vector3(p.X, _aux_height, p.Y) + Transform.Position;
            if (physics.Raycast(from, -Vector3.UnitY, out var hit, PlacementRayLength, layer_mask))
            {
                position = hit.Point;
                return true;
            }
        }
        position = default;
        return false;
    }

    private string GetRndObject() => allowed_objects_keys[Random.Range(0, allowed_objects_keys.Length)];
}
