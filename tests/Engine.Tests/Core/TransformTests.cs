/*
 * Pins down the conventions and the caching of Transform, along with the Rotations helpers it is
 * used with. Forward is +Z, up is +Y, angles are in degrees, and a yaw of 90 turns forward to +X;
 * most expected values follow from that one fact. Near compares vectors by distance, because
 * rotations leave small float errors. The caching tests interleave reads and writes on parent
 * chains, since a cached world pose can go stale only when something above it changes after a
 * read.
 */
using System.Numerics;
using Duzev.Engine.Core;
using Duzev.Engine.Mathematics;

namespace Duzev.Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Passes when the distance between the points is below the tolerance, so errors on the three
    /// axes add up rather than being judged one by one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives Euler angles and the forward they produce. A positive pitch tips forward
    /// down: 90 about X gives (0, -1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void EulerAnglesTurnForwardTheLeftHandedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new World().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void RollTurnsUpTowardMinusX()
    {
        var t = new World().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(-Vector3.UnitX, t.Up);
        Near(Vector3.UnitY, t.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(45, 0, 0)]
    [InlineData(0, 359, 180)]
    [InlineData(300, 100, 250)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Near(new Vector3(x, y, z), back, 1e-2f);
        // 360 itself is excluded: a full turn must read back as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, v => Assert.InRange(v, 0f, 360f - 1e-6f));
    }

    [Fact]
    public void NegativeAnglesReadBackWrapped()
    {
        var back = Rotations.ToEuler(Rotations.Euler(0, -90, 0));
        // -90 and 270 are the same yaw; reading back gives the one in the 0 to 360 range.
        Near(new Vector3(0, 270, 0), back, 1e-2f);
    }

    [Fact]
    public void LocalAndWorldConversionsUnderARotatedScaledParent()
    {
        var world = new World();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Parent forward is +X; one local unit is two world units.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        // Directions are turned but not scaled: the result has length 1 although the parent's
        // scale is 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(2, 2, 2), child.LossyScale);

        child.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0); the yaw leaves Y alone and the scale of 2
        // halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void CachedWorldPosesFollowEveryWriteWhateverWasReadBetween()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var middle = world.CreateObject("middle", root).Transform;
        var leaf = world.CreateObject("leaf", middle).Transform;
        middle.LocalPosition = new Vector3(0, 1, 0);
        leaf.LocalPosition = new Vector3(0, 0, 1);

        // A read of the leaf cleans its whole chain; then two writes above it before the next read,
        // the second while the first has left everything dirty.
        Near(new Vector3(0, 1, 1), leaf.Position);
        root.Position = new Vector3(5, 0, 0);
        root.EulerAngles = new Vector3(0, 90, 0);
        // The yaw turns the leaf's offset (0, 1, 1) into (1, 1, 0), and the root at (5, 0, 0)
        // brings it to (6, 1, 0).
        Near(new Vector3(6, 1, 0), leaf.Position);

        // Only the middle read, then a write at the root: the leaf, never read since, follows too.
        middle.LocalPosition = new Vector3(0, 2, 0);
        Near(new Vector3(5, 2, 0), middle.Position);
        root.Position = Vector3.Zero;
        // The root moved to the origin but kept its yaw, so the offset (0, 2, 1) becomes (1, 2,
        // 0).
        Near(new Vector3(1, 2, 0), leaf.Position);
    }

    [Fact]
    public void CachedWorldPosesMatchTheirChainsOverSeededWritesReadsAndReparentings()
    {
        // Some children read and clean, others left dirty, when a parent moves or a child changes
        // parent: each read must equal the world pose worked out afresh from the local poses.
        var world = new World();
        // A fixed seed makes a failure repeat with the same operations.
        var random = new Random(11);
        var nodes = new List<Transform> { world.CreateObject("n0").Transform };
        // Parents are picked among nodes already made, so the start is a single tree under n0 with
        // no loops.
        for (int i = 1; i < 12; i++)
            nodes.Add(world.CreateObject($"n{i}", nodes[random.Next(i)]).Transform);
        // Works out the world matrix from local values alone, bypassing cached poses. With row
        // vectors the order is scale, rotation, translation, then the parent's matrix on the
        // right, up to the root.
        static Matrix4x4 Fresh(Transform t)
        {
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                        Matrix4x4.CreateTranslation(t.LocalPosition);
            return t.Parent is null ? local : local * Fresh(t.Parent);
        }
        Vector3 RandomVector() => new(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f);

        for (int op = 0; op < 3000; op++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // Values 4 and 5 both fall to the default, so about a third of the operations are
            // reads and the rest leave poses dirty in between.
            switch (random.Next(6))
            {
                case 0:
                    node.LocalPosition = RandomVector();
                    break;
                case 1:
                    node.LocalRotation = Rotations.Euler(RandomVector() * 90f);
                    break;
                case 2:
                    // RandomVector gives -2 to 2 per axis, so scales stay between 0.6 and 1.4. A
                    // scale near zero would make it impossible to convert a world position back to
                    // a local one.
                    node.LocalScale = Vector3.One + RandomVector() * 0.2f;
                    break;
                case 3:
                    // About one time in four the node becomes a root.
                    var parent = random.Next(4) == 0 ? null : nodes[random.Next(nodes.Count)];
                    // A parent that lies below the node would close a loop, which SetParent
                    // refuses with an exception.
                    if (parent is null || !parent.IsChildOf(node))
                        node.SetParent(parent, worldPositionStays: random.Next(2) == 0);
                    break;
                default:
                    Near(Fresh(node).Translation, node.Position, 1e-3f);
                    break;
            }
        }
        // A last pass over the whole set catches nodes that were left dirty and not read since.
        foreach (var node in nodes)
            Near(Fresh(node).Translation, node.Position, 1e-3f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0.5f, -2f)]
    [InlineData(0f, -3f, -1f)]
    [InlineData(-0.3f, 0.9f, 0.01f)]
    public void YawTowardIsTheYawOfALookRotation(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        // Takes the full look rotation, keeps only its yaw and drops the pitch, which is what
        // YawToward must match.
        var expected = Rotations.Euler(0f, Rotations.ToEuler(Rotations.LookRotation(direction)).Y, 0f);

        var yaw = Rotations.YawToward(direction);

        // A dot product near 1 means equal rotations. It also demands the same sign, as q and -q
        // turn alike but give -1.
        Assert.True(Quaternion.Dot(expected, yaw) > 0.99999f, $"expected {expected}, got {yaw}");
        // A vertical direction has no horizontal part to face, so the result is no turn at all.
        Assert.Equal(Quaternion.Identity, Rotations.YawToward(new Vector3(0f, -2f, 0f)));
    }

    [Fact]
    public void LookAtFacesTheTargetFromAParentedTransform()
    {
        var world = new World();
        var parent = world.CreateObject("parent").Transform;
        // The parent is turned so that a world rotation stored as a local one would leave the eye
        // 45 degrees off.
        parent.EulerAngles = new Vector3(0, 45, 0);
        var eye = world.CreateObject("eye", parent).Transform;
        eye.Position = new Vector3(0, 0, 0);
        eye.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, eye.Forward);
        eye.LookAt(new Vector3(3, 3, 0));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), eye.Forward);
        Near(new Vector3(0, 180, 0), Rotations.ToEuler(Rotations.LookRotation(-Vector3.UnitZ)), 1e-2f);
    }

    [Fact]
    public void TranslateAndRotateInOwnOrWorldAxes()
    {
        var t = new World().CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // The move is along the transform's own forward, which is world +X after the yaw; the next
        // one passes Space.World and goes along world +Z.
        t.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);

        t.Rotate(new Vector3(90, 0, 0));
        // A pitch about its own X axis tips forward from +X to straight down. About the world X
        // axis it would have left forward unchanged.
        Near(-Vector3.UnitY, t.Forward);
        t.Rotation = Quaternion.Identity;
        t.Rotate(Vector3.UnitY, 90, Space.World);
        Near(Vector3.UnitX, t.Forward);

        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // Turning (1, 0, 0) by 90 degrees about Y at the origin carries it to (0, 0, -1), just as
        // a yaw of 90 turns right.
        Near(new Vector3(0, 0, -1), t.Position);
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPose()
    {
        var world = new World();
        var a = world.CreateObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.EulerAngles = new Vector3(0, 90, 0);
        var b = world.CreateObject("b").Transform;
        b.Position = new Vector3(5, 0, 3);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(5, 0, 3), b.Position);
        // World +Z is the new parent's -X after its yaw of 90, so the world offset (0, 0, 3)
        // becomes (-3, 0, 0).
        Near(new Vector3(-3, 0, 0), b.LocalPosition);

        var c = world.CreateObject("c").Transform;
        c.LocalPosition = new Vector3(0, 0, 1);
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), c.LocalPosition);
        // With worldPositionStays false the local position is kept, and one unit along the
        // parent's forward from X = 5 is X = 6.
        Near(new Vector3(6, 0, 0), c.Position);

        Assert.Equal(new[] { "b", "c" }, Enumerable.Range(0, a.ChildCount).Select(i => a.GetChild(i).GameObject.Name));
        c.SiblingIndex = 0;
        Assert.Equal(0, c.SiblingIndex);
        // Moving c to the front pushes b back to index 1; no child is lost.
        Assert.Equal("b", a.GetChild(1).GameObject.Name);
        // c is already a child of a, so this would make a its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Fact]
    public void FindWalksPathsOfChildNames()
    {
        var world = new World();
        var root = world.CreateObject("Whale").Transform;
        var body = world.CreateObject("Body", root).Transform;
        var tail = world.CreateObject("Tail", body).Transform;
        // Inactive from here on: searches from a Transform still find the tail, while World.Find
        // skips it.
        tail.GameObject.SetActive(false);
        Assert.Same(tail, root.Find("Body/Tail"));
        Assert.Null(root.Find("Body/Fin"));
        Assert.Same(tail, root.FindDeep("Tail"));
        Assert.Null(world.Find("Whale/Body/Tail"));
        Assert.Same(body.GameObject, world.Find("Whale/Body"));
        // A bare name given to World.Find matches at any depth, not only among roots.
        Assert.Same(body.GameObject, world.Find("Body"));
        Assert.Same(tail, world.FindIncludingInactive("Tail"));
        Assert.Same(root, world.FindIncludingInactive("Whale"));
        Assert.Null(world.FindIncludingInactive("Fin"));
    }
}
