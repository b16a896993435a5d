using System.Numerics;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Rendering;

namespace Duzev.Desktop.Tests.Rendering;

public class FrustumPlanesTests
{
    // At the origin looking along +Z, 90° wide and high, from 1 to 100.
    private static readonly FrustumPlanes View = FrustumPlanes.FromViewProjection(
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2f, 1f, 1f, 100f));

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -50f, 1f, false)]     // behind
    [InlineData(0f, 0f, 150f, 10f, false)]    // past the far plane
    [InlineData(60f, 0f, 50f, 12f, true)]     // across the right side
    // Off the corner beside the right side: its bounding sphere (radius 17) would reach in, the box does not.
    [InlineData(72f, 0f, 50f, 10f, false)]
    public void Keeps_boxes_that_reach_into_the_view(float x, float y, float z, float half, bool inside)
    {
        Assert.Equal(inside, View.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(half))));
    }
}
