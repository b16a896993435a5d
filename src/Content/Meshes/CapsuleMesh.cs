using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>A capsule lying along the forward (+Z) axis: a cylinder with a half-sphere at each end.</summary>
public static class CapsuleMesh
{
    /// <summary>
    /// A capsule of <paramref name="radius"/> and overall <paramref name="length"/> (at least twice
    /// the radius) centred on the origin, with <paramref name="sides"/> corners round and
    /// <paramref name="capRings"/> rings in each half-sphere.
    /// </summary>
    public static Mesh Build(float radius, float length, int sides, int capRings, Color top, Color bottom, string name = "Capsule")
    {
        if (capRings < 1)
            throw new ArgumentOutOfRangeException(nameof(capRings), capRings, "A cap needs at least one ring.");
        float half = MathF.Max(length * 0.5f - radius, 0f);
        var rings = new List<SpineRing>(capRings * 2 + 2);
        for (int i = 0; i <= capRings; i++)
            rings.Add(CapRing(-half, -1f, (float)i / capRings));
        for (int i = capRings; i >= 0; i--)
            rings.Add(CapRing(half, 1f, (float)i / capRings));
        return BodyMesh.Build(rings, sides, name);

        // t runs 0 at the pole to 1 at the equator of the half-sphere.
        SpineRing CapRing(float center, float direction, float t)
        {
            float angle = t * MathF.PI / 2f;
            float r = radius * MathF.Sin(angle);
            return new SpineRing(center + direction * radius * MathF.Cos(angle), r, r, top, bottom);
        }
    }
}
