/*
 * Checks the geometry behind partly filled images, the clamping of the fill amount, and the
 * sprites drawn by code. The linear and radial fills are pure calculations on one fixed box, fed
 * from case tables and compared with shapes worked out by hand. The other two tests read a
 * property back and sample single pixels of generated textures.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// The width and height differ on purpose for the cases below: the centre is (50, 20), and
    /// mixing up the axes changes the results.
    /// </summary>
    private static readonly UiRect Box = new(0f, 0f, 100f, 40f);

    /// <summary>
    /// y grows downwards, so the bottom half starts at y = 20. Amounts outside 0 to 1 are clamped:
    /// 1.5 gives the whole box and -1 a rectangle of zero width.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, UiRect> LinearCases => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, new UiRect(0f, 0f, 25f, 40f) },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, new UiRect(75f, 0f, 25f, 40f) },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.5f, new UiRect(0f, 20f, 100f, 20f) },
        { FillMethod.Vertical, FillOrigin.Top, 0.25f, new UiRect(0f, 0f, 100f, 10f) },
        { FillMethod.Horizontal, FillOrigin.Left, 1.5f, Box },
        { FillMethod.Horizontal, FillOrigin.Left, -1f, new UiRect(0f, 0f, 0f, 40f) },
    };

    [Theory]
    [MemberData(nameof(LinearCases))]
    public void Linear_fill_covers_the_amount_from_the_origin_edge(FillMethod method, FillOrigin origin, float amount, UiRect expected)
    {
        Assert.Equal(expected, UiFillGeometry.LinearFill(Box, method, origin, amount));
    }

    /// <summary>
    /// Each fan starts at the centre, then follows the outline from the origin edge. At 45 degrees
    /// the ray rises 20 to the top edge and so moves 20 sideways, to x = 70. A full turn passes
    /// four corners and repeats its starting point, seven points in all; an amount of 0 gives none.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, Vector2[]> RadialCases => new()
    {
        // A quarter from the top, clockwise: the top-right quadrant.
        { FillOrigin.Top, true, 0.25f, [new(50f, 20f), new(50f, 0f), new(100f, 0f), new(100f, 20f)] },
        // A quarter from the top, counter-clockwise: the top-left quadrant.
        { FillOrigin.Top, false, 0.25f, [new(50f, 20f), new(50f, 0f), new(0f, 0f), new(0f, 20f)] },
        // Half a turn from the left, clockwise: the top half.
        { FillOrigin.Left, true, 0.5f, [new(50f, 20f), new(0f, 20f), new(0f, 0f), new(100f, 0f), new(100f, 20f)] },
        // An eighth from the top: 45 degrees meets the top edge short of the corner.
        { FillOrigin.Top, true, 0.125f, [new(50f, 20f), new(50f, 0f), new(70f, 0f)] },
        { FillOrigin.Bottom, true, 1f, [new(50f, 20f), new(50f, 40f), new(0f, 40f), new(0f, 0f), new(100f, 0f), new(100f, 40f), new(50f, 40f)] },
        { FillOrigin.Right, true, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_is_a_fan_from_the_centre_clipped_to_the_rectangle(FillOrigin origin, bool clockwise, float amount, Vector2[] expected)
    {
        // The caller supplies the buffer, and only the first count entries hold the result.
        Span<Vector2> fan = stackalloc Vector2[UiFillGeometry.MaxRadialPoints];

        int count = UiFillGeometry.RadialFill(Box, origin, clockwise, amount, fan);

        // Comparing the counts first also keeps the loop within the expected array.
        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++)
            Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-3f, $"Point {i}: expected {expected[i]}, got {fan[i]}.");
    }

    [Fact]
    public void Image_clamps_its_fill_amount()
    {
        var scene = new UiScene();
        var image = scene.Image("bar", scene.Canvas, Vector2.Zero, new Vector2(10f));

        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.2f;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Procedural_shapes_are_opaque_inside_and_clear_outside()
    {
        var circle = SpriteFactory.Circle(32).Texture;
        var ring = SpriteFactory.Ring(32, 4f).Texture;
        var arrow = SpriteFactory.Triangle(32, 32).Texture;
        var rounded = SpriteFactory.RoundedRect(40, 20, 8f);

        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(0, 0).A);
        Assert.Equal(0f, ring.GetPixel(16, 16).A);
        // Pixel (1, 16) is near the left rim, inside the band 4 wide, while the centre tested
        // above is the hole.
        Assert.Equal(1f, ring.GetPixel(1, 16).A);
        Assert.Equal(1f, arrow.GetPixel(16, 28).A);
        Assert.Equal(0f, arrow.GetPixel(2, 2).A);
        Assert.Equal(0f, rounded.Texture.GetPixel(0, 0).A);
        // The middle of the top edge is solid, so only the corners are cut. The border equals the
        // corner radius.
        Assert.Equal(1f, rounded.Texture.GetPixel(20, 0).A);
        Assert.Equal(UiEdges.All(8f), rounded.Border);
    }
}
