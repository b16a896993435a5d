using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// A terrain surface from a grid of heights, solid below it (anything under the surface is pushed up
/// out of it, however deep it went). Sample (x, z) sits at local
/// <c>Origin + (x * CellSizeX, height, z * CellSizeZ)</c>; each grid cell is two triangles split along
/// the diagonal from sample (x, z) to (x + 1, z + 1). The field follows its object's position and scale
/// but stays level: the object's rotation is not applied.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private Vector3 _origin;
    private float[] _heights = [];
    private int _width;
    private int _depth;
    private float _minHeight;
    private float _maxHeight;
    private float _cellSizeX = 1f;
    private float _cellSizeZ = 1f;

    // Placement in world space, from the last refresh.
    private Vector3 _corner;
    private float _cellX;
    private float _cellZ;
    private float _heightScale;

    /// <summary>Local position of sample (0, 0) at height 0.</summary>
    public Vector3 Origin
    {
        get => _origin;
        set
        {
            _origin = value;
            Reshaped();
        }
    }

    /// <summary>Local distance between samples along X.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public float CellSizeX
    {
        get => _cellSizeX;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "Cells need a positive size.");
            _cellSizeX = value;
            Reshaped();
        }
    }

    /// <summary>Local distance between samples along Z.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public float CellSizeZ
    {
        get => _cellSizeZ;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), "Cells need a positive size.");
            _cellSizeZ = value;
            Reshaped();
        }
    }

    /// <summary>Samples along X (at least 2 for a surface to exist).</summary>
    public int Width => _width;

    /// <summary>Samples along Z (at least 2 for a surface to exist).</summary>
    public int Depth => _depth;

    /// <summary>Copies the heights, indexed <c>[x, z]</c>.</summary>
    public void SetHeights(float[,] heights)
    {
        int width = heights.GetLength(0), depth = heights.GetLength(1);
        var copy = new float[width * depth];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
                copy[z * width + x] = heights[x, z];
        }
        Adopt(copy, width, depth);
    }

    /// <summary>Copies the heights, stored row by row: the height of sample (x, z) at <c>z * width + x</c>.</summary>
    /// <exception cref="ArgumentException">The span does not hold <paramref name="width"/> × <paramref name="depth"/> values.</exception>
    public void SetHeights(ReadOnlySpan<float> heights, int width, int depth)
    {
        if (width < 0 || depth < 0 || heights.Length != width * depth)
            throw new ArgumentException($"Expected {width} × {depth} heights, got {heights.Length}.", nameof(heights));
        Adopt(heights.ToArray(), width, depth);
    }

    /// <summary>The local height of sample (x, z).</summary>
    public float GetHeight(int x, int z)
    {
        if ((uint)x >= (uint)_width || (uint)z >= (uint)_depth)
            throw new ArgumentOutOfRangeException(x < 0 || x >= _width ? nameof(x) : nameof(z));
        return _heights[z * _width + x];
    }

    /// <summary>The world height of the surface above or below <paramref name="worldPosition"/>; false outside the grid.</summary>
    public bool TryGetSurfaceHeight(Vector3 worldPosition, out float height)
    {
        RefreshShape();
        return SurfaceAt(worldPosition.X, worldPosition.Z, out height, out _);
    }

    internal override void RefreshShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        _corner = Transform.Position + scale * Origin;
        _cellX = scale.X * _cellSizeX;
        _cellZ = scale.Z * _cellSizeZ;
        _heightScale = scale.Y;
        Shape = new WorldShape { Kind = ShapeKind.HeightField };
        WorldBounds = _width < 2 || _depth < 2
            ? new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity))
            : new Aabb(
                new Vector3(_corner.X, _corner.Y + _heightScale * _minHeight, _corner.Z),
                new Vector3(_corner.X + (_width - 1) * _cellX, _corner.Y + _heightScale * _maxHeight, _corner.Z + (_depth - 1) * _cellZ));
    }

    /// <summary>The surface height and normal at a world (x, z); false outside the grid.</summary>
    internal bool SurfaceAt(float x, float z, out float height, out Vector3 normal)
    {
        height = 0f;
        normal = Vector3.UnitY;
        if (_width < 2 || _depth < 2)
            return false;
        float u = (x - _corner.X) / _cellX;
        float v = (z - _corner.Z) / _cellZ;
        if (!(u >= 0f && v >= 0f && u <= _width - 1 && v <= _depth - 1))
            return false;
        int i = Math.Min((int)u, _width - 2);
        int j = Math.Min((int)v, _depth - 2);
        float fu = u - i, fv = v - j;
        bool upper = fu >= fv;
        height = _corner.Y + _heightScale * PlaneHeight(i, j, upper, fu, fv);
        normal = PlaneNormal(i, j, upper);
        return true;
    }

    /// <summary>A contact of a sphere, capsule or box (pushed up and out of the ground).</summary>
    internal bool Contact(in WorldShape shape, float margin, out Contact contact)
    {
        contact = default;
        if (_width < 2 || _depth < 2)
            return false;
        if (shape.Kind == ShapeKind.Box)
            return BoxContact(shape, margin, out contact);

        // A capsule is tested as spheres along its core, no further apart than its radius.
        float length = Vector3.Distance(shape.P0, shape.P1);
        int samples = length < 1e-6f ? 1 : Math.Min(16, (int)MathF.Ceiling(length / MathF.Max(shape.Radius, 1e-3f)) + 1);
        bool found = false;
        for (int k = 0; k < samples; k++)
        {
            var center = samples == 1 ? shape.P0 : Vector3.Lerp(shape.P0, shape.P1, k / (float)(samples - 1));
            if (SphereContact(center, shape.Radius, margin, out var candidate) && (!found || candidate.Depth > contact.Depth))
            {
                contact = candidate;
                found = true;
            }
        }
        return found;
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float t0 = 0f, t1 = maxDistance;
        if (_width < 2 || _depth < 2 || !WorldBounds.ClipRay(origin, Vector3.One / direction, ref t0, ref t1))
            return false;

        // Walk the cells the ray crosses, nearest first; the first surface crossing from above is the hit.
        float u0 = (origin.X - _corner.X) / _cellX, du = direction.X / _cellX;
        float v0 = (origin.Z - _corner.Z) / _cellZ, dv = direction.Z / _cellZ;
        int i = Math.Clamp((int)MathF.Floor(u0 + du * t0), 0, _width - 2);
        int j = Math.Clamp((int)MathF.Floor(v0 + dv * t0), 0, _depth - 2);
        int stepI = du > 0f ? 1 : -1, stepJ = dv > 0f ? 1 : -1;
        float nextU = du > 0f ? (i + 1 - u0) / du : du < 0f ? (i - u0) / du : float.PositiveInfinity;
        float nextV = dv > 0f ? (j + 1 - v0) / dv : dv < 0f ? (j - v0) / dv : float.PositiveInfinity;
        float deltaU = du != 0f ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaV = dv != 0f ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float start = t0;
        while (true)
        {
            float end = MathF.Min(MathF.Min(nextU, nextV), t1);
            if (CellCrossing(i, j, origin, direction, u0, du, v0, dv, start, end, out distance, out normal))
                return true;
            if (end >= t1)
                return false;
            if (nextU < nextV)
            {
                i += stepI;
                start = nextU;
                nextU += deltaU;
            }
            else
            {
                j += stepJ;
                start = nextV;
                nextV += deltaV;
            }
            if (i < 0 || j < 0 || i > _width - 2 || j > _depth - 2)
                return false;
        }
    }

    private void Adopt(float[] heights, int width, int depth)
    {
        _heights = heights;
        _width = width;
        _depth = depth;
        _minHeight = heights.Length == 0 ? 0f : heights.Min();
        _maxHeight = heights.Length == 0 ? 0f : heights.Max();
        Reshaped();
    }

    private float Sample(int i, int j) => _heights[j * _width + i];

    private Vector3 Vertex(int i, int j) =>
        new(_corner.X + i * _cellX, _corner.Y + _heightScale * Sample(i, j), _corner.Z + j * _cellZ);

    /// <summary>The local height of one of a cell's triangles, extended as a plane, at cell fractions (fu, fv).</summary>
    private float PlaneHeight(int i, int j, bool upper, float fu, float fv)
    {
        float h00 = Sample(i, j), h11 = Sample(i + 1, j + 1);
        return upper
            ? h00 + fu * (Sample(i + 1, j) - h00) + fv * (h11 - Sample(i + 1, j))
            : h00 + fv * (Sample(i, j + 1) - h00) + fu * (h11 - Sample(i, j + 1));
    }

    private Vector3 PlaneNormal(int i, int j, bool upper)
    {
        float h00 = Sample(i, j), h11 = Sample(i + 1, j + 1);
        float slopeU = upper ? Sample(i + 1, j) - h00 : h11 - Sample(i, j + 1);
        float slopeV = upper ? h11 - Sample(i + 1, j) : Sample(i, j + 1) - h00;
        return Vector3.Normalize(new Vector3(-_heightScale * slopeU / _cellX, 1f, -_heightScale * slopeV / _cellZ));
    }

    private bool SphereContact(Vector3 center, float radius, float margin, out Contact contact)
    {
        contact = default;
        if (SurfaceAt(center.X, center.Z, out float height, out var up) && center.Y <= height)
        {
            contact.Normal = up;
            contact.Depth = radius + (height - center.Y) * up.Y;
            contact.Point = new Vector3(center.X, height, center.Z);
            return true;
        }

        float reach = radius + margin;
        float u = (center.X - _corner.X) / _cellX, v = (center.Z - _corner.Z) / _cellZ;
        float reachU = reach / _cellX, reachV = reach / _cellZ;
        if (u + reachU < 0f || v + reachV < 0f || u - reachU > _width - 1 || v - reachV > _depth - 1)
            return false;
        int i0 = Math.Clamp((int)MathF.Floor(u - reachU), 0, _width - 2), i1 = Math.Clamp((int)MathF.Floor(u + reachU), 0, _width - 2);
        int j0 = Math.Clamp((int)MathF.Floor(v - reachV), 0, _depth - 2), j1 = Math.Clamp((int)MathF.Floor(v + reachV), 0, _depth - 2);
        float bottom = center.Y - reach;
        float bestSquared = reach * reach;
        var best = Vector3.Zero;
        bool found = false;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                var p00 = Vertex(i, j);
                var p10 = Vertex(i + 1, j);
                var p01 = Vertex(i, j + 1);
                var p11 = Vertex(i + 1, j + 1);
                if (bottom > MathF.Max(MathF.Max(p00.Y, p10.Y), MathF.Max(p01.Y, p11.Y)))
                    continue;
                Closer(Geometry.ClosestPointOnTriangle(center, p00, p10, p11), center, ref best, ref bestSquared, ref found);
                Closer(Geometry.ClosestPointOnTriangle(center, p00, p11, p01), center, ref best, ref bestSquared, ref found);
            }
        }
        if (!found)
            return false;
        float distance = MathF.Sqrt(bestSquared);
        contact.Normal = distance > 1e-6f ? (center - best) / distance : Vector3.UnitY;
        contact.Depth = radius - distance;
        contact.Point = best;
        return true;
    }

    private static void Closer(Vector3 candidate, Vector3 center, ref Vector3 best, ref float bestSquared, ref bool found)
    {
        float squared = Vector3.DistanceSquared(candidate, center);
        if (squared < bestSquared)
        {
            bestSquared = squared;
            best = candidate;
            found = true;
        }
    }

    /// <summary>The deepest box corner below the surface decides the contact; good for boxes resting on gentle ground.</summary>
    private bool BoxContact(in WorldShape box, float margin, out Contact contact)
    {
        contact = default;
        bool found = false;
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) != 0 ? 1f : -1f, (corner & 2) != 0 ? 1f : -1f, (corner & 4) != 0 ? 1f : -1f) * box.HalfExtents;
            var point = box.Center + box.BoxDirectionToWorld(offset);
            if (!SurfaceAt(point.X, point.Z, out float height, out var up))
                continue;
            float depth = (height - point.Y) * up.Y;
            if (depth > -margin && (!found || depth > contact.Depth))
            {
                contact.Normal = up;
                contact.Depth = depth;
                contact.Point = point;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Where the ray, within [start, end], first passes from above the cell's surface to below it.</summary>
    private bool CellCrossing(int i, int j, Vector3 origin, Vector3 direction, float u0, float du, float v0, float dv,
        float start, float end, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float top = _corner.Y + _heightScale * MathF.Max(MathF.Max(Sample(i, j), Sample(i + 1, j)), MathF.Max(Sample(i, j + 1), Sample(i + 1, j + 1)));
        if (MathF.Min(origin.Y + direction.Y * start, origin.Y + direction.Y * end) > top)
            return false;

        // The diagonal splits the cell; the ray meets each triangle's plane along a straight line.
        float split = end;
        float gap = (u0 - i) - (v0 - j), closing = du - dv;
        if (closing != 0f)
        {
            float onDiagonal = -gap / closing;
            if (onDiagonal > start && onDiagonal < end)
                split = onDiagonal;
        }
        return PieceCrossing(i, j, origin, direction, u0, du, v0, dv, start, split, out distance, out normal) ||
               (split < end && PieceCrossing(i, j, origin, direction, u0, du, v0, dv, split, end, out distance, out normal));
    }

    private bool PieceCrossing(int i, int j, Vector3 origin, Vector3 direction, float u0, float du, float v0, float dv,
        float start, float end, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float middle = 0.5f * (start + end);
        bool upper = u0 + du * middle - i >= v0 + dv * middle - j;
        float above0 = origin.Y + direction.Y * start - (_corner.Y + _heightScale * PlaneHeight(i, j, upper, u0 + du * start - i, v0 + dv * start - j));
        float above1 = origin.Y + direction.Y * end - (_corner.Y + _heightScale * PlaneHeight(i, j, upper, u0 + du * end - i, v0 + dv * end - j));
        if (!(above0 > 0f && above1 <= 0f))
            return false;
        distance = start + (end - start) * above0 / (above0 - above1);
        normal = PlaneNormal(i, j, upper);
        return true;
    }
}
