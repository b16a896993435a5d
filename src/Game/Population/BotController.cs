using System.Collections;
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Physics;
using Duzev.Engine.Routines;
#if DEBUG
using Duzev.Engine.Input;
using InputKey = Duzev.Engine.Input.Key;
#endif

namespace Duzev.Game;

/// <summary>
/// Keeps the sea around the whale populated: every <see cref="respawn_cd"/> seconds it takes back
/// what fell far behind and places one more creature in a ring around the whale. It is also the
/// registry of everything it ever placed and the hub that relays deaths and meals.
/// </summary>
public partial class BotController : Component
{
    private const int SpawnDrawBudget = 100;
    private const float MinWaterDepth = 10f;
    private const float ReachableMargin = 2f;

    public static BotController? Instance;

    public event Action<NPCBehaviour>? OnDeath;
    public event Action<Food>? OnInit;
    public event Action<Food>? OnSpawn;
    public event Action<Food>? OnEated;

    public float max_spawn_radius;
    public float min_spawn_radius;
    public float destroy_radius_sqr;
    public int max_objects;
    public float respawn_cd;
    public int layer_mask = LayerMask.DefaultRaycastLayers;
    public GameObject obj_with_allowed_layer = null!;
    public string[] keys = Array.Empty<string>();
    public MonoPull pull = null!;
    public List<NPCNode> objects_spawned = new();
    public List<NPCNode> all_inited_npc = new();
    public Transform player = null!;
    private const float _aux_height = 400f;
    public string Key = "";

    // Every pooled copy's registry entry and the handlers it is hooked up with, made at Init, so
    // that placing a copy for the first time in play allocates nothing.
    private readonly Dictionary<GameObject, NPCNode> _made_nodes = new();
    private Action<NPCBehaviour> _on_npc_destroy = null!;
    private Action<NPCBehaviour> _on_npc_die = null!;
    private Action<Food> _on_npc_eaten = null!;

    public void Init()
    {
        Instance = this;
        pull = MonoPull.Instance!;
        _on_npc_destroy = OnNPCDestroy;
        _on_npc_die = OnNPCDie;
        _on_npc_eaten = OnNPCEaten;
        _made_nodes.Clear();
        foreach (var (key, nodes) in pull.hash)
        {
            foreach (var pooled in nodes)
                _made_nodes[pooled.obj] = new NPCNode(pooled.obj, key);
        }
        objects_spawned = new List<NPCNode>(_made_nodes.Count);
        all_inited_npc = new List<NPCNode>(_made_nodes.Count);
        player = MainConroller.Instance!.player.Transform;
        StartRoutine(cr_SpawnCD());
    }

    /// <summary>Places one creature of kind <paramref name="key"/> (a random kind when empty) and holds it as asked; none when no spot was found.</summary>
    public NPCBehaviour? Spawn(string key, bool DoNotdestroy)
    {
        var position = GetRndSpawnPosition(out bool error);
        if (error)
            return null;
        if (key.Length == 0)
            key = GetRndObject();
        var node = Place(key, position);
        var npc = node.npc;
        if (npc is not null)
        {
            npc.Init();
            npc.DotReturnPullWhileNotEated = DoNotdestroy;
        }
        OnSpawn?.Invoke(node.obj.GetComponent<Food>()!);
        return npc;
    }

    /// <summary>Places one object of kind <paramref name="key"/> at <paramref name="position"/>, as the spawn cycle would elsewhere.</summary>
    public void PlaceAt(string key, Vector3 position)
    {
        var node = Place(key, position);
        node.npc?.Init();
        OnSpawn?.Invoke(node.obj.GetComponent<Food>()!);
    }

    /// <summary>The held live creature of kind <paramref name="key"/> nearest the whale, or else a newly spawned, held one.</summary>
    public NPCBehaviour? FindWithKey(string key, bool DoNotDestroy)
    {
        foreach (var npc in GetNPCWithNeededKey(key))
        {
            if (isMinDistanceWithPlayer(npc, key))
                return npc;
        }
        return Spawn(key, DoNotDestroy);
    }

    public List<NPCBehaviour?> GetSpawnedObjects()
    {
        var result = new List<NPCBehaviour?>(objects_spawned.Count);
        foreach (var node in objects_spawned)
            result.Add(node.npc);
        return result;
    }

    public void OnNPCDie(NPCBehaviour sender) => OnDeath?.Invoke(sender);

    public void OnNPCEaten(Food sender)
    {
        var node = FindNode(objects_spawned, sender.GameObject);
        if (node is null)
            return;
        ReturnInPull(node);
        OnEated?.Invoke(sender);
    }

    public void OnNPCDestroy(NPCBehaviour sender)
    {
        var node = FindNode(objects_spawned, sender.GameObject);
        if (node is not null)
            ReturnInPull(node);
    }

#if DEBUG
    protected override void Update()
    {
        if (World.GetSystem<InputSystem>()?.GetKeyDown(InputKey.C) == true)
            SpawnConMenu();
    }

    private void SpawnConMenu()
    {
        Spawn(Key, false);
        Log.Info("Spawn " + Key);
    }
#endif

    private IEnumerator cr_SpawnCD()
    {
        var wait = new WaitForSeconds(respawn_cd);
        while (true)
        {
            yield return wait;
            var playerPosition = player.Position;
            // Backwards, so a node taken back does not shift the ones still to be examined.
            for (int i = objects_spawned.Count - 1; i >= 0; i--)
            {
                var node = objects_spawned[i];
                bool held = node.npc is not null && node.npc.DotReturnPullWhileNotEated;
                if (!held && Vector3.DistanceSquared(node.position, playerPosition) > destroy_radius_sqr)
                    ReturnInPull(node);
            }
            if (objects_spawned.Count < max_objects)
                Spawn();
        }
    }

    private void Spawn()
    {
        var position = GetRndSpawnPosition(out bool error);
        if (error)
            return;
        var node = Place(GetRndObject(), position);
        node.npc?.Init();
        OnSpawn?.Invoke(node.obj.GetComponent<Food>()!);
    }

    /// <summary>Takes an object of <paramref name="key"/> from the pool, puts it at <paramref name="position"/> and books it as out.</summary>
    private NPCNode Place(string key, Vector3 position)
    {
        var obj = pull.Pop(key);
        obj.Transform.Position = position;
        var node = FindNode(all_inited_npc, obj) ?? Register(obj, key);
        objects_spawned.Add(node);
        return node;
    }

    private NPCNode Register(GameObject obj, string key)
    {
        // A copy the pool cloned in play has no entry made yet.
        if (!_made_nodes.TryGetValue(obj, out var node))
            node = new NPCNode(obj, key);
        all_inited_npc.Add(node);
        var food = obj.GetComponent<Food>()!;
        if (node.npc is not null)
        {
            node.npc.OnDestroy += _on_npc_destroy;
            node.npc.OnDeath += _on_npc_die;
        }
        food.OnEat += _on_npc_eaten;
        node.inited = true;
        OnInit?.Invoke(food);
        return node;
    }

    private Vector3 GetRndSpawnPosition(out bool error)
    {
        error = false;
        var physics = World.Physics();
        var origin = player.Position;
        float minSqr = min_spawn_radius * min_spawn_radius;
        for (int draws = 1; ; draws++)
        {
            var p = Random.InsideUnitCircle * max_spawn_radius;
            // The draw that uses up the budget is not tried.
            if (draws == SpawnDrawBudget)
                break;
            if (p.LengthSquared() <= minSqr)
                continue;
            var from = new Vector3(p.X, _aux_height, p.Y) + origin;
            if (!physics.Raycast(from, -Vector3.UnitY, out var surface, _aux_height * 2f, layer_mask)
                || surface.Collider!.GameObject.Layer != obj_with_allowed_layer.Layer)
                continue;
            physics.Raycast(surface.Point, -Vector3.UnitY, out var floor);
            if (floor.Distance > MinWaterDepth)
            {
                // Never below the deepest a whale can dive: a creature there could not be reached.
                float lowest = MathF.Max(floor.Point.Y, PlayerController.DeepestHeight + ReachableMargin);
                return new Vector3(surface.Point.X, Random.Range(lowest, surface.Point.Y), surface.Point.Z);
            }
        }
        error = true;
        Log.Error($"No creature could be placed: {SpawnDrawBudget - 1} random spots within {max_spawn_radius} of the whale " +
                  $"found no open water deeper than {MinWaterDepth}.");
        return Vector3.Zero;
    }

    private string GetRndObject() => keys[Random.Range(0, keys.Length)];

    private List<NPCBehaviour> GetNPCWithNeededKey(string key)
    {
        var result = new List<NPCBehaviour>();
        foreach (var node in all_inited_npc)
        {
            if (node.pull_key == key && node.npc is not null && !node.npc.Dead)
                result.Add(node.npc);
        }
        return result;
    }

    private bool isMinDistanceWithPlayer(NPCBehaviour npc, string key)
    {
        var playerPosition = player.Position;
        float nearest = float.PositiveInfinity;
        foreach (var candidate in GetNPCWithNeededKey(key))
        {
            if (candidate.DotReturnPullWhileNotEated)
                nearest = MathF.Min(nearest, Vector3.Distance(candidate.trans.Position, playerPosition));
        }
        if (float.IsPositiveInfinity(nearest))
            nearest = 0f;
        return Vector3.Distance(npc.trans.Position, playerPosition) == nearest;
    }

    private void ReturnInPull(NPCNode node)
    {
        pull.Return(node.obj, node.pull_key);
        objects_spawned.Remove(node);
        if (node.npc is not null)
            node.npc.DotReturnPullWhileNotEated = false;
    }

    private static NPCNode? FindNode(List<NPCNode> nodes, GameObject obj)
    {
        foreach (var node in nodes)
        {
            if (node.obj == obj)
                return node;
        }
        return null;
    }
}
