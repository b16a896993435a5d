using System.Numerics;
using Duzev.Content;
using Duzev.Content.Meshes;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Gallery.Demo;

/// <summary>A small fish along +Z, about 2 units long: a Body segment and a Tail segment that swings side to side.</summary>
public sealed class FishModel
{
    private readonly Mesh _body;
    private readonly Mesh _tail;

    /// <summary>A fish coloured <paramref name="back"/> above and <paramref name="belly"/> below.</summary>
    public FishModel(Color back, Color belly)
    {
        _body = BodyMesh.Build(
        [
            new SpineRing(-0.9f, 0.12f, 0.2f, back, belly), new SpineRing(-0.3f, 0.3f, 0.45f, back, belly),
            new SpineRing(0.4f, 0.32f, 0.5f, back, belly), new SpineRing(0.9f, 0f, 0f, back, belly),
        ], 6, "FishBody");
        _tail = FinMesh.Build([new(0f, 0f, 0f), new(0f, 0.5f, -0.7f), new(0f, 0f, -0.45f), new(0f, -0.5f, -0.7f)], back, back * 0.7f, "FishTail");
    }

    /// <summary>Builds a fish named <paramref name="name"/> under <paramref name="parent"/> (or at the roots).</summary>
    public GameObject Create(World world, string name, Transform? parent = null)
    {
        var fish = world.CreateObject(name, parent);
        var body = SegmentedModel.Segment(world, "Body", fish.Transform, _body, Vector3.Zero).Transform;
        SegmentedModel.Segment(world, "Tail", body, _tail, new Vector3(0f, 0f, -0.85f));
        return fish;
    }
}
