using System.Numerics;
using Duzev.Engine.Core;

namespace Duzev.Engine.Physics;

/// <summary>
/// The physics of a world: colliders, rigid bodies, contacts and queries. Get it with
/// <c>world.Physics()</c>; enabled colliders and bodies join it by themselves.
/// <para>
/// Each physics step, after the components' physics steps: bodies move (velocity, gravity, drag,
/// kinematic moves); the broad phase finds the pairs whose bounds overlap; solid contacts with at
/// least one dynamic body are resolved (positions pushed apart, approaching velocity removed, static
/// geometry last so bodies end outside it); then the reports are sent.
/// </para>
/// <para>
/// Trigger rule: a trigger overlapping any other collider, trigger or solid, static or moving, is
/// reported, as long as both are enabled on active objects, they are on different objects and bodies,
/// and the layer matrix lets their layers meet. Enter comes once, stay every step while they overlap,
/// exit once when they part or when either leaves the physics world. Solid pairs report collision
/// enter and exit when at least one side is a dynamic body. Reports go to every component of each
/// collider's object and of its body's object, when those objects are active.
/// </para>
/// <para>
/// Queries see colliders where the last physics step left them; colliders enabled since are seen
/// where they are now. <see cref="SyncTransforms"/> brings every collider up to its transform at once.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private const float GridMargin = 0.1f;

    private Collider?[] _slots = new Collider?[64];
    private Aabb[] _bounds = new Aabb[64];
    private int[] _queryStamps = new int[64];
    private int[] _layers = new int[64];
    // Each collider's transform, and the transform's placement stamp when the shape was last placed:
    // a collider whose transform has not changed since is still where it was.
    private Transform?[] _transforms = new Transform?[64];
    private int[] _placedStamps = new int[64];
    private int _slotCount;
    private int _queryStamp;
    private Collision? _collisionReport;
    private readonly Stack<int> _freeIds = new();
    private readonly List<int> _pendingFree = new();
    private readonly List<int> _releasing = new();
    private readonly List<int> _unindexed = new();
    private readonly List<Rigidbody> _bodies = new();
    // The bodies' transforms, in the same order: the passes that keep each step's motion read
    // these alone, without visiting the bodies.
    private readonly List<Transform> _bodyTransforms = new();
    private bool _attachmentsDirty;
    // Some body was pushed out of a contact this step: its transform and shapes move after the reports.
    private bool _corrected;
    // Colliders and bodies made since the last scene unload, enabled or not: the tables hold room
    // for them all, so enabling a pooled copy in play grows none of them.
    private int _madeColliders;
    private int _madeBodies;

    private readonly uint[] _layerCollisions = new uint[32];
    private readonly BroadPhaseGrid _grid = new();
    private readonly ContactCache _contacts = new();
    private readonly ValueList<ColliderPair> _pairs = new();
    private readonly ValueList<SolidPair> _solids = new();
    private readonly ValueList<ColliderPair> _triggers = new();
    private readonly ValueList<ContactEvent> _events = new();
    private float _cellSize = 8f;
    private int _solverIterations = 4;
    private float _contactOffset = 0.01f;

    /// <summary>A physics world in which every layer meets every other.</summary>
    public PhysicsWorld()
    {
        Array.Fill(_layerCollisions, uint.MaxValue);
    }

    /// <summary>The acceleration of bodies that use gravity; −9.81 on Y unless changed.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Solid shapes closer than this count as touching, so a body at rest keeps its contact.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float ContactOffset
    {
        get => _contactOffset;
        set => _contactOffset = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Passes over the solid contacts per step; more settles crowds of bodies better.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below 1.</exception>
    public int SolverIterations
    {
        get => _solverIterations;
        set => _solverIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Edge of a broad-phase cell in world units; about twice the size of a typical body works well.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public float BroadPhaseCellSize
    {
        get => _cellSize;
        set => _cellSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => _slotCount - _freeIds.Count - _pendingFree.Count - _releasing.Count;

    /// <summary>Enabled rigid bodies.</summary>
    public int BodyCount => _bodies.Count;

    internal bool AttachmentsCurrent => !_attachmentsDirty;

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> meet or not, for contacts and triggers (not for queries, which take masks).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _layerCollisions[a] &= ~(1u << b);
            _layerCollisions[b] &= ~(1u << a);
        }
        else
        {
            _layerCollisions[a] |= 1u << b;
            _layerCollisions[b] |= 1u << a;
        }
    }

    /// <summary>True when contacts between layers <paramref name="a"/> and <paramref name="b"/> are ignored.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerCollisions[a] & (1u << b)) == 0;
    }

    /// <summary>
    /// The nearest collider a ray meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. A ray that starts inside a shape (or below a height field's
    /// surface) does not hit that shape from within. When nothing is hit, <paramref name="hit"/> is
    /// the default value, with no collider and distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0f))
            return false;
        direction /= length;
        var inverse = Vector3.One / direction;
        int stamp = NextQueryStamp();
        var ray = new RayQuery(origin, direction, inverse, maxDistance, layerMask, hitTriggers, stamp);

        foreach (int id in _grid.Large)
            RayCandidate(id, ref ray);
        foreach (int id in _unindexed)
            RayCandidate(id, ref ray, refresh: true);
        RayThroughGrid(ref ray);

        if (ray.Collider is null)
            return false;
        hit = new RaycastHit
        {
            Point = origin + direction * ray.Best,
            Normal = ray.Normal,
            Distance = ray.Best,
            Collider = ray.Collider,
        };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on the layers of
    /// <paramref name="layerMask"/> that overlap the sphere; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.DefaultRaycastLayers,
        bool hitTriggers = true)
    {
        results.Clear();
        var sphere = WorldShape.Segment(center, center, MathF.Max(0f, radius));
        var box = sphere.Bounds();
        int stamp = NextQueryStamp();

        foreach (int id in _grid.Large)
            OverlapCandidate(id, sphere, box, layerMask, hitTriggers, stamp, results);
        foreach (int id in _unindexed)
        {
            _slots[id]?.RefreshShape();
            OverlapCandidate(id, sphere, box, layerMask, hitTriggers, stamp, results);
        }
        int x0 = _grid.CellOf(box.Min.X - GridMargin), x1 = _grid.CellOf(box.Max.X + GridMargin);
        int z0 = _grid.CellOf(box.Min.Z - GridMargin), z1 = _grid.CellOf(box.Max.Z + GridMargin);
        if (box.Overlaps(_grid.Occupied))
        {
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    for (int e = _grid.First(x, z); e >= 0; e = _grid.Entry(e).Next)
                    {
                        ref readonly var entry = ref _grid.Entry(e);
                        if (entry.CellX == x && entry.CellZ == z)
                            OverlapCandidate(entry.Id, sphere, box, layerMask, hitTriggers, stamp, results);
                    }
                }
            }
        }
        return results.Count;
    }

    /// <summary>Places every collider where its transform is now, for queries made before the next physics step.</summary>
    public void SyncTransforms()
    {
        RefreshColliders();
        _grid.Build(_slots.AsSpan(0, _slotCount), _bounds.AsSpan(0, _slotCount), _layers.AsSpan(0, _slotCount), _cellSize, GridMargin);
        _unindexed.Clear();
    }

    /// <summary>
    /// Finds the step's candidate pairs by testing every pair of colliders instead of through the
    /// grid, with the same contact work after: the reference for tests and benchmarks.
    /// </summary>
    internal bool TestsAllPairs { get; set; }

    /// <inheritdoc />
    public void BeginFixedStep(World world)
    {
        foreach (var transform in _bodyTransforms)
            transform.Motion.BeginStep(transform);
    }

    /// <inheritdoc />
    public void EndFixedStep(World world)
    {
        foreach (var transform in _bodyTransforms)
            transform.Motion.EndStep(transform);
    }

    /// <inheritdoc />
    public void FixedStep(World world)
    {
        float dt = world.Time.FixedDeltaTime;
        _releasing.AddRange(_pendingFree);
        _pendingFree.Clear();
        if (_attachmentsDirty)
            RefreshAttachments();

        foreach (var body in _bodies)
            body.Integrate(dt, Gravity);

        SyncTransforms();
        _pairs.Clear();
        if (TestsAllPairs)
            BroadPhaseGrid.FindAllPairs(_slots.AsSpan(0, _slotCount), _bounds.AsSpan(0, _slotCount), _layers.AsSpan(0, _slotCount), _layerCollisions, _pairs);
        else
            _grid.FindPairs(_bounds.AsSpan(0, _slotCount), _layers.AsSpan(0, _slotCount), _layerCollisions, _pairs);
        SortPairs();

        for (int iteration = 0; iteration < _solverIterations; iteration++)
        {
            for (int i = 0; i < _solids.Count; i++)
                Resolve(ref _solids[i]);
        }
        // Fixed geometry has the last word, so no body ends a step inside the ground.
        for (int i = 0; i < _solids.Count; i++)
        {
            ref var pair = ref _solids[i];
            if (Dynamic(_slots[pair.A]!) is null || Dynamic(_slots[pair.B]!) is null)
                Resolve(ref pair);
        }

        _contacts.BeginStep();
        _events.Clear();
        ReportTriggers();
        ApplyCorrections();
        for (int i = 0; i < _solids.Count; i++)
        {
            ref var pair = ref _solids[i];
            if (pair.Touching)
                _contacts.Mark(_slots[pair.A]!, _slots[pair.B]!, trigger: false, canEnter: pair.Met, pair.Impulse, pair.Contact, _events);
        }
        _contacts.EndStep(_events);

        foreach (int id in _releasing)
            _freeIds.Push(id);
        _releasing.Clear();

        // Exits go first, so an object that left and came back in one step ends up inside.
        for (int i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind is ContactEventKind.TriggerExit or ContactEventKind.CollisionExit)
                Deliver(world, _events[i]);
        }
        for (int i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind is not (ContactEventKind.TriggerExit or ContactEventKind.CollisionExit))
                Deliver(world, _events[i]);
        }
        _events.Clear();
    }

    /// <inheritdoc />
    public void SceneUnloading(World world) => _madeColliders = _madeBodies = 0;

    /// <summary>Makes room for one more collider that may be enabled later.</summary>
    internal void Reserve(Collider collider)
    {
        int wanted = ++_madeColliders;
        if (wanted > _slots.Length)
            GrowSlots(Math.Max(wanted, _slots.Length * 2));
        _freeIds.EnsureCapacity(wanted);
        _pendingFree.EnsureCapacity(wanted);
        _releasing.EnsureCapacity(wanted);
        _unindexed.EnsureCapacity(wanted);
        _grid.Reserve(wanted);
        // In a sea of swimmers the candidate pairs and contacts of a step number about as many as the colliders.
        _pairs.EnsureCapacity(wanted);
        _solids.EnsureCapacity(wanted);
        _triggers.EnsureCapacity(wanted);
        _events.EnsureCapacity(wanted);
        _contacts.Reserve(wanted);
    }

    /// <summary>Makes room for one more body that may be enabled later.</summary>
    internal void Reserve(Rigidbody body)
    {
        _bodies.EnsureCapacity(++_madeBodies);
        _bodyTransforms.EnsureCapacity(_madeBodies);
    }

    private void GrowSlots(int length)
    {
        Array.Resize(ref _slots, length);
        Array.Resize(ref _bounds, length);
        Array.Resize(ref _queryStamps, length);
        Array.Resize(ref _layers, length);
        Array.Resize(ref _transforms, length);
        Array.Resize(ref _placedStamps, length);
    }

    internal void Register(Collider collider)
    {
        int id = _freeIds.Count > 0 ? _freeIds.Pop() : _slotCount++;
        if (id >= _slots.Length)
            GrowSlots(_slots.Length * 2);
        _slots[id] = collider;
        _queryStamps[id] = 0;
        collider.ProxyId = id;
        collider.Body = collider.FindBody();
        _transforms[id] = collider.Transform;
        Place(id, collider);
        _unindexed.Add(id);
    }

    internal void Unregister(Collider collider)
    {
        int id = collider.ProxyId;
        if (id < 0 || id >= _slotCount || _slots[id] != collider)
            return;
        _slots[id] = null;
        _transforms[id] = null;
        collider.ProxyId = -1;
        // The id stays reserved until the next step has reported this collider's exits.
        _pendingFree.Add(id);
    }

    internal void Register(Rigidbody body)
    {
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        _bodyTransforms.Add(body.Transform);
        body.Correction = Vector3.Zero;
        body.Transform.Motion.Clear();
        body.Transform.Motion.Tracked = true;
        _attachmentsDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        int slot = body.Slot;
        if (slot < 0 || slot >= _bodies.Count || _bodies[slot] != body)
            return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        _bodyTransforms[slot] = _bodyTransforms[^1];
        last.Slot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        _bodyTransforms.RemoveAt(_bodyTransforms.Count - 1);
        body.Slot = -1;
        body.Transform.Motion.Tracked = false;
        _attachmentsDirty = true;
    }

    internal bool KnowsBodyOf(Collider collider) =>
        !_attachmentsDirty && collider.ProxyId >= 0 && collider.ProxyId < _slotCount && _slots[collider.ProxyId] == collider;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }

    /// <summary>The dynamic body that moves with a collider, or null (height fields are always fixed).</summary>
    private static Rigidbody? Dynamic(Collider collider) =>
        collider.Body is { IsKinematic: false } body && collider.Shape.Kind != ShapeKind.HeightField ? body : null;

    private int NextQueryStamp()
    {
        if (++_queryStamp == int.MaxValue)
        {
            Array.Clear(_queryStamps);
            _queryStamp = 1;
        }
        return _queryStamp;
    }

    private void RefreshAttachments()
    {
        for (int id = 0; id < _slotCount; id++)
        {
            var collider = _slots[id];
            if (collider is not null)
                collider.Body = collider.FindBody();
        }
        _attachmentsDirty = false;
    }

    private void RefreshColliders()
    {
        for (int id = 0; id < _slotCount; id++)
        {
            // Still food, rocks and zones are left where they were placed.
            var transform = _transforms[id];
            if (transform is null || transform.PlacementStamp == _placedStamps[id])
                continue;
            Place(id, _slots[id]!);
        }
    }

    private void Place(int id, Collider collider)
    {
        var transform = _transforms[id]!;
        collider.RefreshShape();
        _bounds[id] = collider.WorldBounds.Expanded(_contactOffset);
        _layers[id] = transform.Layer;
        _placedStamps[id] = transform.PlacementStamp;
    }

    /// <summary>Sorts the overlapping pairs into trigger and solid candidates, dropping those of one object or body.</summary>
    private void SortPairs()
    {
        _solids.Clear();
        _triggers.Clear();
        foreach (var pair in _pairs.AsSpan())
        {
            var a = _slots[pair.Low]!;
            var b = _slots[pair.High]!;
            // The broad phase has left out the layers that never meet.
            if (a.GameObject == b.GameObject || (a.Body is not null && a.Body == b.Body))
                continue;
            if (a.IsTrigger || b.IsTrigger)
                _triggers.Add(pair);
            else if (Dynamic(a) is not null || Dynamic(b) is not null)
                _solids.Add(new SolidPair { A = pair.Low, B = pair.High });
        }
    }

    private void Resolve(ref SolidPair pair)
    {
        var a = _slots[pair.A]!;
        var b = _slots[pair.B]!;
        var bodyA = Dynamic(a);
        var bodyB = Dynamic(b);
        var shapeA = bodyA is null ? a.Shape : a.Shape.Translated(bodyA.Correction);
        var shapeB = bodyB is null ? b.Shape : b.Shape.Translated(bodyB.Correction);
        if (!ContactTests.Test(shapeA, a, shapeB, b, _contactOffset, out var contact))
            return;
        pair.Touching = true;
        pair.Contact = contact;
        if (contact.Depth < 0f)
            return;
        pair.Met = true;

        float weightA = bodyA?.InverseMass ?? 0f, weightB = bodyB?.InverseMass ?? 0f;
        float weight = weightA + weightB;
        if (weight <= 0f)
            return;
        var n = contact.Normal;
        var push = n * (contact.Depth / weight);
        _corrected = true;
        if (bodyA is not null)
            bodyA.Correction += push * weightA;
        if (bodyB is not null)
            bodyB.Correction -= push * weightB;

        var velocityA = a.Body?.ContactVelocity ?? Vector3.Zero;
        var velocityB = b.Body?.ContactVelocity ?? Vector3.Zero;
        float approach = Vector3.Dot(velocityA - velocityB, n);
        if (approach >= 0f)
            return;
        float impulse = -approach / weight;
        if (bodyA is not null)
            bodyA.Velocity += n * (impulse * weightA);
        if (bodyB is not null)
            bodyB.Velocity -= n * (impulse * weightB);
        pair.Impulse += n * impulse;
    }

    private void ReportTriggers()
    {
        foreach (var pair in _triggers.AsSpan())
        {
            var a = _slots[pair.Low]!;
            var b = _slots[pair.High]!;
            var bodyA = Dynamic(a);
            var bodyB = Dynamic(b);
            var shapeA = bodyA is null ? a.Shape : a.Shape.Translated(bodyA.Correction);
            var shapeB = bodyB is null ? b.Shape : b.Shape.Translated(bodyB.Correction);
            if (ContactTests.Test(shapeA, a, shapeB, b, 0f, out var contact) && contact.Depth > 0f)
                _contacts.Mark(a, b, trigger: true, canEnter: true, Vector3.Zero, contact, _events);
        }
    }

    /// <summary>Moves the pushed bodies' transforms, and their colliders' placed shapes with them.</summary>
    private void ApplyCorrections()
    {
        if (!_corrected)
            return;
        _corrected = false;
        for (int id = 0; id < _slotCount; id++)
        {
            var collider = _slots[id];
            if (collider is null || Dynamic(collider) is not { } body || body.Correction == Vector3.Zero)
                continue;
            collider.Shape = collider.Shape.Translated(body.Correction);
            collider.WorldBounds = new Aabb(collider.WorldBounds.Min + body.Correction, collider.WorldBounds.Max + body.Correction);
            _bounds[id] = collider.WorldBounds.Expanded(_contactOffset);
        }
        foreach (var body in _bodies)
        {
            if (body.Correction == Vector3.Zero)
                continue;
            body.Transform.Position += body.Correction;
            body.Correction = Vector3.Zero;
        }
    }

    private void RayCandidate(int id, ref RayQuery ray, bool refresh = false)
    {
        var collider = _slots[id];
        if (collider is null || _queryStamps[id] == ray.Stamp)
            return;
        _queryStamps[id] = ray.Stamp;
        if (!LayerMask.Contains(ray.LayerMask, collider.GameObject.Layer) || (collider.IsTrigger && !ray.HitTriggers))
            return;
        if (refresh)
        {
            collider.RefreshShape();
            _bounds[id] = collider.WorldBounds.Expanded(_contactOffset);
        }
        float t0 = 0f, t1 = ray.Best;
        if (!_bounds[id].ClipRay(ray.Origin, ray.InverseDirection, ref t0, ref t1))
            return;
        if (collider.RaycastShape(ray.Origin, ray.Direction, ray.Best, out float distance, out var normal) && distance <= ray.Best)
        {
            ray.Best = distance;
            ray.Normal = normal;
            ray.Collider = collider;
        }
    }

    /// <summary>Walks the grid cells under the ray, nearest first, until a hit is nearer than the next cell.</summary>
    private void RayThroughGrid(ref RayQuery ray)
    {
        float t0 = 0f, t1 = ray.Best;
        if ((_grid.Layers & ray.LayerMask) == 0 || !_grid.Occupied.ClipRay(ray.Origin, ray.InverseDirection, ref t0, ref t1))
            return;
        float size = _grid.CellSize;
        var start = ray.Origin + ray.Direction * t0;
        int x = _grid.CellOf(start.X), z = _grid.CellOf(start.Z);
        float dx = ray.Direction.X, dz = ray.Direction.Z;
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float nextX = dx > 0f ? ((x + 1) * size - ray.Origin.X) / dx : dx < 0f ? (x * size - ray.Origin.X) / dx : float.PositiveInfinity;
        float nextZ = dz > 0f ? ((z + 1) * size - ray.Origin.Z) / dz : dz < 0f ? (z * size - ray.Origin.Z) / dz : float.PositiveInfinity;
        float deltaX = dx != 0f ? size / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? size / MathF.Abs(dz) : float.PositiveInfinity;
        float enter = t0;
        while (enter <= t1 && enter <= ray.Best)
        {
            for (int e = _grid.First(x, z); e >= 0; e = _grid.Entry(e).Next)
            {
                ref readonly var entry = ref _grid.Entry(e);
                if (entry.CellX == x && entry.CellZ == z)
                    RayCandidate(entry.Id, ref ray);
            }
            if (nextX < nextZ)
            {
                enter = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                if (float.IsPositiveInfinity(nextZ))
                    break;
                enter = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }
        }
    }

    private void OverlapCandidate(int id, in WorldShape sphere, in Aabb box, int layerMask, bool hitTriggers, int stamp, List<Collider> results)
    {
        var collider = _slots[id];
        if (collider is null || _queryStamps[id] == stamp)
            return;
        _queryStamps[id] = stamp;
        if (!LayerMask.Contains(layerMask, collider.GameObject.Layer) || (collider.IsTrigger && !hitTriggers))
            return;
        if (!box.Overlaps(collider.WorldBounds))
            return;
        if (ContactTests.Test(sphere, collider, collider.Shape, collider, 0f, out var contact) && contact.Depth >= 0f)
            results.Add(collider);
    }

    private Collision ReusedReport(Collider other, Vector3 impulse, Vector3 normal, Vector3 point) =>
        _collisionReport is null
            ? _collisionReport = new Collision(other, impulse, normal, point)
            : _collisionReport.Set(other, impulse, normal, point);

    private void Deliver(World world, in ContactEvent report)
    {
        switch (report.Kind)
        {
            case ContactEventKind.TriggerEnter:
            case ContactEventKind.TriggerStay:
            case ContactEventKind.TriggerExit:
                DeliverTo(world, report.Kind, report.A, report.B, null);
                DeliverTo(world, report.Kind, report.B, report.A, null);
                break;
            default:
                DeliverTo(world, report.Kind, report.A, report.B, ReusedReport(report.B, report.Impulse, report.Normal, report.Point));
                DeliverTo(world, report.Kind, report.B, report.A, ReusedReport(report.A, -report.Impulse, -report.Normal, report.Point));
                break;
        }
    }

    // A report goes to the receiver's own object and, when its body sits on another object, to that one too.
    private static void DeliverTo(World world, ContactEventKind kind, Collider receiver, Collider other, Collision? collision)
    {
        var own = receiver.GameObject;
        NotifyObject(world, kind, own, other, collision);
        var bodyObject = receiver.Body?.GameObject;
        if (bodyObject is not null && bodyObject != own)
            NotifyObject(world, kind, bodyObject, other, collision);
    }

    private static void NotifyObject(World world, ContactEventKind kind, GameObject target, Collider other, Collision? collision)
    {
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter:
                        component.OnTriggerEnter(other);
                        break;
                    case ContactEventKind.TriggerStay:
                        component.OnTriggerStay(other);
                        break;
                    case ContactEventKind.TriggerExit:
                        component.OnTriggerExit(other);
                        break;
                    case ContactEventKind.CollisionEnter:
                        component.OnCollisionEnter(collision!);
                        break;
                    default:
                        component.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(e, $"{kind} of {component}");
            }
        }
    }
}
