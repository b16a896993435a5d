using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// The object pool. Every direct child of the pool's object is a group named by its key; the
/// group's first child is the template, the others are ready-made copies. Taking an object
/// activates an idle copy (cloning the template when none is idle), giving it back deactivates it;
/// nothing is ever destroyed. The books are the pool's own: an object deactivated by someone
/// else stays handed out until it is returned.
/// </summary>
public partial class MonoPull : Component
{
    public static MonoPull? Instance;
    public Dictionary<string, List<PullNode>> hash = new();
    public Dictionary<string, GameObject> aux = new();

    /// <summary>Builds the groups from the hierarchy and makes this the scene's pool.</summary>
    public void Init()
    {
        Instance = this;
        hash = new Dictionary<string, List<PullNode>>();
        aux = new Dictionary<string, GameObject>();
        for (int g = 0; g < Transform.ChildCount; g++)
        {
            var group = Transform.GetChild(g);
            var nodes = new List<PullNode>();
            hash[group.GameObject.Name] = nodes;
            aux[group.GameObject.Name] = group.GetChild(0).GameObject;
            for (int i = 1; i < group.ChildCount; i++)
                nodes.Add(new PullNode(group.GetChild(i).GameObject));
        }
    }

    /// <summary>Maps each key to its template only, for content that clones templates itself.</summary>
    public void InitForEditor()
    {
        aux = new Dictionary<string, GameObject>();
        for (int g = 0; g < Transform.ChildCount; g++)
        {
            var group = Transform.GetChild(g);
            aux[group.GameObject.Name] = group.GetChild(0).GameObject;
        }
    }

    /// <summary>The template of <paramref name="key"/>; never handed out.</summary>
    public GameObject Get(string key) => Template(key);

    /// <summary>
    /// Hands out the first idle object of group <paramref name="key"/>, active, where it was left;
    /// the caller places and initialises it. Its rigid body, if any, comes out non-kinematic.
    /// </summary>
    public GameObject Pop(string key)
    {
        var nodes = Group(key);
        PullNode? node = null;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (!nodes[i].active)
            {
                node = nodes[i];
                break;
            }
        }
        node ??= Extend(key);
        // A death or a meal leaves the body kinematic; a reused object falls and collides again.
        if (node.obj.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = false;
        node.active = true;
        node.obj.SetActive(true);
        return node.obj;
    }

    /// <summary>Takes <paramref name="obj"/> back into group <paramref name="key"/> and deactivates it, where it is.</summary>
    public void Return(GameObject obj, string key)
    {
        if (!hash.TryGetValue(key, out var nodes))
        {
            Log.Error($"The pool has no group '{key}' to return '{obj.Name}' to.");
            return;
        }
        if (!TryReturn(nodes, obj))
            Log.Error($"The pool group '{key}' does not hold '{obj.Name}'.");
    }

    /// <summary>Takes <paramref name="obj"/> back into whichever group holds it.</summary>
    public void Return(GameObject obj)
    {
        foreach (var nodes in hash.Values)
        {
            if (TryReturn(nodes, obj))
                return;
        }
        Log.Error($"No pool group holds '{obj.Name}'.");
    }

    /// <summary>Clones one more copy of group <paramref name="key"/> beside its template; the copy starts idle.</summary>
    internal PullNode Extend(string key)
    {
        var template = Template(key);
        var copy = World.Instantiate(template, template.Transform.Parent);
        var node = new PullNode(copy);
        Group(key).Add(node);
        return node;
    }

    private static bool TryReturn(List<PullNode> nodes, GameObject obj)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].obj == obj)
            {
                nodes[i].active = false;
                obj.SetActive(false);
                return true;
            }
        }
        return false;
    }

    // An unknown key is a content error: it fails loudly so the world reports it.
    private List<PullNode> Group(string key) =>
        hash.TryGetValue(key, out var nodes) ? nodes : throw new KeyNotFoundException($"The pool has no group '{key}'.");

    private GameObject Template(string key) =>
        aux.TryGetValue(key, out var template) ? template : throw new KeyNotFoundException($"The pool has no group '{key}'.");
}
