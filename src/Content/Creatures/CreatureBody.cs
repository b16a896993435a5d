using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Creatures;

/// <summary>
/// Builds a creature's jointed body: the trunk with the head and its fixed fins on the creature's
/// own object, and as children a tail that bends at its root, flukes or a tail fin at its end and
/// a lower jaw, each with its own mesh so the clips can bend it. +Z is forward; the object's
/// origin is mid-body.
/// </summary>
internal static class CreatureBody
{
    private const int Sides = 8;

    /// <summary>
    /// Builds the parts and returns the head point (a child at the snout). The eyes shine in
    /// <paramref name="danger"/>, the creature's danger colour (harmless green unless given), so its
    /// temper shows on its face.
    /// </summary>
    public static Transform Build(World world, Transform creature, CreatureKind kind, Color? danger = null)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        var back = kind.Back;
        var belly = kind.Belly;

        var trunk = BodyMesh.Build(new[]
        {
            Ring(-0.12f * l, 0.7f * r, back, belly),
            Ring(0.05f * l, 1.0f * r, back, belly),
            Ring(0.25f * l, 0.95f * r, back, belly),
            Ring(0.42f * l, 0.6f * r, back, belly),
            Ring(0.5f * l, 0.18f * r, back, belly),
        }, Sides, kind.Key + "Trunk");
        var fin = new[]
        {
            Vector3.Zero,
            new Vector3(0.22f * l, -0.1f * r, -0.12f * l),
            new Vector3(0.2f * l, -0.15f * r, -0.2f * l),
            new Vector3(0f, 0f, -0.1f * l),
        };
        var parts = new List<(Mesh, Vector3)>
        {
            (trunk, Vector3.Zero),
            (FinMesh.Build(Mirror(fin), kind.Fins, belly, kind.Key + "FinL"), new Vector3(-0.8f * r, -0.3f * r, 0.15f * l)),
            (FinMesh.Build(fin, kind.Fins, belly, kind.Key + "FinR"), new Vector3(0.8f * r, -0.3f * r, 0.15f * l)),
        };
        if (kind.DorsalFin)
        {
            parts.Add((FinMesh.Build(new[]
            {
                new Vector3(0f, 0f, 0.12f * l),
                new Vector3(0f, 0.9f * r, -0.04f * l),
                new Vector3(0f, 0.75f * r, -0.1f * l),
                new Vector3(0f, 0f, -0.08f * l),
            }, back, kind.Fins, kind.Key + "Dorsal"), new Vector3(0f, 0.85f * r, 0.05f * l)));
        }
        float eye = MathF.Max(0.035f * l, 0.18f);
        var shine = danger ?? DangerPalette.Harmless;
        var eyeMesh = SphereMesh.Build(eye, 1, shine, shine * 0.75f, kind.Key + "Eye");
        parts.Add((eyeMesh, new Vector3(0.62f * r, 0.3f * r, 0.36f * l)));
        parts.Add((eyeMesh, new Vector3(-0.62f * r, 0.3f * r, 0.36f * l)));
        // The trunk is drawn by the creature's own object: one joint fewer to carry along.
        creature.GameObject.AddComponent<MeshRenderer>().Mesh = MeshMerge.Combine(kind.Key + "Body", parts.ToArray());

        var tail = Part(world, creature, "Tail", new Vector3(0f, 0f, -0.1f * l), BodyMesh.Build(new[]
        {
            Ring(-0.36f * l, 0.12f * r, back, belly),
            Ring(-0.2f * l, 0.4f * r, back, belly),
            Ring(0f, 0.72f * r, back, belly),
        }, Sides, kind.Key + "Tail"));

        Part(world, tail, "Fluke", new Vector3(0f, 0f, -0.36f * l), FinMesh.Build(Fluke(kind, l), kind.Fins, kind.Fins * 0.8f, kind.Key + "Fluke"));

        Part(world, creature, "Jaw", new Vector3(0f, -0.35f * r, 0.3f * l), BodyMesh.Build(new[]
        {
            new SpineRing(0f, 0.55f * r, 0.25f * r, belly, belly),
            new SpineRing(0.17f * l, 0.12f * r, 0.08f * r, belly, belly),
        }, 6, kind.Key + "Jaw"));


        var head = world.CreateObject("Head", creature).Transform;
        head.LocalPosition = new Vector3(0f, 0f, 0.5f * l);
        return head;
    }

    /// <summary>
    /// The room a body of <paramref name="kind"/> takes among the others: a capsule from the root
    /// of the tail to the snout, about as thick as the trunk, weighing as its bulk.
    /// </summary>
    public static BodyShape ShapeOf(CreatureKind kind)
    {
        float l = kind.Length, radius = 0.85f * kind.Length * kind.Girth;
        float back = -0.3f * l, front = MathF.Max(0.5f * l - radius, back);
        return new BodyShape(radius, (front - back) * 0.5f, (front + back) * 0.5f, radius * radius * l);
    }

    private static Transform Part(World world, Transform parent, string name, Vector3 at, Mesh mesh)
    {
        var obj = world.CreateObject(name, parent);
        // On the creature's layer, so a cull distance takes the creature whole.
        obj.Layer = parent.GameObject.Layer;
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>().Mesh = mesh;
        return obj.Transform;
    }

    private static SpineRing Ring(float z, float radius, Color back, Color belly) => new(z, radius, radius * 0.9f, back, belly);

    // Whales and dolphins: two level flukes spread sideways; fish: an upright forked tail.
    private static Vector3[] Fluke(CreatureKind kind, float l) => kind.Mammal
        ? new[]
        {
            Vector3.Zero,
            new Vector3(0.2f * l, 0f, -0.08f * l),
            new Vector3(0.16f * l, 0f, -0.14f * l),
            new Vector3(0f, 0f, -0.05f * l),
            new Vector3(-0.16f * l, 0f, -0.14f * l),
            new Vector3(-0.2f * l, 0f, -0.08f * l),
        }
        : new[]
        {
            Vector3.Zero,
            new Vector3(0f, 0.18f * l, -0.12f * l),
            new Vector3(0f, 0.06f * l, -0.08f * l),
            new Vector3(0f, -0.06f * l, -0.08f * l),
            new Vector3(0f, -0.18f * l, -0.12f * l),
        };

    private static Vector3[] Mirror(Vector3[] points)
    {
        var mirrored = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++)
            mirrored[i] = points[i] with { X = -points[i].X };
        return mirrored;
    }
}
