/*
 * Checks how text is split into lines, when a layout is reused, and where lines and blocks are
 * placed. A fake measurer replaces real fonts, so each expected width can be counted by hand. The
 * tests ask a label for its layout at a given width and compare the lines or the origins computed
 * from it.
 */
using Duzev.Engine.UI;

namespace Duzev.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is 10 units wide at any size, so widths read as character counts.</summary>
    private sealed class TenPerCharacter : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * 10f;
    }

    private static readonly ITextMeasurer Measurer = new TenPerCharacter();

    /// <summary>
    /// A width of 100 holds ten characters. Spaces at a break are dropped, but double spaces inside
    /// a line and the indent of the first line stay. A carriage return with a newline is one break,
    /// and a word too long for the width is cut.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, true, new[] { "the quick", "brown fox" })]
    [InlineData("Completed: 2/5", 1000f, true, new[] { "Completed: 2/5" })]
    [InlineData("Mission 3\nEat  five fish", 100f, true, new[] { "Mission 3", "Eat  five", "fish" })]
    [InlineData("a\r\n\nb", 100f, true, new[] { "a", "", "b" })]
    [InlineData("Health +5 \n Food +20", 1000f, true, new[] { "Health +5", "Food +20" })] // centred lines line up
    [InlineData("  indented start", 1000f, true, new[] { "  indented start" })]
    [InlineData("abcdefghijkl", 50f, true, new[] { "abcde", "fghij", "kl" })]
    [InlineData("no wrap here at all\nsecond", 50f, false, new[] { "no wrap here at all", "second" })]
    [InlineData("", 100f, true, new string[0])]
    public void Lines_break_at_newlines_and_wrap_at_spaces(string text, float width, bool wrap, string[] expected)
    {
        var label = new UiText { Text = text, Wrap = wrap };

        Assert.Equal(expected, label.GetLayout(Measurer, width).Lines);
    }

    [Fact]
    public void Layout_is_reused_until_the_text_or_width_changes()
    {
        var label = new UiText { Text = "gold 120" };
        var first = label.GetLayout(Measurer, 500f);
        string line = first.Lines[0];

        // Builds an equal string as a new object, so the same line instance below proves that the
        // text was compared by value and not laid out again.
        label.Text = string.Concat("gold ", "120");
        Assert.Same(line, label.GetLayout(Measurer, 500f).Lines[0]);

        label.Text = "gold 125";
        Assert.Equal("gold 125", label.GetLayout(Measurer, 500f).Lines[0]);
        // Eight characters need 80, so at width 60 the same text wraps: a new width alone must
        // also refresh the layout.
        Assert.Equal(new[] { "gold", "125" }, label.GetLayout(Measurer, 60f).Lines);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 30f)]
    [InlineData(TextAlignment.LowerRight, 70f, 60f)]
    public void Alignment_places_the_block_and_each_line(TextAlignment alignment, float firstX, float firstY)
    {
        var label = new UiText { Text = "abc\nabcdef", FontSize = 10f, LineSpacing = 2f };
        var layout = label.GetLayout(Measurer, 100f);
        var rect = new UiRect(0f, 0f, 100f, 100f);

        var origin = layout.LineOrigin(0, rect, alignment);

        // Two lines of 10 × 2 make 40. The first line is 30 wide, so centring gives x = (100 - 30)
        // / 2 = 35 and y = (100 - 40) / 2 = 30.
        Assert.Equal(40f, layout.Height);
        Assert.Equal(firstX, origin.X);
        Assert.Equal(firstY, origin.Y);
        Assert.Equal(firstY + 20f, layout.LineOrigin(1, rect, alignment).Y);
    }

    /// <summary>
    /// The block is 30 by 20. The alignment names the part of it that sits on the origin: its
    /// centre, the middle of its bottom edge, or its upper-left corner.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.MiddleCenter, -15f, -10f)]
    [InlineData(TextAlignment.LowerCenter, -15f, -20f)]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    public void World_text_block_sits_on_the_object_origin_by_its_alignment(TextAlignment alignment, float x, float y)
    {
        var number = new WorldText { Text = "-12", FontSize = 20f, Alignment = alignment };

        var block = number.GetBlockRect(number.GetLayout(Measurer));

        Assert.Equal(new UiRect(x, y, 30f, 20f), block);
    }
}
