using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Demo;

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

    private readonly Mesh _body, _head, _jaw, _tail, _tailEnd, _flukes, _fin, _dorsal, _eye, _pupil, _mouth;

    public WhaleModel()
    {
        // Head, tail and tail end meet the segment they join edge to edge, ring on ring, and reach
        // 0.2 into it narrower, tucked inside its skin: no crack opens when a joint bends, and no
        // two surfaces lie one on the other to flicker through each other along the seam.
        _body = BodyMesh.Build([Ring(-3f, 2.0f, 1.8f), Ring(-1f, 2.35f, 2.1f), Ring(1.5f, 2.4f, 2.2f), Ring(3f, 2.3f, 2.1f)], 10, "WhaleBody");
        _head = BodyMesh.Build([Ring(-0.2f, 2.05f, 1.85f), Ring(0f, 2.3f, 2.1f), Ring(1.8f, 2.1f, 1.8f, 0.15f), Ring(3.4f, 1.5f, 1.2f, 0.35f), Ring(4.3f, 0.6f, 0.5f, 0.4f)], 10, "WhaleHead");
        _jaw = BodyMesh.Build([Ring(0f, 1.55f, 0.45f), Ring(2.2f, 1.7f, 0.55f), Ring(3.8f, 0.9f, 0.35f), Ring(4.2f, 0.3f, 0.15f)], 8, "WhaleJaw");
        _tail = BodyMesh.Build([Ring(-4f, 1.0f, 1.05f), Ring(-2f, 1.6f, 1.6f), Ring(0f, 2.0f, 1.8f), Ring(0.2f, 1.75f, 1.55f)], 10, "WhaleTail");
        _tailEnd = BodyMesh.Build([Ring(-3f, 0.35f, 0.45f), Ring(-1.5f, 0.7f, 0.75f), Ring(0f, 1.0f, 1.05f), Ring(0.2f, 0.8f, 0.85f)], 8, "WhaleTailEnd");
        // Fins and flukes have a body of their own, so edge-on they are not a line.
        _flukes = FinMesh.BuildThick(
            [new(0f, 0f, 0.3f), new(1.2f, 0f, -0.4f), new(3.4f, 0f, -1.6f), new(2.6f, 0f, -2.2f), new(0f, 0f, -0.9f),
             new(-2.6f, 0f, -2.2f), new(-3.4f, 0f, -1.6f), new(-1.2f, 0f, -0.4f)],
            0.55f, Back, Back * 0.8f, "WhaleFlukes");
        _fin = FinMesh.BuildThick([new(0f, 0f, 0.6f), new(0f, 0f, -0.6f), new(2.6f, -0.5f, -1.6f), new(2.4f, -0.4f, -0.6f)], 0.4f, Back, Belly, "WhaleFin");
        _dorsal = FinMesh.BuildThick([new(0f, 0f, 0.8f), new(0f, 0f, -0.8f), new(0f, 0.9f, -1.2f)], 0.35f, Back, Back * 0.8f, "WhaleDorsalFin");
        // A pale eye with a dark pupil standing out of the head's side, and the line of the mouth.
        _eye = SphereMesh.Build(0.42f, 1, Color.FromHex(0xe8eef0), Color.FromHex(0xb8c4c8), "WhaleEye");
        _pupil = SphereMesh.Build(0.26f, 1, Color.FromHex(0x0c1014), Color.FromHex(0x0c1014), "WhalePupil");
        _mouth = BoxMesh.Build(new Vector3(0.14f, 0.12f, 3.4f), Color.FromHex(0x1a2230), Color.FromHex(0x1a2230), "WhaleMouth");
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
            SegmentedModel.Segment(world, "Eye" + which, head, _eye, new Vector3(side * 1.8f, -0.3f, 2.2f));
            SegmentedModel.Segment(world, "Pupil" + which, head, _pupil, new Vector3(side * 2.08f, -0.28f, 2.32f));
            SegmentedModel.Segment(world, "Mouth" + which, head, _mouth, new Vector3(side * 1.72f, -0.95f, 1.9f));
        }
        var tail = SegmentedModel.Segment(world, "Tail", body, _tail, new Vector3(0f, 0f, -3f)).Transform;
        var tailEnd = SegmentedModel.Segment(world, "TailEnd", tail, _tailEnd, new Vector3(0f, 0f, -4f)).Transform;
        SegmentedModel.Segment(world, "Flukes", tailEnd, _flukes, new Vector3(0f, 0.1f, -3f));
        SegmentedModel.Segment(world, "FinRight", body, _fin, new Vector3(1.9f, -1.0f, 1.5f));
        var left = SegmentedModel.Segment(world, "FinLeft", body, _fin, new Vector3(-1.9f, -1.0f, 1.5f));
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SegmentedModel.Segment(world, "DorsalFin", body, _dorsal, new Vector3(0f, 1.9f, -1.8f));
        return whale;
    }

    private static SpineRing Ring(float z, float radiusX, float radiusY, float centerY = 0f) => new(z, radiusX, radiusY, Back, Belly, centerY);
}
