using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;

namespace Duzev.Game;

/// <summary>
/// Keeps a meal near the whale wherever it swims: when nothing of <see cref="food_keys"/> that the
/// spawner has out lies within <see cref="food_distance"/>, it places one a short swim away, at
/// about the whale's depth in open water. Deep down it does the same for air
/// (<see cref="air_keys"/>), so a whale that dives far never has to race the surface alone. The
/// first meal is placed as play starts, a few strokes ahead of the whale and to one side. The drains stay as they
/// are: food is near, not free.
/// </summary>
public class FoodNearby : Component
{
    private const int PlaceTries = 12;
    private const float GroundClearance = 4f;
    private const float SurfaceClearance = 2f;
    private const float ShallowestWater = 10f;

    public BotController spawner = null!;
    public Transform whale = null!;
    public float water_level;
    public string[] food_keys = Array.Empty<string>();
    public string[] air_keys = Array.Empty<string>();
    /// <summary>The layers of the sea floor and the islands, which a placed meal stays clear of.</summary>
    public int ground_mask = LayerMask.DefaultRaycastLayers;
    /// <summary>The farthest the nearest meal may be before another is placed.</summary>
    public float food_distance = 55f;
    /// <summary>The same for air, below <see cref="air_depth"/> under the surface.</summary>
    public float air_distance = 60f;
    public float air_depth = 40f;
    /// <summary>How far from the whale a placed meal lies: near enough to see, far enough to swim to.</summary>
    public float place_min = 22f;
    public float place_max = 38f;
    /// <summary>How far ahead of the whale the first meal lies.</summary>
    public float first_meal_distance = 28f;
    public float first_meal_angle = 25f;
    public float first_meal_depth = 3f;
    public float check_interval = 1f;

    /// <summary>Meals and breaths placed so far.</summary>
    public int placed;

    protected override void Start()
    {
        var ahead = whale.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-6f)
            ahead = Vector3.UnitZ;
        // A little to one side, where the whale's own body does not hide it from the camera behind.
        ahead = Vector3.Transform(Vector3.Normalize(ahead), Quaternion.CreateFromAxisAngle(Vector3.UnitY, first_meal_angle * MathF.PI / 180f));
        var at = whale.Position + ahead * first_meal_distance;
        if (food_keys.Length > 0)
            Put(Pick(food_keys, first: true), at with { Y = MathF.Min(at.Y, water_level - first_meal_depth) });
        StartRoutine(cr_Keep());
    }

    private IEnumerator cr_Keep()
    {
        var wait = new WaitForSeconds(check_interval);
        while (true)
        {
            yield return wait;
            var position = whale.Position;
            if (!AnyNear(position, food_keys, food_distance))
                PlaceNear(position, food_keys);
            if (position.Y < water_level - air_depth && !AnyNear(position, air_keys, air_distance))
                PlaceNear(position, air_keys);
        }
    }

    // Whether the spawner has something of the kinds out, uneaten, within the distance.
    private bool AnyNear(Vector3 position, string[] keys, float distance)
    {
        float limit = distance * distance;
        foreach (var node in spawner.objects_spawned)
        {
            if (node.npc is not null || !node.obj.ActiveInHierarchy || Array.IndexOf(keys, node.pull_key) < 0)
                continue;
            if (node.obj.GetComponent<Food>() is { enable_to_eat: true } && Vector3.DistanceSquared(node.position, position) <= limit)
                return true;
        }
        return false;
    }

    // A spot a short swim away in open water, about the whale's depth, never in the ground.
    private void PlaceNear(Vector3 position, string[] keys)
    {
        if (keys.Length == 0)
            return;
        for (int i = 0; i < PlaceTries; i++)
        {
            var across = Random.InsideUnitCircle;
            if (across.LengthSquared() < 1e-4f)
                continue;
            across = Vector2.Normalize(across) * Random.Range(place_min, place_max);
            var at = new Vector3(position.X + across.X, position.Y + Random.Range(-6f, 6f), position.Z + across.Y);
            if (Put(Pick(keys), at))
                return;
        }
    }

    // A kind the mission being played does not ask to eat, while there is one: an Eat mission's
    // food is found where its arrow points, not handed out beside the whale.
    // The first meal is of the first kind the list names (the first the mission allows).
    private string Pick(string[] keys, bool first = false)
    {
        var task = MainConroller.Instance?.task_controller?.current_task;
        for (int tries = 0; tries < 2 * keys.Length; tries++)
        {
            string key = first ? keys[tries % keys.Length] : keys[Random.Range(0, keys.Length)];
            if (task is not { action_req: TaskAction.Eat } || !task.task_keys_values.Exists(pair => pair.task_key == key))
                return key;
        }
        return keys[0];
    }

    private bool Put(string key, Vector3 at)
    {
        var top = new Vector3(at.X, water_level, at.Z);
        if (!World.Physics().Raycast(top, -Vector3.UnitY, out var floor, 2f * water_level + 1000f, ground_mask) || floor.Distance < ShallowestWater)
            return false;
        float y = Math.Clamp(at.Y, floor.Point.Y + GroundClearance, water_level - SurfaceClearance);
        spawner.PlaceAt(key, at with { Y = y });
        placed++;
        return true;
    }
}
