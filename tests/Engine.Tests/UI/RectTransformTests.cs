/*
 * Lays out rectangles on a canvas from UiScene and compares the results with positions worked out
 * by hand. Screen positions are in pixels with Y pointing down; canvas units are pixels divided by
 * the canvas scale, which is 1 at 1920 × 1080. Sizes, anchors and offsets go in through
 * RectTransform, and GetScreenRect, GetRect or GetScreenCorners give the outcome. The later tests
 * change parents, scales or the canvas between two reads, to catch stale cached results.
 */
using System.Numerics;
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class RectTransformTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The scale is the width ratio to the power (1 − match) times the height ratio to the power
    /// match. At 3840 × 1080 the ratios are 2 and 1, so match 0 gives 2, match 1 gives 1 and match
    /// 0.5 gives the square root of 2.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421356f)]
    public void Canvas_scale_blends_width_and_height_logarithmically(float width, float height, float match, float expected)
    {
        var scene = new UiScene();
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.ScaleFor(width, height), Tolerance);
    }

    /// <summary>
    /// The limit is the smaller of canvas width / minimum width and canvas height / minimum height.
    /// At 1280 × 720 the canvas is 1920 × 1080 units, so a minimum of 1800 × 1000 allows 1.067
    /// across and 1.08 down, and 1.067 wins. A factor that is itself below 1 is kept.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0f, 1280, 720, 2f)]           // no minimum: the full factor
    [InlineData(2f, 1200f, 700f, 1280, 720, 1.5428f)] // 1080 units high / 700: gives way to fit
    [InlineData(2f, 1800f, 1000f, 1280, 720, 1.066f)]
    [InlineData(2f, 2400f, 1000f, 1280, 720, 1f)]     // already too small: never below 1
    [InlineData(1.5f, 900f, 500f, 3840, 2160, 1.5f)]
    [InlineData(0.5f, 0f, 0f, 1920, 1080, 0.5f)]
    public void Content_scale_multiplies_the_screen_scale_and_gives_way_to_the_minimum_size(
        float factor, float minWidth, float minHeight, float width, float height, float expected)
    {
        var scene = new UiScene();
        // Read before ContentScale is set, because ScaleFor includes the content scale afterwards.
        float screen = scene.Canvas.ScaleFor(width, height);
        scene.Canvas.ContentScale = factor;
        scene.Canvas.MinimumSize = new Vector2(minWidth, minHeight);

        Assert.Equal(expected, scene.Canvas.ContentScaleFor(width, height), Tolerance);
        Assert.Equal(screen * expected, scene.Canvas.ScaleFor(width, height), Tolerance);
        var size = scene.Canvas.SizeFor(new Vector2(width, height));
        // The minimum is reached just where the factor gave way without hitting the floor of 1: at
        // 1, a 1920 unit canvas still falls short of 2400. Half a unit allows for rounding.
        if (expected > 1f && expected < factor)
            Assert.True(size.X >= minWidth - 0.5f && size.Y >= minHeight - 0.5f, $"{size} is smaller than the minimum");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Element_anchored_bottom_right_keeps_its_margin_and_scales(float width, float height)
    {
        var scene = new UiScene(width, height);
        var rect = scene.Rect("corner", scene.Canvas, Vector2.One, new Vector2(-20f, -30f), new Vector2(200f, 100f));
        // Both screens are 16:9, so the width ratio alone gives the scale.
        float scale = width / 1920f;

        var onScreen = rect.GetScreenRect(scene.Screen);

        Assert.Equal(width - 20f * scale, onScreen.Right, Tolerance);
        Assert.Equal(height - 30f * scale, onScreen.Bottom, Tolerance);
        Assert.Equal(200f * scale, onScreen.Width, Tolerance);
        Assert.Equal(100f * scale, onScreen.Height, Tolerance);
        // In canvas units the place is the same on both screens: 20 + 200 from the right edge and
        // 30 + 100 from the bottom.
        Assert.Equal(new UiRect(1920f - 220f, 1080f - 130f, 200f, 100f), rect.GetRect(scene.Screen));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Stretched_element_follows_the_screen_inside_its_offsets(float width, float height)
    {
        var scene = new UiScene(width, height);
        var rect = scene.World.CreateObject("panel", scene.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);
        float scale = width / 1920f;

        var onScreen = rect.GetScreenRect(scene.Screen);

        Assert.Equal(10f * scale, onScreen.X, Tolerance);
        Assert.Equal(20f * scale, onScreen.Y, Tolerance);
        // The two offsets take 10 + 30 units off the width and 20 + 40 off the height.
        Assert.Equal(width - 40f * scale, onScreen.Width, Tolerance);
        Assert.Equal(height - 60f * scale, onScreen.Height, Tolerance);
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
    }

    [Fact]
    public void Child_is_placed_in_its_parent_through_objects_without_a_rectangle()
    {
        var scene = new UiScene();
        var panel = scene.Rect("panel", scene.Canvas, Vector2.Zero, new Vector2(100f, 50f), new Vector2(400f, 300f));
        var group = scene.World.CreateObject("group", panel.Transform);
        var child = scene.World.CreateObject("child", group.Transform).AddComponent<RectTransform>();
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
        child.Pivot = new Vector2(0.5f, 1f);
        child.SizeDelta = new Vector2(40f, 20f);

        // The anchor lies at half the panel's width and at its bottom: (100 + 200, 50 + 300). The
        // pivot, at the child's own bottom centre, moves the corner back by 20 and 20. The group
        // has no rectangle and adds nothing.
        Assert.Equal(new UiRect(280f, 330f, 40f, 20f), child.GetScreenRect(scene.Screen));
    }

    [Fact]
    public void Rotation_turns_counter_clockwise_about_the_pivot_and_hit_tests_follow_it()
    {
        var scene = new UiScene();
        var bar = scene.Rect("bar", scene.Canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f));
        bar.Rotation = 90f;
        Span<Vector2> corners = stackalloc Vector2[4];

        bar.GetScreenCorners(scene.Screen, corners);

        // The top-left corner, 100 left and 10 up of the centre, turns to 10 left and 100 down.
        AssertNear(new Vector2(950f, 640f), corners[0]);
        AssertNear(new Vector2(950f, 440f), corners[1]);
        Assert.Equal(90f, bar.Rotation, Tolerance);
        // 80 below the centre lies inside the upright bar and outside the unturned one; 80 to the
        // right is the reverse. A hit test that ignored the rotation would fail both.
        Assert.True(bar.Contains(new Vector2(960f, 620f), scene.Screen));
        Assert.False(bar.Contains(new Vector2(1040f, 540f), scene.Screen));
    }

    [Fact]
    public void Transform_scale_shrinks_about_the_pivot_and_multiplies_with_the_parents()
    {
        var scene = new UiScene();
        var holder = scene.Rect("holder", scene.Canvas, Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f, 40f));
        holder.Scale = new Vector2(2f, 1f);
        var fill = scene.Rect("fill", holder, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 40f));

        fill.Transform.LocalScale = new Vector3(0.25f, 1f, 1f);

        var onScreen = fill.GetScreenRect(scene.Screen);
        // 200 × 0.25 × 2 makes a width of 100. The fill's pivot is on its left edge, so that edge
        // stays at 100.
        Assert.Equal(new UiRect(100f, 100f, 100f, 40f), onScreen);
    }

    [Fact]
    public void Cached_rectangles_follow_later_changes_to_parent_size_position_and_hierarchy()
    {
        var scene = new UiScene();
        var panel = scene.Rect("panel", scene.Canvas, Vector2.Zero, Vector2.Zero, new Vector2(400f, 200f));
        var child = scene.Rect("child", panel, Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        // This first read fills the cache; each change below must then show in the next read.
        Assert.Equal(new UiRect(390f, 190f, 10f, 10f), child.GetScreenRect(scene.Screen));

        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new UiRect(590f, 290f, 10f, 10f), child.GetScreenRect(scene.Screen));

        panel.Transform.LocalPosition = new Vector3(5f, 7f, 0f);
        Assert.Equal(new UiRect(595f, 297f, 10f, 10f), child.GetScreenRect(scene.Screen));

        // With worldPositionStays false the child keeps its anchor settings, so it jumps to the
        // canvas corner: 1920 − 10 and 1080 − 10.
        child.Transform.SetParent(scene.Canvas.Transform, worldPositionStays: false);
        Assert.Equal(new UiRect(1910f, 1070f, 10f, 10f), child.GetScreenRect(scene.Screen));

        // Halving the reference doubles the scale to 2, so the child's 10 units become 20 pixels.
        scene.Canvas.ReferenceResolution = new Vector2(960f, 540f);
        Assert.Equal(new UiRect(1900f, 1060f, 20f, 20f), child.GetScreenRect(scene.Screen));
    }

    [Fact]
    public void Re_parenting_keeps_the_place_on_screen_and_back_again()
    {
        var scene = new UiScene(1280f, 720f);
        var menu = scene.Rect("menu button", scene.Canvas, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(120f, 80f));
        var overlay = scene.Rect("overlay", scene.Canvas, new Vector2(0.5f), new Vector2(100f, 50f), new Vector2(900f, 500f));
        var before = menu.GetScreenRect(scene.Screen);
        int siblingIndex = menu.Transform.SiblingIndex;

        menu.SetParent(overlay.Transform);
        var lifted = menu.GetScreenRect(scene.Screen);
        menu.SetParent(scene.Canvas.Transform);
        // The new parent's child order is not part of what SetParent keeps, so the index is put
        // back by hand; the overlay is then second again.
        menu.Transform.SiblingIndex = siblingIndex;

        AssertNear(before.Min, lifted.Min);
        AssertNear(before.Max, lifted.Max);
        Assert.Same(overlay.Transform, scene.Canvas.Transform.GetChild(1));
        // The anchored position is recomputed on both moves and must come back to where it
        // started.
        AssertNear(new Vector2(-40f, 40f), menu.AnchoredPosition);
    }

    /// <summary>
    /// Compares by distance, since positions that went through scaling or rotation carry rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
    }
}
