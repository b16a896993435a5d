using Duzev.Engine.UI;

namespace Duzev.Desktop.UserInterface;

/// <summary>
/// The bundled font at a few pixel sizes (text picks the nearest larger one, so it stays sharp)
/// and the text metrics the user interface lays out with. Pen positions always come from the
/// largest size's advances, so drawn text matches its measured width at every size.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] PixelSizes = [16, 24, 36, 54, 80];
    private readonly FontAtlas[] _atlases;

    public FontSet(string file)
    {
        var codepoints = Codepoints();
        _atlases = new FontAtlas[PixelSizes.Length];
        for (int i = 0; i < PixelSizes.Length; i++)
            _atlases[i] = new FontAtlas(file, PixelSizes[i], codepoints);
    }

    /// <summary>The atlas whose glyphs are measured.</summary>
    public FontAtlas Metrics => _atlases[^1];

    /// <summary>The atlas to draw text that is <paramref name="pixelSize"/> pixels high on the screen.</summary>
    public FontAtlas ForPixelSize(float pixelSize)
    {
        foreach (var atlas in _atlases)
        {
            if (atlas.BaseSize >= pixelSize)
                return atlas;
        }
        return _atlases[^1];
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var metrics = Metrics;
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += metrics.Advance(metrics.IndexOf(rune.Value));
        return width * fontSize / metrics.BaseSize;
    }

    /// <summary>
    /// Hands <paramref name="sink"/> each character of <paramref name="line"/> (a space only moves the pen) set at
    /// <paramref name="fontSize"/> units from a pen at (0, 0), Y down: the glyph's index in
    /// <paramref name="atlas"/>, the atlas it is drawn from, and its rectangle in those units.
    /// </summary>
    public void Layout<TSink>(ReadOnlySpan<char> line, float fontSize, FontAtlas atlas, ref TSink sink) where TSink : struct, IGlyphSink
    {
        var metrics = Metrics;
        float metricsScale = fontSize / metrics.BaseSize;
        float atlasScale = fontSize / atlas.BaseSize;
        float pen = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = atlas.IndexOf(rune.Value);
            var source = atlas.Source(index);
            var offset = atlas.Offset(index);
            if (rune.Value != ' ')
                sink.Glyph(atlas, index, new UiRect(pen + offset.X * atlasScale, offset.Y * atlasScale, source.Width * atlasScale, source.Height * atlasScale));
            pen += metrics.Advance(metrics.IndexOf(rune.Value)) * metricsScale;
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases)
            atlas.Dispose();
    }

    private static int[] Codepoints()
    {
        // ASCII and Latin-1 (°, ×, ·, accented letters) cover the game's texts; the wider Latin
        // range brought capitals whose accents stand taller than a line at small sizes.
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        // Punctuation and symbols a game's labels use: dashes, quotes, bullet, ellipsis, euro, arrows, star, heart, tick, cross,
        // and the danger marks (triangle, diamond, circle).
        foreach (var c in "–—‘’“”•…€←↑→↓★♥✓✗▲▼◆●")
            list.Add(c);
        return list.ToArray();
    }
}
