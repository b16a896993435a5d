/*
 * Tests the outlines that SpriteOutlines.Of draws around a sprite's visible pixels, in coordinates
 * that run from 0 to 1 across the texture. Painted makes textures from a yes-or-no rule per pixel,
 * and Inside checks points against the convex result. An empty outline is the answer for a sprite
 * with nothing to trim or whose texture is an asset.
 */
using System.Numerics;
using Duzev.Desktop.UserInterface;
using Duzev.Engine.UI;

namespace Duzev.Desktop.Tests.UserInterface;

public sealed class SpriteOutlinesTests
{
    [Fact]
    public void ADiscsOutlineHoldsEveryVisiblePixelAndLeavesTheCornersOut()
    {
        var disc = Painted(32, 32, (x, y) => Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(16f)) < 15f);
        var outline = new SpriteOutlines().Of(new Sprite(disc)).ToArray();

        // Inside returns true for an empty outline, so this count also keeps the pixel checks
        // below from passing on nothing.
        Assert.Equal(8, outline.Length);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                if (disc.GetPixel(x, y).A > 0)
                    Assert.True(Inside(outline, new Vector2((x + 0.5f) / 32f, (y + 0.5f) / 32f)), $"pixel {x}, {y}");
            }
        }
        Assert.False(Inside(outline, new Vector2(0.03f, 0.03f)));
        Assert.False(Inside(outline, new Vector2(0.97f, 0.97f)));
    }

    [Fact]
    public void ASpriteThatFillsItsSquareOrLivesInAFileHasNoOutline()
    {
        var outlines = new SpriteOutlines();
        Assert.True(outlines.Of(new Sprite(Painted(16, 16, (_, _) => true))).IsEmpty);
        Assert.True(outlines.Of(new Sprite(Texture.FromAsset("ui/button.png"))).IsEmpty);
    }

    [Fact]
    public void AnEditedTextureGetsANewOutline()
    {
        var texture = Painted(16, 16, (x, y) => x < 4 && y < 4);
        var sprite = new Sprite(texture);
        var outlines = new SpriteOutlines();
        Assert.True(outlines.Of(sprite).ToArray().All(point => point.X <= 0.5f && point.Y <= 0.5f));

        // The same SpriteOutlines and sprite are asked again after MarkChanged, so an outline
        // remembered from the first call would fail. Pixel 15 ends at 16 / 16, which puts the new
        // far corner at (1, 1).
        texture.SetPixel(15, 15, new Color(1f, 1f, 1f, 1f));
        texture.MarkChanged();
        Assert.Contains(new Vector2(1f, 1f), outlines.Of(sprite).ToArray());
    }

    private static Texture Painted(int width, int height, Func<int, int, bool> visible)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, visible(x, y) ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f));
        }
        texture.MarkChanged();
        return texture;
    }

    // Whether p lies within the convex outline (on its edge counts), whichever way round it goes.
    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if (a == b)
                continue;
            // The cross product's sign tells which side of the edge from a to b the point is on. A
            // point within a convex outline never sees both signs; zero means it is on the edge's
            // line, which decides nothing.
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int side = Math.Sign(cross);
            if (side == 0)
                continue;
            if (sign != 0 && side != sign)
                return false;
            sign = side;
        }
        return true;
    }
}
