using System.Numerics;
using Duzev.Engine.Rendering;
using Duzev.Engine.UI;

namespace Duzev.Content.Meshes;

/// <summary>Thin, flat parts seen from both sides: fins, flukes, tails of fish.</summary>
public static class FinMesh
{
    /// <summary>
    /// A flat fan through <paramref name="outline"/> (a polygon in order round its edge, every edge in sight of the first point),
    /// drawn on both sides, coloured from <paramref name="root"/> at the first point to
    /// <paramref name="tip"/> at the point farthest from it.
    /// </summary>
    public static Mesh Build(IReadOnlyList<Vector3> outline, Color root, Color tip, string name = "Fin")
    {
        if (outline.Count < 3)
            throw new ArgumentException("A fin needs at least three points.", nameof(outline));
        float reach = 0f;
        foreach (var p in outline)
            reach = MathF.Max(reach, Vector3.Distance(p, outline[0]));

        var builder = new MeshBuilder();
        for (int i = 1; i + 1 < outline.Count; i++)
        {
            var a = outline[0];
            var b = outline[i];
            var c = outline[i + 1];
            Color ca = Shade(a), cb = Shade(b), cc = Shade(c);
            builder.AddTriangle(a, b, c, ca, cb, cc).AddTriangle(a, c, b, ca, cc, cb);
        }
        return builder.ToMesh(name);

        Color Shade(Vector3 p) => Color.Lerp(root, tip, reach > 0f ? Vector3.Distance(p, outline[0]) / reach : 0f);
    }
}
