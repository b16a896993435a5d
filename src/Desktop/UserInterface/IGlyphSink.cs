using Duzev.Engine.UI;

namespace Duzev.Desktop.UserInterface;

/// <summary>Receives the glyphs of a laid-out line (a struct, so laying out allocates nothing).</summary>
internal interface IGlyphSink
{
    /// <summary>One glyph: its atlas, index and rectangle in the line's units, from the pen's start, Y down.</summary>
    void Glyph(FontAtlas atlas, int index, UiRect rect);
}
