using System.Numerics;
using Duzev.Content.Creatures;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content;

/// <summary>
/// A low-poly whale of segments along +Z, about 16 units long: Body, with Head (and Jaw) in
/// front, Tail, TailEnd and Flukes behind, FinLeft and FinRight and a DorsalFin. Each segment's
/// origin is its joint, so rotating it about X bends the body up and down there. The meshes are
/// made once per model and shared by every whale it creates.
/// </summary>
public sealed class WhaleModel
{
    private static readonly Color Back = Color.FromHex(0x3a4f6b);
    private static readonly Color Belly = Color.FromHex(0xcfd8dc);

    private static readonly Color Dark = Color.FromHex(0x141a24);

    private readonly Mesh _body, _head, _jaw, _tail, _tailEnd, _flukes, _fin, _dorsal, _eye, _pupil, _mouth, _blowhole;

    public WhaleModel()
    {
        // Head, tail and tail end meet the segment they join edge to edge, ring on ring, and reach
        // 0.2 into it narrower, tucked inside its skin: no crack opens when a joint bends, and no
        // two surfaces lie one on the other to flicker through each other along the seam.
        _body = BodyMesh.Build([Ring(-3f, 2.0f, 1.8f), Ring(-1f, 2.35f, 2.1f), Ring(1.5f, 2.4f, 2.2f), Ring(3f, 2.3f, 2.1f)], 14, "WhaleBody", countershaded: true);
        _head = BodyMesh.Build([Ring(-0.2f, 2.05f, 1.85f), Ring(0f, 2.3f, 2.1f), Ring(1.8f, 2.1f, 1.8f, 0.15f), Ring(3.4f, 1.5f, 1.2f, 0.35f), Ring(4.3f, 0.6f, 0.5f, 0.4f)], 14, "WhaleHead", countershaded: true);
        _jaw = BodyMesh.Build([Ring(0f, 1.55f, 0.45f), Ring(2.2f, 1.7f, 0.55f), Ring(3.8f, 0.9f, 0.35f), Ring(4.2f, 0.3f, 0.15f)], 10, "WhaleJaw", countershaded: true);
        _tail = BodyMesh.Build([Ring(-4f, 1.0f, 1.05f), Ring(-2f, 1.6f, 1.6f), Ring(0f, 2.0f, 1.8f), Ring(0.2f, 1.75f, 1.55f)], 14, "WhaleTail", countershaded: true);
        _tailEnd = BodyMesh.Build([Ring(-3f, 0.35f, 0.45f), Ring(-1.5f, 0.7f, 0.75f), Ring(0f, 1.0f, 1.05f), Ring(0.2f, 0.8f, 0.85f)], 12, "WhaleTailEnd", countershaded: true);
        // Fins and flukes have a body of their own, so edge-on they are not a line. The flukes sweep
        // back to pointed tips in a crescent, with a notch in the middle of the trailing edge, thinning
        // from the root toward the tips, which are paler, as the belly is.
        _flukes = FinMesh.BuildThick(
            [new(0f, 0f, 0.3f), new(0.9f, 0f, -0.1f), new(2.4f, 0f, -0.9f), new(3.8f, 0f, -2.1f), new(3.2f, 0f, -2.45f),
             new(1.6f, 0f, -1.9f), new(0f, 0f, -1.25f), new(-1.6f, 0f, -1.9f), new(-3.2f, 0f, -2.45f), new(-3.8f, 0f, -2.1f),
             new(-2.4f, 0f, -0.9f), new(-0.9f, 0f, -0.1f)],
            0.5f, Back, Color.Lerp(Back, Belly, 0.45f), "WhaleFlukes");
        _fin = FinMesh.BuildThick([new(0f, 0f, 0.6f), new(0f, 0f, -0.6f), new(2.6f, -0.5f, -1.6f), new(2.4f, -0.4f, -0.6f)], 0.4f, Back, Belly, "WhaleFin");
        _dorsal = FinMesh.BuildThick([new(0f, 0f, 0.8f), new(0f, 0f, -0.8f), new(0f, 0.9f, -1.2f)], 0.35f, Back, Back * 0.8f, "WhaleDorsalFin");
        // A pale eye with a dark pupil standing out of the head's side past the body's flank, so the
        // camera behind the whale sees it, and the mouth: a dark line from the snout back along the
        // side of the head that turns up toward the eye at its end.
        _eye = SphereMesh.Build(0.5f, 1, Color.FromHex(0xe8eef0), Color.FromHex(0xb8c4c8), "WhaleEye");
        _pupil = SphereMesh.Build(0.3f, 1, Color.FromHex(0x0c1014), Color.FromHex(0x0c1014), "WhalePupil");
        _mouth = MeshMerge.Combine("WhaleMouth",
            Line(new Vector3(0.55f, -0.55f, 4.05f), new Vector3(1.95f, -0.55f, 1.9f)),
            Line(new Vector3(1.95f, -0.55f, 1.9f), new Vector3(2.08f, -0.2f, 1.35f)));
        // The blowhole: a dark slit atop the head, where the spout comes from.
        _blowhole = SphereMesh.Build(0.5f, 1, Dark, Dark, "WhaleBlowhole");
    }

    /// <summary>Builds a whale named <paramref name="name"/> under <paramref name="parent"/> (or at the roots).</summary>
    public GameObject Create(World world, string name, Transform? parent = null)
    {
        var whale = world.CreateObject(name, parent);
        var body = SegmentedModel.Segment(world, "Body", whale.Transform, _body, Vector3.Zero).Transform;
        var head = SegmentedModel.Segment(world, "Head", body, _head, new Vector3(0f, 0f, 3f)).Transform;
        SegmentedModel.Segment(world, "Jaw", head, _jaw, new Vector3(0f, -1.1f, 0.2f));
        foreach (float side in new[] { -1f, 1f })
        {
            string which = side < 0f ? "Left" : "Right";
            SegmentedModel.Segment(world, "Eye" + which, head, _eye, new Vector3(side * 2.0f, 0.05f, 1.7f));
            SegmentedModel.Segment(world, "Pupil" + which, head, _pupil, new Vector3(side * 2.36f, 0.07f, 1.82f));
            var mouth = SegmentedModel.Segment(world, "Mouth" + which, head, _mouth, Vector3.Zero);
            if (side < 0f)
                mouth.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        var tail = SegmentedModel.Segment(world, "Tail", body, _tail, new Vector3(0f, 0f, -3f)).Transform;
        var tailEnd = SegmentedModel.Segment(world, "TailEnd", tail, _tailEnd, new Vector3(0f, 0f, -4f)).Transform;
        SegmentedModel.Segment(world, "Flukes", tailEnd, _flukes, new Vector3(0f, 0.1f, -3f));
        SegmentedModel.Segment(world, "FinRight", body, _fin, new Vector3(1.9f, -1.0f, 1.5f));
        var left = SegmentedModel.Segment(world, "FinLeft", body, _fin, new Vector3(-1.9f, -1.0f, 1.5f));
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SegmentedModel.Segment(world, "DorsalFin", body, _dorsal, new Vector3(0f, 1.9f, -1.8f));
        SegmentedModel.Segment(world, "Blowhole", head, _blowhole, new Vector3(0f, 2.15f, 0.9f)).Transform.LocalScale = new Vector3(0.9f, 0.25f, 0.45f);
        return whale;
    }

    // A thin dark bar from a to b, for lines drawn on the skin.
    private static (Mesh, Vector3) Line(Vector3 a, Vector3 b)
    {
        var along = b - a;
        var bar = BoxMesh.Build(new Vector3(0.2f, 0.16f, along.Length()), Dark, Dark, "WhaleMouthLine");
        return (MeshMerge.Turned(bar, Engine.Mathematics.Rotations.LookRotation(along, Vector3.UnitY)), (a + b) * 0.5f);
    }

    private static SpineRing Ring(float z, float radiusX, float radiusY, float centerY = 0f) => new(z, radiusX, radiusY, Back, Belly, centerY);
}
