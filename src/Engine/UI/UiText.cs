namespace Duzev.Engine.UI;

/// <summary>
/// A text label drawn in its rectangle. Lines break at '\n' and, with <see cref="Wrap"/>, at spaces
/// to fit the rectangle's width; the block is placed by <see cref="Alignment"/> and may overflow
/// the rectangle's height. The painter draws <see cref="GetLayout"/>'s lines at their
/// <see cref="UiTextLayout.LineOrigin"/> with <see cref="UiGraphic.DrawColor"/>.
/// </summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private UiTextLayout? _layout;

    /// <summary>The text; null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font size (the height of a line before spacing) in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Where the block sits in the rectangle and how its lines align.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether long lines wrap at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// The lines of the text for a rectangle <paramref name="width"/> canvas units wide, measured by
    /// <paramref name="measurer"/>. The same object is returned, without work, until the text, the
    /// font size, the spacing, the width (when wrapping) or the measurer change.
    /// </summary>
    public UiTextLayout GetLayout(ITextMeasurer measurer, float width) =>
        (_layout ??= new UiTextLayout()).Refresh(_text, FontSize, LineSpacing, Wrap ? width : float.PositiveInfinity, measurer);
}
