using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;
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
    private const int Sides = 10;

    // The trunk's outline from the root of the tail to the snout: (place along the body, share of
    // the greatest radius). Rings lie closer where the body narrows and bends, toward the head.
    private static readonly (float Z, float Radius)[] FishTrunk =
    {
        (-0.12f, 0.62f), (-0.05f, 0.82f), (0.04f, 0.96f), (0.14f, 1f), (0.24f, 0.95f),
        (0.32f, 0.84f), (0.39f, 0.68f), (0.44f, 0.5f), (0.48f, 0.3f), (0.5f, 0.08f),
    };

    // Whales and dolphins: a rounder, fuller head (the melon) before a short snout.
    private static readonly (float Z, float Radius)[] MammalTrunk =
    {
        (-0.12f, 0.62f), (-0.05f, 0.82f), (0.04f, 0.96f), (0.14f, 1f), (0.24f, 0.97f),
        (0.32f, 0.88f), (0.39f, 0.74f), (0.44f, 0.58f), (0.48f, 0.38f), (0.5f, 0.14f),
    };

    private static readonly (float Z, float Radius)[] TailOutline =
    {
        (-0.36f, 0.1f), (-0.28f, 0.22f), (-0.19f, 0.38f), (-0.1f, 0.56f), (0f, 0.72f),
    };

    private static readonly (float Z, float Radius)[] ShellOutline =
    {
        (-0.22f, 0.3f), (-0.15f, 0.75f), (-0.05f, 0.95f), (0.06f, 1f), (0.16f, 0.92f), (0.24f, 0.7f), (0.29f, 0.32f),
    };

    private static readonly Color Pupil = Color.FromHex(0x06080A);

    /// <summary>
    /// Builds the parts and returns the head point (a child at the snout). The eyes shine in
    /// <paramref name="danger"/>, the creature's danger colour (harmless green unless given), round
    /// a dark pupil, so its temper shows on its face.
    /// </summary>
    public static Transform Build(World world, Transform creature, CreatureKind kind, Color? danger = null)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        var parts = kind.Shell ? ShellBody(kind) : Trunk(kind);
        var shine = danger ?? DangerPalette.Harmless;
        float eye = MathF.Max(0.032f * l, 0.16f);
        var eyeMesh = SphereMesh.Build(eye, 0, shine, shine * 0.7f, kind.Key + "Eye");
        var pupilMesh = SphereMesh.Build(eye * 0.6f, 0, Pupil, Pupil, kind.Key + "Pupil");
        var (eyeZ, eyeY) = kind.Shell ? (0.39f * l, 0.12f * r) : (0.37f * l, 0.22f * r);
        float eyeX = kind.Shell ? 0.2f * r : 0.62f * r * kind.Width;
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add((eyeMesh, new Vector3(side * eyeX, eyeY, eyeZ)));
            parts.Add((pupilMesh, new Vector3(side * (eyeX + 0.62f * eye), eyeY, eyeZ + 0.2f * eye)));
        }
        // The trunk is drawn by the creature's own object: one joint fewer to carry along.
        Outlined(creature.GameObject.AddComponent<MeshRenderer>()).Mesh = MeshMerge.Combine(kind.Key + "Body", parts.ToArray());

        var tail = Part(world, creature, "Tail", new Vector3(0f, 0f, -0.1f * l), kind.Shell
            ? BodyMesh.Build(new[] { Ring(-0.12f * l, 0.02f * r, kind, 1f), Ring(0f, 0.16f * r, kind, 1f) }, 6, kind.Key + "Tail", true)
            : BodyMesh.Build(Rings(TailOutline, kind, kind.Mammal ? 0.62f : 0.85f), Sides, kind.Key + "Tail", true));
        Part(world, tail, "Fluke", new Vector3(0f, 0f, kind.Shell ? -0.08f * l : -0.36f * l), Fluke(kind));

        var jaw = kind.Shell
            ? (At: new Vector3(0f, -0.12f * r, 0.36f * l), Length: 0.07f * l, Width: 0.18f * r)
            : (At: new Vector3(0f, -0.35f * r, 0.3f * l), Length: 0.17f * l, Width: 0.5f * r * kind.Width);
        Part(world, creature, "Jaw", jaw.At, BodyMesh.Build(new[]
        {
            new SpineRing(0f, jaw.Width, 0.25f * r * (kind.Shell ? 0.4f : 1f), kind.Belly, kind.Belly),
            new SpineRing(jaw.Length, 0.22f * jaw.Width, 0.08f * r, kind.Belly, kind.Belly),
        }, 6, kind.Key + "Jaw"));

        var head = world.CreateObject("Head", creature).Transform;
        head.LocalPosition = new Vector3(0f, 0f, (kind.Shell ? 0.45f : 0.5f) * l);
        return head;
    }

    // A fish, shark, dolphin or whale: the tapered trunk with its fins, the mouth line and the gills.
    private static List<(Mesh, Vector3)> Trunk(CreatureKind kind)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        var trunk = BodyMesh.Build(Rings(kind.Mammal ? MammalTrunk : FishTrunk, kind, 1f), Sides, kind.Key + "Trunk", true);
        var parts = new List<(Mesh, Vector3)> { (trunk, Vector3.Zero) };

        // Pectoral fins: long flippers for whales and dolphins, small swept fins for fish.
        float reach = kind.Mammal ? 0.22f : 0.13f;
        var pectoral = FinMesh.BuildThick(new[]
        {
            Vector3.Zero,
            new Vector3(0f, 0f, 0.05f * l),
            new Vector3(reach * l, -0.12f * r, -0.1f * l),
            new Vector3(reach * 0.85f * l, -0.16f * r, -0.17f * l),
            new Vector3(0f, 0f, -0.08f * l),
        }, 0.16f * r, kind.Fins, kind.Belly, kind.Key + "Fin");
        var finAt = new Vector3(0.8f * r * kind.Width, -0.35f * r, 0.18f * l);
        parts.Add((pectoral, finAt));
        parts.Add((MeshMerge.Turned(pectoral, Quaternion.Identity, mirrored: true), finAt with { X = -finAt.X }));

        if (kind.DorsalFin)
        {
            float h = kind.DorsalHeight * r;
            // Swept back and curved on whales and dolphins; straight and tall on sharks and orcas.
            var outline = kind.Mammal && kind.DorsalHeight < 2f
                ? new[] { new Vector3(0f, 0f, 0.1f * l), new Vector3(0f, 0.7f * h, 0f), new Vector3(0f, h, -0.08f * l), new Vector3(0f, 0.55f * h, -0.05f * l), new Vector3(0f, 0f, -0.08f * l) }
                : new[] { new Vector3(0f, 0f, 0.1f * l), new Vector3(0f, h, -0.03f * l), new Vector3(0f, 0.85f * h, -0.08f * l), new Vector3(0f, 0f, -0.07f * l) };
            parts.Add((FinMesh.BuildThick(outline, 0.2f * r, kind.Back, kind.Fins, kind.Key + "Dorsal"), new Vector3(0f, 0.8f * r, 0.04f * l)));
        }

        // The mouth: a dark line along each side of the head, from the snout back past the jaw's hinge.
        var dark = kind.Back * 0.3f;
        var mouthFrom = new Vector3(0.62f * r * kind.Width, -0.3f * r, 0.37f * l);
        var mouthTo = new Vector3(0.2f * r * kind.Width, -0.22f * r, 0.49f * l);
        var along = mouthTo - mouthFrom;
        var mouth = MeshMerge.Turned(BoxMesh.Build(new Vector3(0.06f * r, 0.05f * r, along.Length()), dark, dark, kind.Key + "Mouth"),
            Rotations.YawToward(along));
        var mouthAt = (mouthFrom + mouthTo) * 0.5f;
        parts.Add((mouth, mouthAt));
        parts.Add((MeshMerge.Turned(mouth, Quaternion.Identity, mirrored: true), mouthAt with { X = -mouthAt.X }));

        if (kind.Gills)
        {
            var slit = BoxMesh.Build(new Vector3(0.04f * r, 0.42f * r, 0.012f * l), dark, dark, kind.Key + "Gill");
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3(0.86f * r * kind.Width, -0.05f * r, (0.29f - 0.022f * i) * l);
                parts.Add((slit, at));
                parts.Add((slit, at with { X = -at.X }));
            }
        }
        return parts;
    }

    // A turtle: a low domed shell of plates, with its head and four flippers standing out of it.
    private static List<(Mesh, Vector3)> ShellBody(CreatureKind kind)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        var rings = new List<SpineRing>();
        foreach (var (z, f) in ShellOutline)
            rings.Add(new SpineRing(z * l, f * r * 1.15f, f * r * 0.55f, kind.Back, kind.Belly, 0.1f * r));
        var plate = kind.Back * 1.12f;
        var seam = kind.Back * 0.62f;
        // Plates in rows down the back, lighter and darker by turns, the rim round the shell darker still.
        var shell = BodyMesh.Build(rings, Sides, kind.Key + "Shell", true, (band, side) =>
            side is 2 or 7 ? seam
            : side is >= 3 and <= 6 ? null
            : band is 0 or 5 ? seam
            : ((band + (side < 5 ? side : Sides - 1 - side)) & 1) == 0 ? plate : null);
        var head = BodyMesh.Build(new[]
        {
            new SpineRing(0f, 0.26f * r, 0.24f * r, kind.Fins, kind.Belly),
            new SpineRing(0.07f * l, 0.3f * r, 0.27f * r, kind.Fins, kind.Belly),
            new SpineRing(0.13f * l, 0.2f * r, 0.18f * r, kind.Fins, kind.Belly),
            new SpineRing(0.16f * l, 0f, 0f, kind.Fins, kind.Belly),
        }, 8, kind.Key + "Head", true);
        var flipper = FinMesh.BuildThick(new[]
        {
            Vector3.Zero,
            new Vector3(0f, 0f, 0.06f * l),
            new Vector3(0.3f * l, -0.05f * r, -0.06f * l),
            new Vector3(0.26f * l, -0.05f * r, -0.12f * l),
            new Vector3(0f, 0f, -0.05f * l),
        }, 0.1f * r, kind.Fins, kind.Fins * 0.8f, kind.Key + "Flipper");
        var flipperAt = new Vector3(0.95f * r, -0.05f * r, 0.12f * l);
        return new List<(Mesh, Vector3)>
        {
            (shell, Vector3.Zero),
            (head, new Vector3(0f, 0f, 0.27f * l)),
            (flipper, flipperAt),
            (MeshMerge.Turned(flipper, Quaternion.Identity, mirrored: true), flipperAt with { X = -flipperAt.X }),
        };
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
        Outlined(obj.AddComponent<MeshRenderer>()).Mesh = mesh;
        return obj.Transform;
    }

    /// <summary>The look every animal's parts share: rimmed under water, and caught by the caustics near the surface.</summary>
    public static MeshRenderer Outlined(MeshRenderer look)
    {
        look.Rim = 0.7f;
        look.ReceivesCaustics = true;
        return look;
    }

    private static SpineRing Ring(float z, float radius, CreatureKind kind, float width) =>
        new(z, radius * kind.Width * width, radius * 0.95f, kind.Back, kind.Belly);

    private static SpineRing[] Rings((float Z, float Radius)[] outline, CreatureKind kind, float width)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        var rings = new SpineRing[outline.Length];
        for (int i = 0; i < outline.Length; i++)
            rings[i] = Ring(outline[i].Z * l, outline[i].Radius * r, kind, width);
        return rings;
    }

    // Whales and dolphins: two level flukes swept back in a crescent with a notch between them;
    // fish: an upright forked tail (a shark's upper lobe the longer); turtles: the hind flippers.
    private static Mesh Fluke(CreatureKind kind)
    {
        float l = kind.Length, r = kind.Length * kind.Girth;
        if (kind.Shell)
        {
            var flipper = FinMesh.BuildThick(new[]
            {
                Vector3.Zero, new Vector3(0.14f * l, -0.03f * r, 0.02f * l), new Vector3(0.16f * l, -0.03f * r, -0.05f * l), new Vector3(0.02f * l, 0f, -0.04f * l),
            }, 0.08f * r, kind.Fins, kind.Fins * 0.8f, kind.Key + "HindFlipper");
            var at = new Vector3(0.45f * r, -0.05f * r, 0.06f * l);
            return MeshMerge.Combine(kind.Key + "Fluke", (flipper, at), (MeshMerge.Turned(flipper, Quaternion.Identity, mirrored: true), at with { X = -at.X }));
        }
        if (kind.Mammal)
        {
            return FinMesh.BuildThick(new[]
            {
                Vector3.Zero, new Vector3(0.05f * l, 0f, -0.02f * l), new Vector3(0.2f * l, 0f, -0.1f * l), new Vector3(0.19f * l, 0f, -0.14f * l),
                new Vector3(0.07f * l, 0f, -0.1f * l), new Vector3(0f, 0f, -0.075f * l), new Vector3(-0.07f * l, 0f, -0.1f * l),
                new Vector3(-0.19f * l, 0f, -0.14f * l), new Vector3(-0.2f * l, 0f, -0.1f * l), new Vector3(-0.05f * l, 0f, -0.02f * l),
            }, 0.18f * r, kind.Fins, kind.Fins * 0.75f, kind.Key + "Fluke");
        }
        float upper = kind.Gills ? 0.24f : 0.18f, lower = kind.Gills ? 0.12f : 0.18f;
        return FinMesh.BuildThick(new[]
        {
            Vector3.Zero, new Vector3(0f, 0.05f * l, -0.03f * l), new Vector3(0f, upper * l, -0.15f * l), new Vector3(0f, upper * 0.8f * l, -0.17f * l),
            new Vector3(0f, 0.03f * l, -0.09f * l), new Vector3(0f, -0.03f * l, -0.09f * l), new Vector3(0f, -lower * 0.8f * l, -0.15f * l),
            new Vector3(0f, -lower * l, -0.13f * l), new Vector3(0f, -0.05f * l, -0.03f * l),
        }, 0.12f * r, kind.Fins, kind.Fins * 0.75f, kind.Key + "Fluke");
    }
}
