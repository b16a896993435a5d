using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;

namespace Duzev.Content;

/// <summary>Puts a segment of a body on the hierarchy: a child object with its own mesh, so turning its transform bends the body there.</summary>
public static class SegmentedModel
{
    /// <summary>A child <paramref name="name"/> of <paramref name="parent"/> at <paramref name="localPosition"/>, drawing <paramref name="mesh"/>.</summary>
    public static GameObject Segment(World world, string name, Transform parent, Mesh mesh, Vector3 localPosition)
    {
        var segment = world.CreateObject(name, parent);
        segment.Transform.LocalPosition = localPosition;
        segment.Layer = parent.GameObject.Layer;
        segment.AddComponent<MeshRenderer>().Mesh = mesh;
        return segment;
    }
}
