using System.Numerics;
using Raylib_cs;
using EngineMesh = Duzev.Engine.Rendering.Mesh;

namespace Duzev.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again when a mesh's version changes.
/// Copies are unindexed (three vertices a triangle) so any size fits Raylib's 16-bit indices, and
/// wound for Raylib by <see cref="SpaceConversion"/>. Copies not drawn for a while are freed, so
/// meshes of unloaded scenes do not pile up on the GPU.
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
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                Raylib.UnloadMesh(entry.Gpu);
                entry.Gpu = Upload(mesh);
                entry.Version = mesh.Version;
            }
        }
        else
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame; now and then frees the copies that were not drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFramesBeforeRelease != 0)
            return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame >= UnusedFramesBeforeRelease)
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

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public long LastUsedFrame;
    }
}
