/*
 * Builds the whale model and checks, at three joints, that the part of a child mesh tucked into
 * its parent lies inside the parent's skin with a margin to spare. The test carries each tucked
 * child vertex into the parent's space, pushes it outward by Clearance and hands it to Inside,
 * which counts how many parent triangles a ray from there hits, using Hits.
 */
using System.Numerics;
using Duzev.Content;
using Duzev.Engine.Core;
using Duzev.Engine.Rendering;
using Duzev.Gallery.Demo;

namespace Duzev.Game.Tests.Content;

public sealed class WhaleJointTests
{
    // Closer than this, two surfaces at a distance flicker through each other: dotted seams.
    private const float Clearance = 0.08f;

    [Theory]
    [InlineData("Body", "Head")]
    [InlineData("Body", "Tail")]
    [InlineData("Tail", "TailEnd")]
    public void WhereASegmentReachesIntoTheOneItJoinsItStaysClearInsideItsSkin(string parentName, string childName)
    {
        var whale = new WhaleModel().Create(new World(), "Whale");
        var parent = whale.Transform.FindDeep(parentName)!;
        var child = parent.Find(childName)!;
        var parentMesh = parent.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        var childMesh = child.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // Multiplying by this sign makes the tucked side positive for every joint: a child at Z 3
        // gets -1, so its vertex at Z -0.5 gives 0.5 and is checked.
        float reach = child.LocalPosition.Z > 0f ? -1f : 1f; // the head reaches back, the tail pieces forward

        int tucked = 0;
        foreach (var vertex in childMesh.Vertices)
        {
            if (vertex.Z * reach <= 0.01f)
                continue;
            tucked++;
            // The offset alone carries the vertex into the parent's space, which holds only while
            // the child has no local rotation or scale.
            var p = child.LocalPosition + vertex;
            var across = p with { Z = 0f };
            var outward = across.Length() > 0.01f ? Vector3.Normalize(across) : Vector3.Zero; // a cap's centre is on the axis
            Assert.True(Inside(parentMesh, p + outward * Clearance), $"{childName} at {vertex} lies on or outside {parentName}'s skin");
        }
        // Without this a child mesh with nothing tucked in would pass unchecked.
        Assert.True(tucked > 0);
    }

    // Odd crossings of a ray along +X: inside a closed mesh.
    private static bool Inside(Mesh mesh, Vector3 point)
    {
        int crossings = 0;
        // The slight tilt makes it unlikely that the ray passes through an edge shared by two
        // triangles, where one crossing could count twice and turn odd into even.
        var direction = Vector3.Normalize(new Vector3(1f, 0.013f, 0.007f));
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            if (Hits(point, direction, mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]))
                crossings++;
        }
        return crossings % 2 == 1;
    }

    /// <summary>
    /// Solves origin + t * direction = a + u * ab + v * ac and accepts t &gt; 0 with u, v and u + v
    /// within the triangle. Dividing by the signed det makes the winding irrelevant.
    /// </summary>
    private static bool Hits(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        float det = Vector3.Dot(ab, p);
        // The ray runs parallel to the triangle, or the triangle has no area, so dividing by det
        // would be meaningless.
        if (MathF.Abs(det) < 1e-9f)
            return false;
        var s = origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) / det;
        return v >= 0f && u + v <= 1f && Vector3.Dot(ac, q) / det > 0f;
    }
}
