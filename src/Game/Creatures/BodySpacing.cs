using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Physics;

namespace Duzev.Game;

/// <summary>
/// Keeps the bodies of the sea (creatures, companions, calves, the animals of a shoal and the
/// whale) out of each other, softly: every physics step each body that swims tells where it ended
/// the step (<see cref="Publish"/>), and on the next step, before it moves, it is pushed out of the
/// bodies it overlaps as they stood then (<see cref="Apart"/>), by its share of their weights. A
/// body that does not swim (a corpse, a body back in the pool) takes no room, so what is eaten is
/// never in the way; nor does a creature out in the haze beyond its animated distance. Bodies are capsules (<see cref="BodyShape"/>), found through a hash of cells.
/// </summary>
public sealed class BodySpacing : IWorldSystem
{
    /// <summary>How far past each other two bodies may reach, as a share of the thinner one's thickness, before <see cref="OverlapSeconds"/> counts them.</summary>
    public const float MeasuredOverlapShare = 0.2f;

    // Cells a little wider than most bodies are long: a body sits in one to eight of them.
    private const float CellSize = 24f;
    private const int BucketCount = 1024;

    private Body[] _settled = new Body[128];
    private Body[] _moving = new Body[128];
    private int _settledCount, _movingCount;
    private readonly int[] _bucketHead = new int[BucketCount];
    private int[] _linkBody = new int[256];
    private int[] _linkNext = new int[256];
    private int _linkCount;
    private int[] _seenAt = new int[128];
    private int _visit;

    /// <summary>The share of an overlap a body undoes in one physics step.</summary>
    public float Firmness { get; set; } = 0.8f;

    /// <summary>The fastest a body is pushed, in units a second: one found deep inside another slides out rather than jumps.</summary>
    public float MaxPushSpeed { get; set; } = 60f;

    /// <summary>Whether <see cref="OverlapSeconds"/> is counted (it walks every pair of near bodies each step).</summary>
    public bool CountOverlaps { get; set; }

    /// <summary>
    /// Seconds summed over every pair of bodies during which the two reached into each other by
    /// more than <see cref="MeasuredOverlapShare"/> of the thinner one's thickness.
    /// </summary>
    public double OverlapSeconds { get; private set; }

    /// <summary>The world's spacing, made on first use.</summary>
    public static BodySpacing Of(World world) => world.GetOrAddSystem<BodySpacing>();

    public void BeginFixedStep(World world)
    {
        (_settled, _moving) = (_moving, _settled);
        // The step before last's bodies, let go of so that nothing gone stays held.
        Array.Clear(_moving, 0, _settledCount);
        _settledCount = _movingCount;
        _movingCount = 0;
        Bucket();
        if (CountOverlaps)
            OverlapSeconds += world.Time.FixedDeltaTime * (double)DeepOverlaps();
    }

    public void SceneUnloading(World world)
    {
        Array.Clear(_settled, 0, _settledCount);
        Array.Clear(_moving, 0, _movingCount);
        _settledCount = _movingCount = 0;
        Bucket();
    }

    /// <summary>
    /// Moves <paramref name="position"/> (of <paramref name="owner"/>'s body, turned by
    /// <paramref name="rotation"/>) out of the bodies it overlaps, by its share. An immovable
    /// body is never moved.
    /// </summary>
    public void Apart(object owner, ref Vector3 position, Quaternion rotation, in BodyShape shape, float deltaTime)
    {
        if (!shape.Solid || float.IsPositiveInfinity(shape.Weight) || _settledCount == 0)
            return;
        var (back, front) = shape.Spine(position, rotation);
        var middle = (back + front) * 0.5f;
        float bound = shape.HalfLength + shape.Radius;
        var push = Vector3.Zero;
        int self = -1, coincident = -1;
        float coincidentDepth = 0f;
        NextVisit();
        var (low, high) = Cells(middle, bound);
        for (int x = low.X; x <= high.X; x++)
            for (int y = low.Y; y <= high.Y; y++)
                for (int z = low.Z; z <= high.Z; z++)
                {
                    for (int link = _bucketHead[Bucket(x, y, z)] - 1; link >= 0; link = _linkNext[link])
                    {
                        int j = _linkBody[link];
                        if (_seenAt[j] == _visit)
                            continue;
                        _seenAt[j] = _visit;
                        ref var other = ref _settled[j];
                        if (ReferenceEquals(other.Owner, owner))
                        {
                            self = j;
                            continue;
                        }
                        // Where the other will be once it has moved this step as it did the last.
                        var ahead = other.Step;
                        float reach = bound + other.Bound;
                        if (Vector3.DistanceSquared(middle, other.Middle + ahead) >= reach * reach)
                            continue;
                        float distanceSquared = Geometry.ClosestPointsOfSegments(back, front, other.Back + ahead, other.Front + ahead, out var mine, out var theirs);
                        var away = mine - theirs;
                        float touch = shape.Radius + other.Radius;
                        if (distanceSquared >= touch * touch)
                            continue;
                        float share = float.IsPositiveInfinity(other.Weight) ? 1f : other.Weight / (shape.Weight + other.Weight);
                        float distance = MathF.Sqrt(distanceSquared);
                        if (distance < 1e-4f)
                        {
                            away = middle - other.Middle - ahead;
                            distance = away.Length();
                        }
                        if (distance < 1e-4f)
                        {
                            // Set exactly on each other: the body published first goes up, the other down.
                            coincident = j;
                            coincidentDepth = touch * share;
                            continue;
                        }
                        push += away * ((touch - distance) * share / distance);
                    }
                }
        if (coincident >= 0)
            push += Vector3.UnitY * (self >= 0 && self < coincident ? coincidentDepth : -coincidentDepth);
        push *= Firmness;
        float most = MaxPushSpeed * deltaTime;
        float length = push.Length();
        if (length > most)
            push *= most / length;
        position += push;
    }

    /// <summary>
    /// Records where <paramref name="owner"/>'s body ends this physics step, having moved from
    /// <paramref name="from"/>, for the bodies that move next step.
    /// </summary>
    public void Publish(object owner, Vector3 from, Vector3 position, Quaternion rotation, in BodyShape shape)
    {
        if (!shape.Solid)
            return;
        if (_movingCount == _moving.Length)
            Array.Resize(ref _moving, _moving.Length * 2);
        var (back, front) = shape.Spine(position, rotation);
        _moving[_movingCount++] = new Body
        {
            Owner = owner,
            Back = back,
            Front = front,
            Middle = (back + front) * 0.5f,
            Step = position - from,
            Radius = shape.Radius,
            Bound = shape.HalfLength + shape.Radius,
            Weight = shape.Weight,
        };
    }

    // Every pair of last step's bodies reaching deeper into each other than the measured share.
    private int DeepOverlaps()
    {
        int count = 0;
        for (int i = 0; i < _settledCount; i++)
        {
            ref var body = ref _settled[i];
            NextVisit();
            var (low, high) = Cells(body.Middle, body.Bound);
            for (int x = low.X; x <= high.X; x++)
                for (int y = low.Y; y <= high.Y; y++)
                    for (int z = low.Z; z <= high.Z; z++)
                    {
                        for (int link = _bucketHead[Bucket(x, y, z)] - 1; link >= 0; link = _linkNext[link])
                        {
                            int j = _linkBody[link];
                            if (j <= i || _seenAt[j] == _visit)
                                continue;
                            _seenAt[j] = _visit;
                            ref var other = ref _settled[j];
                            float depth = body.Radius + other.Radius
                                - MathF.Sqrt(Geometry.ClosestPointsOfSegments(body.Back, body.Front, other.Back, other.Front, out _, out _));
                            if (depth > MeasuredOverlapShare * 2f * MathF.Min(body.Radius, other.Radius))
                                count++;
                        }
                    }
        }
        return count;
    }

    private void Bucket()
    {
        Array.Clear(_bucketHead);
        _linkCount = 0;
        if (_seenAt.Length < _settledCount)
            _seenAt = new int[_settled.Length];
        for (int i = 0; i < _settledCount; i++)
        {
            var (low, high) = Cells(_settled[i].Middle, _settled[i].Bound);
            for (int x = low.X; x <= high.X; x++)
                for (int y = low.Y; y <= high.Y; y++)
                    for (int z = low.Z; z <= high.Z; z++)
                    {
                        if (_linkCount == _linkBody.Length)
                        {
                            Array.Resize(ref _linkBody, _linkBody.Length * 2);
                            Array.Resize(ref _linkNext, _linkNext.Length * 2);
                        }
                        int bucket = Bucket(x, y, z);
                        _linkBody[_linkCount] = i;
                        _linkNext[_linkCount] = _bucketHead[bucket] - 1;
                        _bucketHead[bucket] = ++_linkCount;
                    }
        }
    }

    private void NextVisit()
    {
        if (++_visit == int.MaxValue)
        {
            Array.Clear(_seenAt);
            _visit = 1;
        }
    }

    private static ((int X, int Y, int Z) Low, (int X, int Y, int Z) High) Cells(Vector3 middle, float bound) =>
        (Cell(middle - new Vector3(bound)), Cell(middle + new Vector3(bound)));

    private static (int X, int Y, int Z) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private static int Bucket(int x, int y, int z) =>
        (int)((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791) & (BucketCount - 1));

    private struct Body
    {
        public object Owner;
        public Vector3 Back, Front, Middle, Step;
        public float Radius, Bound, Weight;
    }
}
