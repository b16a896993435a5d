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
        var builder = Start(outline, out float reach);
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

    /// <summary>
    /// The same fan given <paramref name="thickness"/> at its root, thinning to a third of it at the
    /// point farthest away: two faces and a rim, so the part keeps a body when seen edge-on.
    /// </summary>
    public static Mesh BuildThick(IReadOnlyList<Vector3> outline, float thickness, Color root, Color tip, string name = "Fin")
    {
        var builder = Start(outline, out float reach);
        // The outline's own turn (the sum over its edges), not its first corner's, which a notch can reverse.
        int n = outline.Count;
        var turn = Vector3.Zero;
        for (int i = 0; i < n; i++)
            turn += Vector3.Cross(outline[i], outline[(i + 1) % n]);
        var normal = Vector3.Normalize(turn);
        var top = new Vector3[n];
        var bottom = new Vector3[n];
        var colours = new Color[n];
        for (int i = 0; i < n; i++)
        {
            float along = reach > 0f ? Vector3.Distance(outline[i], outline[0]) / reach : 0f;
            var offset = normal * (0.5f * thickness * (1f - 0.67f * along));
            top[i] = outline[i] + offset;
            bottom[i] = outline[i] - offset;
            colours[i] = Color.Lerp(root, tip, along);
        }
        for (int i = 1; i + 1 < n; i++)
        {
            builder.AddTriangle(top[0], top[i], top[i + 1], colours[0], colours[i], colours[i + 1]);
            builder.AddTriangle(bottom[0], bottom[i + 1], bottom[i], colours[0], colours[i + 1], colours[i]);
        }
        // The rim, wound outward like the faces: the fan's normal turns the outline's way round,
        // so each side of the rim faces away from the fin's middle and the part is one closed body.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            builder.AddQuad(top[i], bottom[i], bottom[j], top[j], colours[i], colours[i], colours[j], colours[j]);
        }
        return builder.ToMesh(name);
    }

    private static MeshBuilder Start(IReadOnlyList<Vector3> outline, out float reach)
    {
        if (outline.Count < 3)
            throw new ArgumentException("A fin needs at least three points.", nameof(outline));
        reach = 0f;
        foreach (var p in outline)
            reach = MathF.Max(reach, Vector3.Distance(p, outline[0]));
        return new MeshBuilder();
    }
}
