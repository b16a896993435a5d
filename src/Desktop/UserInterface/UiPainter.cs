using System.Numerics;
using Duzev.Desktop.Rendering;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Raylib_cs;

namespace Duzev.Desktop.UserInterface;

/// <summary>
/// Paints the user interface's draw list over the frame: images (plain, sliced, filled
/// horizontally, vertically or radially) and text, each through its own rectangle's screen
/// transform, so rotated and scaled graphics come out right; then the on-screen joystick.
/// </summary>
internal sealed class UiPainter
{
    private const int Quads = 7;
    private const int Triangles = 4;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly Vector2[] _fan = new Vector2[UiFillGeometry.MaxRadialPoints];
    private readonly SpriteOutlines _outlines = new();

    public UiPainter(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Paint(UiDrawList list)
    {
        // The batch keeps culling state for its whole flush: end the 3D batch first, and let mirrored graphics show.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Graphic)
            {
                case UiImage image:
                    PaintImage(image, item);
                    break;
                case UiText text:
                    PaintText(text, item);
                    break;
            }
        }
        // Flushes while culling is still off: the quads above are only queued, and mirrored ones
        // would vanish if culling came back before they were drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Paints the on-screen stick when it shows, its knob at <paramref name="deflection"/> (what
    /// steers the whale, whatever its source); returns the shapes drawn.
    /// </summary>
    public int PaintJoystick(VirtualJoystick joystick, Vector2 deflection)
    {
        if (!joystick.Visible)
            return 0;
        // The ring is 8% of the radius but at least 2 thick: a radius of 100 gives 8, while a
        // radius of 20 would give 1.6 and is raised to 2.
        float thickness = MathF.Max(joystick.Radius * 0.08f, 2f);
        Raylib.DrawCircleV(joystick.Center, joystick.Radius, new Raylib_cs.Color(255, 255, 255, 40));
        Raylib.DrawRing(joystick.Center, joystick.Radius - thickness, joystick.Radius, 0f, 360f, 48, new Raylib_cs.Color(255, 255, 255, 140));
        byte knobAlpha = joystick.IsDragging ? (byte)210 : (byte)150;
        Raylib.DrawCircleV(joystick.KnobAt(deflection), joystick.Radius * 0.42f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, knobAlpha));
        return 3;
    }

    private void PaintImage(UiImage image, in UiDrawItem item)
    {
        var color = ColorConversion.ToRaylib(image.DrawColor);
        if (color.A == 0)
            return;
        var sprite = image.Sprite;
        uint texture = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture);
        if (texture == 0)
            return;
        var rect = image.GetDrawRect(item.LocalRect);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != default:
                PaintSliced(sprite, rect, texture, color, item);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                PaintRadial(image, sprite, rect, texture, color, item);
                break;
            case ImageType.Filled:
                {
                    var filled = UiFillGeometry.LinearFill(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
                    if (filled.Width > 0f && filled.Height > 0f)
                        Quad(filled, Uv(sprite, rect, filled.Min), Uv(sprite, rect, filled.Max), texture, color, item);
                    break;
                }
            default:
                if (sprite is not null && _outlines.Of(sprite) is { Length: > 0 } outline)
                    PaintOutline(outline, sprite, rect, texture, color, item);
                else
                    Quad(rect, Uv(sprite, rect, rect.Min), Uv(sprite, rect, rect.Max), texture, color, item);
                break;
        }
    }

    private void PaintSliced(Sprite sprite, UiRect rect, uint texture, Raylib_cs.Color color, in UiDrawItem item)
    {
        var border = sprite.Border;
        var source = sprite.Rect;
        // Borders keep their size unless the rectangle is too small for both; then they shrink together.
        float scaleX = MathF.Min(1f, rect.Width / MathF.Max(border.Left + border.Right, 1e-3f));
        // Each axis shrinks on its own. The 1e-3 floor avoids dividing by zero when a side pair
        // has no border.
        float scaleY = MathF.Min(1f, rect.Height / MathF.Max(border.Top + border.Bottom, 1e-3f));
        // Four cut lines per axis bound the nine parts. With borders of 10 and 10 in a width of
        // 10, the scale is 0.5, both inner cuts land at X + 5, and the middle column is empty.
        Span<float> xs = [rect.X, rect.X + border.Left * scaleX, rect.Right - border.Right * scaleX, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + border.Top * scaleY, rect.Bottom - border.Bottom * scaleY, rect.Bottom];
        // Cuts in the picture are fractions of the sprite's rectangle and ignore the shrinking, so
        // a squeezed border still shows its whole artwork. Borders of 8 in a 32 pixel wide sprite
        // cut at 0, 0.25, 0.75 and 1.
        Span<float> us = [0f, border.Left / source.Width, 1f - border.Right / source.Width, 1f];
        Span<float> vs = [0f, border.Top / source.Height, 1f - border.Bottom / source.Height, 1f];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = UiRect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                // Drops parts with no area, such as the middle when the borders use up the
                // rectangle, or an edge whose border is 0.
                if (part.Width <= 0f || part.Height <= 0f)
                    continue;
                Quad(part, sprite.UvAt(new Vector2(us[column], vs[row])), sprite.UvAt(new Vector2(us[column + 1], vs[row + 1])), texture, color, item);
            }
        }
    }

    private void PaintRadial(UiImage image, Sprite? sprite, UiRect rect, uint texture, Raylib_cs.Color color, in UiDrawItem item)
    {
        // Fills the shared buffer and returns how many points are in use; fewer than three enclose
        // no area.
        int count = UiFillGeometry.RadialFill(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, _fan);
        if (count < 3)
            return;
        // Changing the primitive starts a batch entry on the default texture: set ours after Begin.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Triangles share point 0: five points give (0, 1, 2), (0, 2, 3) and (0, 3, 4).
        for (int i = 1; i + 1 < count; i++)
        {
            Vertex(_fan[0], Uv(sprite, rect, _fan[0]), item);
            Vertex(_fan[i], Uv(sprite, rect, _fan[i]), item);
            Vertex(_fan[i + 1], Uv(sprite, rect, _fan[i + 1]), item);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A sprite painted within its eight-sided outline only, as three quads (the top, middle and
    // bottom bands between its corners), so its clear pixels are neither shaded nor blended.
    // Quads like every other image: the batch keeps its primitive then, whichever texture follows.
    private static void PaintOutline(ReadOnlySpan<Vector2> outline, Sprite sprite, UiRect rect, uint texture, Raylib_cs.Color color, in UiDrawItem item)
    {
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        ReadOnlySpan<int> bands = [0, 7, 2, 1, 7, 6, 3, 2, 6, 5, 4, 3];
        foreach (int corner in bands)
            Vertex(rect.Min + outline[corner] * rect.Size, sprite.UvAt(outline[corner]), item);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PaintText(UiText text, in UiDrawItem item)
    {
        if (text.Text.Length == 0)
            return;
        var color = ColorConversion.ToRaylib(text.DrawColor);
        if (color.A == 0)
            return;
        var layout = text.GetLayout(_fonts, item.Size.X);
        // Screen scale affects only which atlas is sampled, while layout stays in local units.
        // Size 20 at scale 1.5 is 30 pixels high, so the 36 pixel atlas is used.
        var atlas = _fonts.ForPixelSize(text.FontSize * item.ScreenScale);
        // One sink serves the whole text and is passed by ref, so the texture it remembers having
        // bound carries over from line to line.
        var sink = new ScreenGlyphs(item.LocalToScreen, atlas.TextureSize, color);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            sink.Origin = layout.LineOrigin(i, item.LocalRect, text.Alignment);
            _fonts.Layout(lines[i], text.FontSize, atlas, ref sink);
        }
        // Glyph leaves the atlas bound between glyphs, so it is released once here.
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Maps a local point to its fraction of the rectangle, then into the sprite's part of its
    /// texture. With X 10 and width 40, a point at 30 gives 0.5. A side without length gives 0,
    /// which avoids a division by zero.
    /// </summary>
    private static Vector2 Uv(Sprite? sprite, UiRect rect, Vector2 point)
    {
        var normalized = new Vector2(
            rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f);
        return sprite?.UvAt(normalized) ?? normalized;
    }

    /// <summary>
    /// Takes the texture coordinates of two opposite corners; the other two corners combine one
    /// component from each.
    /// </summary>
    private static void Quad(UiRect rect, Vector2 uvMin, Vector2 uvMax, uint texture, Raylib_cs.Color color, in UiDrawItem item)
    {
        // After a radial fill's triangles, Begin starts an entry on the default texture: set ours after it.
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Top-left, bottom-left, bottom-right, top-right: Raylib's own order for screen quads.
        Vertex(rect.Min, uvMin, item);
        Vertex(new Vector2(rect.X, rect.Bottom), new Vector2(uvMin.X, uvMax.Y), item);
        Vertex(rect.Max, uvMax, item);
        Vertex(new Vector2(rect.Right, rect.Y), new Vector2(uvMax.X, uvMin.Y), item);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 local, Vector2 uv, in UiDrawItem item)
    {
        var screen = item.ToScreen(local);
        // Rlgl stores the current texture coordinate and colour with a vertex as it is added, so
        // both must be set before Vertex2f.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>Draws each glyph of a line as a textured quad through the graphic's screen transform.</summary>
    private struct ScreenGlyphs(Matrix3x2 toScreen, Vector2 atlasSize, Raylib_cs.Color color) : IGlyphSink
    {
        /// <summary>
        /// Start of the current line in the graphic's local units. It must be set before each line
        /// is laid out, because glyph rectangles are relative to the line's pen start.
        /// </summary>
        public Vector2 Origin;
        /// <summary>
        /// Starts at 0, so the first glyph binds its atlas.
        /// </summary>
        private uint _texture;

        public void Glyph(FontAtlas atlas, int index, UiRect rect)
        {
            var source = atlas.Source(index);
            // Atlas rectangles are in pixels; dividing by the atlas size gives the 0 to 1 range
            // Rlgl expects. A glyph at pixel 64 of a 256 wide atlas starts at 0.25.
            var uvMin = new Vector2(source.X, source.Y) / atlasSize;
            var uvMax = new Vector2(source.X + source.Width, source.Y + source.Height) / atlasSize;
            var min = Origin + rect.Min;
            var max = Origin + rect.Max;
            Rlgl.Begin(Quads);
            // Checked after Begin, since a change of primitive there would drop a texture set
            // earlier. Later glyphs of the same text keep the binding.
            if (_texture != atlas.TextureId)
            {
                _texture = atlas.TextureId;
                Rlgl.SetTexture(_texture);
            }
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(min, uvMin);
            Corner(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
            Corner(max, uvMax);
            Corner(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
            Rlgl.End();
        }

        private readonly void Corner(Vector2 local, Vector2 uv)
        {
            var screen = Vector2.Transform(local, toScreen);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }
}
