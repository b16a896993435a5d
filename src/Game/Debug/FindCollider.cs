using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Physics;
using Duzev.Engine.Rendering;

namespace Duzev.Game;

/// <summary>
/// A scene check for developers: when it starts, it looks through its object and every active
/// object below it and logs the names of those with a suspicious collider set-up. Exactly one
/// check runs, the first whose flag is set: a drawn object without a collider, an object with more
/// than one collider, or a collider with nothing drawn.
/// </summary>
public class FindCollider : Component
{
    public bool missingCollider;
    public bool doubleCollider;
    public bool colliderWithoutMesh;

    protected override void Start()
    {
        var objects = new List<Transform>();
        Collect(Transform, objects);
        if (missingCollider)
            Report(objects, "without a collider but drawn", o => Colliders(o) == 0 && Drawn(o));
        else if (doubleCollider)
            Report(objects, "with more than one collider", o => Colliders(o) > 1);
        else if (colliderWithoutMesh)
            Report(objects, "with a collider but nothing drawn", o => Colliders(o) > 0 && !Drawn(o));
    }

    private static void Collect(Transform transform, List<Transform> objects)
    {
        objects.Add(transform);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
                Collect(child, objects);
        }
    }

    // Every name found on a line of its own, then, when there were any, how many under this object.
    private void Report(List<Transform> objects, string what, Func<GameObject, bool> suspicious)
    {
        int found = 0;
        foreach (var transform in objects)
        {
            if (!suspicious(transform.GameObject))
                continue;
            Log.Info(transform.GameObject.Name);
            found++;
        }
        if (found > 0)
            Log.Info($"FindCollider: {found} object(s) {what} under '{GameObject.Name}'.");
    }

    private static int Colliders(GameObject obj) => obj.GetComponents<Collider>().Count;

    private static bool Drawn(GameObject obj) => obj.GetComponent<MeshRenderer>() is not null;
}
