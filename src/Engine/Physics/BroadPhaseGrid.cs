using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// A uniform grid over the horizontal plane (the world is wide and shallow), hashed into buckets and
/// rebuilt every physics step with a counting sort. A collider is entered in every cell its bounds
/// cover; one that covers too many (a sea floor, a water plane) is kept in a short list of large
/// colliders that are tested against everything instead. Pairs are reported once, in the first
/// cell the two share.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerAxis = 8;

    private GridEntry[] _unsorted = new GridEntry[256];
    private GridEntry[] _entries = new GridEntry[256];
    private int[] _bucketStart = new int[65];
    private int _count;
    private int _mask;
    private float _inverseCellSize = 1f / 8f;
    private readonly ValueList<int> _large = new();
    private readonly ValueList<int> _small = new();

    /// <summary>Edge of a grid cell in world units.</summary>
    public float CellSize { get; private set; } = 8f;

    /// <summary>The world box around every collider kept in the cells (empty when there are none).</summary>
    public Aabb Occupied { get; private set; }

    /// <summary>Colliders too big for the cells.</summary>
    public ReadOnlySpan<int> Large => _large.AsSpan();

    public int CellOf(float coordinate) => (int)MathF.Floor(coordinate * _inverseCellSize);

    /// <summary>The entries of the bucket that holds cell (x, z); entries of other cells may share it.</summary>
    public ReadOnlySpan<GridEntry> Bucket(int cellX, int cellZ)
    {
        if (_count == 0)
            return default;
        int bucket = Hash(cellX, cellZ);
        return _entries.AsSpan(_bucketStart[bucket], _bucketStart[bucket + 1] - _bucketStart[bucket]);
    }

    /// <summary>Enters every live collider; <paramref name="bounds"/> is indexed by collider id.</summary>
    public void Build(ReadOnlySpan<Collider?> slots, ReadOnlySpan<Aabb> bounds, float cellSize, float margin)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _count = 0;
        _large.Clear();
        _small.Clear();
        var occupiedMin = new Vector3(float.PositiveInfinity);
        var occupiedMax = new Vector3(float.NegativeInfinity);

        for (int id = 0; id < slots.Length; id++)
        {
            if (slots[id] is null)
                continue;
            var box = bounds[id];
            if (!(box.Min.X <= box.Max.X && box.Min.Y <= box.Max.Y && box.Min.Z <= box.Max.Z))
                continue;
            int x0 = CellOf(box.Min.X - margin), x1 = CellOf(box.Max.X + margin);
            int z0 = CellOf(box.Min.Z - margin), z1 = CellOf(box.Max.Z + margin);
            if (x1 - x0 >= MaxCellsPerAxis || z1 - z0 >= MaxCellsPerAxis)
            {
                _large.Add(id);
                continue;
            }
            _small.Add(id);
            occupiedMin = Vector3.Min(occupiedMin, box.Min);
            occupiedMax = Vector3.Max(occupiedMax, box.Max);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    if (_count == _unsorted.Length)
                        Array.Resize(ref _unsorted, _count * 2);
                    _unsorted[_count++] = new GridEntry { Id = id, CellX = x, CellZ = z, FirstCellX = x0, FirstCellZ = z0 };
                }
            }
        }
        Occupied = new Aabb(occupiedMin - new Vector3(margin), occupiedMax + new Vector3(margin));
        SortIntoBuckets();
    }

    /// <summary>Adds every pair of entered colliders whose bounds overlap.</summary>
    public void FindPairs(ReadOnlySpan<Aabb> bounds, ValueList<ColliderPair> pairs)
    {
        int buckets = _mask + 1;
        for (int bucket = 0; bucket < buckets; bucket++)
        {
            int end = _bucketStart[bucket + 1];
            for (int i = _bucketStart[bucket]; i < end; i++)
            {
                ref readonly var a = ref _entries[i];
                for (int k = i + 1; k < end; k++)
                {
                    ref readonly var b = ref _entries[k];
                    if (a.CellX != b.CellX || a.CellZ != b.CellZ)
                        continue;
                    if (Math.Max(a.FirstCellX, b.FirstCellX) != a.CellX || Math.Max(a.FirstCellZ, b.FirstCellZ) != a.CellZ)
                        continue;
                    if (bounds[a.Id].Overlaps(bounds[b.Id]))
                        pairs.Add(Ordered(a.Id, b.Id));
                }
            }
        }

        var large = _large.AsSpan();
        var small = _small.AsSpan();
        for (int l = 0; l < large.Length; l++)
        {
            var box = bounds[large[l]];
            foreach (int id in small)
            {
                if (box.Overlaps(bounds[id]))
                    pairs.Add(Ordered(large[l], id));
            }
            for (int m = l + 1; m < large.Length; m++)
            {
                if (box.Overlaps(bounds[large[m]]))
                    pairs.Add(Ordered(large[l], large[m]));
            }
        }
    }

    private static ColliderPair Ordered(int a, int b) => a < b ? new ColliderPair(a, b) : new ColliderPair(b, a);

    private int Hash(int cellX, int cellZ) => ((cellX * 73856093) ^ (cellZ * 19349663)) & _mask;

    private void SortIntoBuckets()
    {
        int buckets = 64;
        while (buckets < _count * 2)
            buckets *= 2;
        _mask = buckets - 1;
        if (_bucketStart.Length < buckets + 1)
            _bucketStart = new int[buckets + 1];
        if (_entries.Length < _count)
            _entries = new GridEntry[_unsorted.Length];
        Array.Clear(_bucketStart, 0, buckets + 1);

        for (int i = 0; i < _count; i++)
        {
            int bucket = Hash(_unsorted[i].CellX, _unsorted[i].CellZ);
            _unsorted[i].Bucket = bucket;
            _bucketStart[bucket + 1]++;
        }
        for (int b = 0; b < buckets; b++)
            _bucketStart[b + 1] += _bucketStart[b];
        // Place each entry at its bucket's next free slot; the start offsets are restored afterwards.
        for (int i = 0; i < _count; i++)
            _entries[_bucketStart[_unsorted[i].Bucket]++] = _unsorted[i];
        for (int b = buckets; b > 0; b--)
            _bucketStart[b] = _bucketStart[b - 1];
        _bucketStart[0] = 0;
    }
}
