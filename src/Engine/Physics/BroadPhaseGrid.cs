using System.Numerics;

namespace Duzev.Engine.Physics;

/// <summary>
/// A uniform grid over the horizontal plane (the world is wide and shallow), hashed into chained
/// buckets and rebuilt every physics step. A collider is entered in every cell its bounds cover; one
/// that covers too many (a sea floor, a water plane) is kept in a short list of large colliders that
/// are tested against everything instead. Pairs are reported once, in the first cell the two share,
/// and only for layers that meet: each bucket knows the layers in it, so a crowd of kinds that pass
/// through each other costs a look at the bucket rather than a walk along its chain.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerAxis = 8;
    // A swimmer's shape covers a cell or two each way.
    private const int ReservedCellsPerCollider = 4;

    private GridEntry[] _entries = new GridEntry[256];
    private Bucket[] _buckets = new Bucket[64];
    private int _count;
    private int _mask = 63;
    private float _inverseCellSize = 1f / 8f;
    private readonly ValueList<int> _large = new();
    private readonly ValueList<int> _small = new();

    /// <summary>Edge of a grid cell in world units.</summary>
    public float CellSize { get; private set; } = 8f;

    /// <summary>The world box around every collider kept in the cells (empty when there are none).</summary>
    public Aabb Occupied { get; private set; }

    /// <summary>The layers of the colliders kept in the cells, as a mask, so a query for other layers can skip the walk.</summary>
    public int Layers { get; private set; }

    /// <summary>Colliders too big for the cells.</summary>
    public ReadOnlySpan<int> Large => _large.AsSpan();

    public int CellOf(float coordinate) => (int)MathF.Floor(coordinate * _inverseCellSize);

    /// <summary>The first entry of the chain that holds cell (x, z), or −1; entries of other cells may share the chain.</summary>
    public int First(int cellX, int cellZ) => _count == 0 ? -1 : _buckets[Hash(cellX, cellZ)].Head;

    /// <summary>An entry of a chain; its <see cref="GridEntry.Next"/> continues the chain.</summary>
    public ref readonly GridEntry Entry(int index) => ref _entries[index];

    /// <summary>
    /// Makes room for <paramref name="colliders"/> small colliders of a few cells each, so building the
    /// grid allocates nothing. The table built last stays as it is (the room is copied, and the hash
    /// keeps its mask until the next build), since queries may walk it before then.
    /// </summary>
    public void Reserve(int colliders)
    {
        int cells = colliders * ReservedCellsPerCollider;
        if (_entries.Length < cells)
            Array.Resize(ref _entries, Math.Max(cells, _entries.Length * 2));
        if (_buckets.Length < cells)
            Array.Resize(ref _buckets, Math.Max((int)BitOperations.RoundUpToPowerOf2((uint)cells), _buckets.Length * 2));
        _small.EnsureCapacity(colliders);
    }

    /// <summary>Enters every live collider; <paramref name="bounds"/> and <paramref name="layers"/> are indexed by collider id.</summary>
    public void Build(ReadOnlySpan<Collider?> slots, ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> layers, float cellSize, float margin)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _count = 0;
        _large.Clear();
        _small.Clear();
        int presentLayers = 0;
        int cells = 0;
        var occupiedMin = new Vector3(float.PositiveInfinity);
        var occupiedMax = new Vector3(float.NegativeInfinity);

        // First pass: sort out the large colliders and size the table for the rest.
        for (int id = 0; id < slots.Length; id++)
        {
            if (slots[id] is null)
                continue;
            ref readonly var box = ref bounds[id];
            if (!IsValid(box))
                continue;
            int width = CellOf(box.Max.X + margin) - CellOf(box.Min.X - margin) + 1;
            int depth = CellOf(box.Max.Z + margin) - CellOf(box.Min.Z - margin) + 1;
            if (width > MaxCellsPerAxis || depth > MaxCellsPerAxis)
            {
                _large.Add(id);
                continue;
            }
            _small.Add(id);
            cells += width * depth;
            presentLayers |= 1 << layers[id];
            occupiedMin = Vector3.Min(occupiedMin, box.Min);
            occupiedMax = Vector3.Max(occupiedMax, box.Max);
        }
        Occupied = new Aabb(occupiedMin - new Vector3(margin), occupiedMax + new Vector3(margin));
        Layers = presentLayers;

        int buckets = 64;
        while (buckets < cells)
            buckets *= 2;
        if (_buckets.Length < buckets)
            _buckets = new Bucket[buckets];
        _mask = buckets - 1;
        Array.Fill(_buckets, new Bucket { Head = -1 }, 0, buckets);
        if (_entries.Length < cells)
            _entries = new GridEntry[Math.Max(cells, _entries.Length * 2)];

        foreach (int id in _small.AsSpan())
        {
            ref readonly var box = ref bounds[id];
            int layer = layers[id];
            int x0 = CellOf(box.Min.X - margin), x1 = CellOf(box.Max.X + margin);
            int z0 = CellOf(box.Min.Z - margin), z1 = CellOf(box.Max.Z + margin);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    ref var bucket = ref _buckets[Hash(x, z)];
                    _entries[_count] = new GridEntry { Id = id, CellX = x, CellZ = z, FirstCellX = x0, FirstCellZ = z0, Layer = layer, Next = bucket.Head };
                    bucket.Head = _count++;
                    bucket.Layers |= 1u << layer;
                }
            }
        }
    }

    /// <summary>
    /// Adds every pair of entered colliders whose bounds overlap and whose layers meet
    /// (<paramref name="layerCollisions"/>: for each layer, the mask of the layers it meets).
    /// </summary>
    public void FindPairs(ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> layers, ReadOnlySpan<uint> layerCollisions, ValueList<ColliderPair> pairs)
    {
        var entries = _entries;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var a = ref entries[i];
            uint meets = layerCollisions[a.Layer];
            if ((meets & _buckets[Hash(a.CellX, a.CellZ)].Layers) == 0)
                continue;
            // Chains run from newer to older entries, so each pair is met once, from its newer side.
            for (int k = a.Next; k >= 0; k = entries[k].Next)
            {
                ref readonly var b = ref entries[k];
                if (a.CellX != b.CellX || a.CellZ != b.CellZ || (meets & (1u << b.Layer)) == 0)
                    continue;
                if (Math.Max(a.FirstCellX, b.FirstCellX) != a.CellX || Math.Max(a.FirstCellZ, b.FirstCellZ) != a.CellZ)
                    continue;
                if (bounds[a.Id].Overlaps(bounds[b.Id]))
                    pairs.Add(Ordered(a.Id, b.Id));
            }
        }

        var large = _large.AsSpan();
        var small = _small.AsSpan();
        for (int l = 0; l < large.Length; l++)
        {
            var box = bounds[large[l]];
            uint meets = layerCollisions[layers[large[l]]];
            // A floor below every swimmer or a plane above them all meets none of the small colliders.
            if ((meets & (uint)Layers) != 0 && box.Overlaps(Occupied))
            {
                foreach (int id in small)
                {
                    if ((meets & (1u << layers[id])) != 0 && box.Overlaps(bounds[id]))
                        pairs.Add(Ordered(large[l], id));
                }
            }
            for (int m = l + 1; m < large.Length; m++)
            {
                if ((meets & (1u << layers[large[m]])) != 0 && box.Overlaps(bounds[large[m]]))
                    pairs.Add(Ordered(large[l], large[m]));
            }
        }
    }

    /// <summary>
    /// The same pairs as <see cref="FindPairs"/> found by testing every pair of present colliders:
    /// the reference the grid must match, and the work it saves.
    /// </summary>
    public static void FindAllPairs(ReadOnlySpan<Collider?> slots, ReadOnlySpan<Aabb> bounds, ReadOnlySpan<int> layers,
        ReadOnlySpan<uint> layerCollisions, ValueList<ColliderPair> pairs)
    {
        for (int a = 0; a < slots.Length; a++)
        {
            if (slots[a] is null || !IsValid(bounds[a]))
                continue;
            uint meets = layerCollisions[layers[a]];
            for (int b = a + 1; b < slots.Length; b++)
            {
                if (slots[b] is not null && (meets & (1u << layers[b])) != 0 && IsValid(bounds[b]) && bounds[a].Overlaps(bounds[b]))
                    pairs.Add(new ColliderPair(a, b));
            }
        }
    }

    private static bool IsValid(in Aabb box) => box.Min.X <= box.Max.X && box.Min.Y <= box.Max.Y && box.Min.Z <= box.Max.Z;

    private static ColliderPair Ordered(int a, int b) => a < b ? new ColliderPair(a, b) : new ColliderPair(b, a);

    private int Hash(int cellX, int cellZ) => ((cellX * 73856093) ^ (cellZ * 19349663)) & _mask;

    /// <summary>A hash bucket: the newest entry of its chain (or −1) and the layers of all its entries.</summary>
    private struct Bucket
    {
        public int Head;
        public uint Layers;
    }
}
