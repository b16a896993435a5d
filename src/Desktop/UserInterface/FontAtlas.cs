using System.Numerics;
using Raylib_cs;

namespace Duzev.Desktop.UserInterface;

/// <summary>One TrueType font rasterised by Raylib at one pixel size: its glyph pictures and metrics by code point.</summary>
internal sealed class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly Rectangle[] _sources;
    private readonly Vector2[] _offsets;
    private readonly float[] _advances;

    public unsafe FontAtlas(string file, int pixelSize, int[] codepoints)
    {
        Font = Raylib.LoadFontEx(file, pixelSize, codepoints, codepoints.Length);
        if (Font.GlyphCount == 0 || Font.Texture.Id == 0)
            throw new InvalidOperationException($"The font {file} could not be loaded.");
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        BaseSize = Font.BaseSize;
        int count = Font.GlyphCount;
        _sources = new Rectangle[count];
        _offsets = new Vector2[count];
        _advances = new float[count];
        float padding = Font.GlyphPadding;
        for (int i = 0; i < count; i++)
        {
            var glyph = Font.Glyphs[i];
            var rec = Font.Recs[i];
            _indexByCodepoint[glyph.Value] = i;
            // Padded like Raylib's own text drawing, so filtered edges are not cut.
            _sources[i] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
            _offsets[i] = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
            _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
        FallbackIndex = _indexByCodepoint.GetValueOrDefault('?', 0);
    }

    public Font Font { get; }

    /// <summary>The pixel size the glyphs were rasterised at: the height of a line.</summary>
    public int BaseSize { get; }

    /// <summary>The glyph shown for code points the font lacks.</summary>
    public int FallbackIndex { get; }

    public uint TextureId => Font.Texture.Id;

    public Vector2 TextureSize => new(Font.Texture.Width, Font.Texture.Height);

    public int IndexOf(int codepoint) => _indexByCodepoint.GetValueOrDefault(codepoint, FallbackIndex);

    /// <summary>The glyph's picture in the atlas, in texture pixels.</summary>
    public Rectangle Source(int index) => _sources[index];

    /// <summary>Where the picture's top-left corner sits from the pen, at <see cref="BaseSize"/>.</summary>
    public Vector2 Offset(int index) => _offsets[index];

    /// <summary>How far the pen moves after the glyph, at <see cref="BaseSize"/>.</summary>
    public float Advance(int index) => _advances[index];

    public void Dispose() => Raylib.UnloadFont(Font);
}
