namespace Duzev.Engine.UI;

/// <summary>Font metrics for text layout. Headless runs use <see cref="ApproximateTextMeasurer"/>; the desktop supplies its font's.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of <paramref name="text"/> on one line at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);
}
