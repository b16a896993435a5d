using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Duzev.Engine.Rendering.Mesh;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded ahead for a scene's own meshes (<see cref="Keep"/>) or
/// on first draw, and again when a mesh's version changes. Copies are unindexed (three vertices a
/// triangle) so any size fits Raylib's 16-bit indices, and wound for Raylib by
/// <see cref="SpaceConversion"/>. A kept copy stays while its scene lasts, however long it goes
/// unseen; the others are freed when not drawn for a while, so meshes of unloaded scenes do not
/// pile up on the GPU.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _released = new();
    private long _frame;

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => _entries.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it if needed.</summary>
    public Mesh Get(EngineMesh mesh)
    {
        ref var entry = ref Fresh(mesh);
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>
    /// Uploads <paramref name="meshes"/> (a scene's, pooled copies included) now rather than when
    /// each is first seen, and keeps them; what was kept before and is not among them may go.
    /// </summary>
    public void Keep(IEnumerable<EngineMesh> meshes)
    {
        foreach (var mesh in _entries.Keys)
            CollectionsMarshal.GetValueRefOrNullRef(_entries, mesh).Kept = false;
        foreach (var mesh in meshes)
        {
            ref var entry = ref Fresh(mesh);
            entry.Kept = true;
            entry.LastUsedFrame = _frame;
        }
    }

    /// <summary>Ends a frame; now and then frees the copies that were not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
            return;
        foreach (var (mesh, entry) in _entries)
        {
            if (!entry.Kept && _frame - entry.LastUsedFrame >= UnusedFramesBeforeRelease)
                _released.Add(mesh);
        }
        foreach (var mesh in _released)
        {
            Raylib.UnloadMesh(_entries[mesh].Gpu);
            _entries.Remove(mesh);
        }
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }

    // The entry of an up-to-date copy: uploaded when new, uploaded again when the mesh has changed.
    private ref Entry Fresh(EngineMesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh, out bool exists);
        if (exists && entry.Version == mesh.Version)
            return ref entry;
        if (exists)
            Raylib.UnloadMesh(entry.Gpu);
        entry.Gpu = Upload(mesh);
        entry.Version = mesh.Version;
        return ref entry;
    }

    private static unsafe Mesh Upload(EngineMesh source)
    {
        int triangles = source.TriangleCount;
        var gpu = new Mesh(triangles * 3, triangles);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        var vertices = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Color>();
        var indices = source.Triangles;
        for (int t = 0; t < triangles; t++)
        {
            var (first, second, third) = SpaceConversion.Winding(indices[t * 3], indices[t * 3 + 1], indices[t * 3 + 2]);
            Copy(source, first, t * 3, vertices, normals, colors);
            Copy(source, second, t * 3 + 1, vertices, normals, colors);
            Copy(source, third, t * 3 + 2, vertices, normals, colors);
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Copy(EngineMesh source, int from, int to, Span<Vector3> vertices, Span<Vector3> normals, Span<Color> colors)
    {
        vertices[to] = source.Vertices[from];
        normals[to] = source.Normals[from];
        colors[to] = ColorConversion.ToRaylib(source.Colors[from]);
    }

    // A value in the table, so a new copy adds no object of its own.
    private struct Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsedFrame;
        public bool Kept;
    }
}
