using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>A cone along the forward (+Z) axis: its round base at the origin and its tip ahead.</summary>
public static class ConeMesh
{
    /// <summary>A cone of base <paramref name="radius"/> and <paramref name="length"/> with <paramref name="sides"/> corners round.</summary>
    public static Mesh Build(float radius, float length, int sides, Color baseColor, Color tipColor, string name = "Cone") =>
        BodyMesh.Build([SpineRing.Round(0f, radius, baseColor), SpineRing.Round(length, 0f, tipColor)], sides, name);
}
