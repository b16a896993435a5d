using System.Numerics;

namespace Duzev.Engine.UI;

/// <summary>
/// Text broken into lines: at every '\n' (dropping the spaces beside it), and with wrapping on, at
/// spaces (a word wider than the whole line is broken between characters). Made by <see cref="UiText.GetLayout"/> or
/// <see cref="WorldText.GetLayout"/> and kept until the text, its size, the width or the measurer change.
/// </summary>
public sealed class UiTextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _fontSize;
    private float _lineSpacing;
    private float _maxWidth;
    private ITextMeasurer? _measurer;

    /// <summary>The lines, without their line breaks and the spaces they were wrapped at.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The measured width of each line.</summary>
    public IReadOnlyList<float> LineWidths => _widths;

    /// <summary>The distance from one line's top to the next one's: font size times line spacing.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The height of the whole block: lines times <see cref="LineHeight"/>.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The top-left corner of line <paramref name="line"/> when the block is aligned in <paramref name="rect"/>.</summary>
    public Vector2 LineOrigin(int line, UiRect rect, TextAlignment alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - Height) * 0.5f,
            _ => rect.Bottom - Height,
        };
        float width = _widths[line];
        float left = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.Right - width,
        };
        return new Vector2(left, top + line * LineHeight);
    }

    /// <summary>Breaks the text again unless it was broken with these same inputs last time; returns this layout.</summary>
    internal UiTextLayout Refresh(string text, float fontSize, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        if (string.Equals(_text, text, StringComparison.Ordinal) && _fontSize == fontSize && _lineSpacing == lineSpacing &&
            _maxWidth == maxWidth && ReferenceEquals(_measurer, measurer))
            return this;
        (_text, _fontSize, _lineSpacing, _maxWidth, _measurer) = (text, fontSize, lineSpacing, maxWidth, measurer);
        Build(text, fontSize, lineSpacing, maxWidth, measurer);
        return this;
    }

    private void Build(string text, float fontSize, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        _widths.Clear();
        Width = 0f;
        LineHeight = fontSize * lineSpacing;
        if (text.Length == 0)
            return;
        var remaining = text.AsSpan();
        while (true)
        {
            int newline = remaining.IndexOf('\n');
            var paragraph = newline < 0 ? remaining : remaining[..newline];
            if (paragraph.EndsWith("\r"))
                paragraph = paragraph[..^1];
            // Spaces beside a line break are dropped, as at the ends of a wrapped line, so that
            // centred lines line up.
            if (newline >= 0)
                paragraph = paragraph.TrimEnd(' ');
            if (remaining.Length < text.Length)
                paragraph = paragraph.TrimStart(' ');
            BreakParagraph(paragraph, fontSize, maxWidth, measurer);
            if (newline < 0)
                break;
            remaining = remaining[(newline + 1)..];
        }
    }

    /// <summary>Greedy wrapping: as many whole words on a line as fit within <paramref name="maxWidth"/> (no limit when it is infinite).</summary>
    private void BreakParagraph(ReadOnlySpan<char> paragraph, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, fontSize) <= maxWidth)
        {
            Add(paragraph, fontSize, measurer);
            return;
        }
        while (paragraph.Length > 0)
        {
            // The end of the last word that still fits, scanning word by word.
            int fits = 0;
            int scan = 0;
            while (scan < paragraph.Length)
            {
                int wordEnd = scan;
                while (wordEnd < paragraph.Length && paragraph[wordEnd] == ' ')
                    wordEnd++;
                while (wordEnd < paragraph.Length && paragraph[wordEnd] != ' ')
                    wordEnd++;
                if (measurer.MeasureWidth(paragraph[..wordEnd].TrimEnd(' '), fontSize) > maxWidth)
                    break;
                fits = wordEnd;
                scan = wordEnd;
            }
            if (fits == 0)
            {
                // Not even the first word fits: cut it where the width runs out, one character at least.
                fits = 1;
                while (fits < paragraph.Length && paragraph[fits] != ' ' &&
                       measurer.MeasureWidth(paragraph[..(fits + 1)], fontSize) <= maxWidth)
                    fits++;
            }
            Add(paragraph[..fits].TrimEnd(' '), fontSize, measurer);
            paragraph = paragraph[fits..].TrimStart(' ');
        }
    }

    private void Add(ReadOnlySpan<char> line, float fontSize, ITextMeasurer measurer)
    {
        float width = measurer.MeasureWidth(line, fontSize);
        // A one-line text is its own line: keep the string rather than copy it.
        _lines.Add(line.Length == _text?.Length ? _text : line.ToString());
        _widths.Add(width);
        Width = MathF.Max(Width, width);
    }
}
