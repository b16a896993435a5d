/*
 * Checks the conversion from the engine's space to Raylib's, which keeps X and Y and mirrors Z.
 * The helpers apply a model matrix the way Raylib does, so the tests can compare its results with
 * the engine's own transforms for points, directions and triangle winding. Poses feeds both the
 * point and the winding test.
 */
using System.Numerics;
using Duzev.Content.Meshes;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Mathematics;
using Duzev.Engine.UI;

namespace Duzev.Desktop.Tests.Rendering;

public class SpaceConversionTests
{
    private const float Tolerance = 1e-4f;

    // Raylib multiplies column vectors; System.Numerics row vectors, hence the transpose.
    private static Vector3 RaylibPoint(Vector3 local, Matrix4x4 model) => Vector3.Transform(local, Matrix4x4.Transpose(model));

    /// <summary>
    /// TransformNormal leaves the translation out, as a direction has no position.
    /// </summary>
    private static Vector3 RaylibDirection(Vector3 local, Matrix4x4 model) => Vector3.TransformNormal(local, Matrix4x4.Transpose(model));

    /// <summary>
    /// With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
    /// </summary>
    private static Matrix4x4 LocalToWorld(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// From plain to awkward: no change at all, a quarter turn with an offset, a full rotation with
    /// uneven scale, and a scale of -1 on X that mirrors the object.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new(3f, -2f, 7f), new(0f, 90f, 0f), Vector3.One },
        { new(-40f, 100f, 250f), new(35f, 200f, 10f), new(2f, 0.5f, 3f) },
        { new(5f, 1f, -9f), new(-20f, 45f, 80f), new(-1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ModelMatrixPutsLocalPointsWhereTheEngineDoesWithZMirrored(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var localToWorld = LocalToWorld(position, euler, scale);
        var model = SpaceConversion.ModelMatrix(localToWorld);
        foreach (var local in new[] { Vector3.Zero, new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, -6f) })
        {
            var engine = Vector3.Transform(local, localToWorld);
            // Checks against the mirrored Z spelled out by hand, then against
            // SpaceConversion.Point, so the matrix and the point conversion cannot drift apart. In
            // the first pose, (1, 2, 3) must land on (1, 2, -3).
            AssertNear(new Vector3(engine.X, engine.Y, -engine.Z), RaylibPoint(local, model));
            AssertNear(SpaceConversion.Point(engine), RaylibPoint(local, model));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -1f)]    // ahead is Raylib's -Z, where its cameras look
    [InlineData(0f, 90f, 1f, 0f, 0f)]    // yaw 90 faces +X in both spaces
    [InlineData(0f, -90f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f, 0f)]   // positive pitch looks down
    public void ARotationsForwardKeepsXAndYAndMirrorsZ(float pitch, float yaw, float x, float y, float z)
    {
        var rotation = Rotations.Euler(pitch, yaw, 0f);
        var engineForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var expected = new Vector3(x, y, z);

        AssertNear(expected, SpaceConversion.Direction(engineForward));
        // The translation is there to show that it does not leak into the direction.
        var model = SpaceConversion.ModelMatrix(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(10f, 20f, 30f));
        AssertNear(expected, RaylibDirection(Vector3.UnitZ, model));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void UploadedTrianglesOfAClosedBoxFaceOutwardsAsOpenGlFrontsSeeThem(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // A mirroring scale turns the box inside out; the renderer flips the culled side for it instead.
        bool mirrored = scale.X * scale.Y * scale.Z < 0f;
        var mesh = BoxMesh.Build(new Vector3(2f, 3f, 4f), Color.White, Color.White);
        var model = SpaceConversion.ModelMatrix(LocalToWorld(position, euler, scale));
        var center = RaylibPoint(Vector3.Zero, model);
        var indices = mesh.Triangles;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            // Mirroring Z reverses the sense in which corners run round a triangle, so the indices
            // are taken in the order Winding gives before the facing is tested.
            var (first, second, third) = SpaceConversion.Winding(indices[t * 3], indices[t * 3 + 1], indices[t * 3 + 2]);
            var a = RaylibPoint(mesh.Vertices[first], model);
            var b = RaylibPoint(mesh.Vertices[second], model);
            var c = RaylibPoint(mesh.Vertices[third], model);
            // Counter-clockwise corners are OpenGL's front; the right-handed cross product points out of it.
            var front = Vector3.Cross(b - a, c - a);
            // The vector from the box's centre to the triangle's middle points outwards, since a
            // box is convex. A positive dot product therefore means the front faces out.
            float outwards = Vector3.Dot(front, (a + b + c) / 3f - center);
            Assert.True(mirrored ? outwards < 0f : outwards > 0f, $"triangle {t} faces {(outwards > 0f ? "out" : "in")}");
        }
    }

    /// <summary>
    /// The tolerance grows with the expected vector's length, as float error does: at a length of
    /// 250 it is 0.025, and below length 1 it stays 0.0001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
