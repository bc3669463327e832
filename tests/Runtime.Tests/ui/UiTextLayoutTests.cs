using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiTextLayoutTests
{
    /// <summary>Every character one unit wide, lines one unit tall.</summary>
    sealed class Mono : ITextMeasurer
    {
        public float Advance(char c, float fontSize, FontStyle style) => 1f;

        public float LineHeight(float fontSize, FontStyle style) => 1f;
    }

    [Theory]
    [InlineData("Package Delivered", 100f, "Package Delivered")]
    [InlineData("Package Delivered", 10f, "Package|Delivered")]
    [InlineData("Package Delivered", 17f, "Package Delivered")]
    [InlineData("Package Delivered", 16f, "Package|Delivered")]
    [InlineData("one two three four", 9f, "one two|three|four")]
    [InlineData("Randomize", 4f, "Rand|omiz|e")]
    [InlineData("W - 1\nLevel", 100f, "W - 1|Level")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("", 100f, "")]
    public void Lines_break_at_line_feeds_then_at_spaces_then_inside_long_words(string text, float width, string expected)
    {
        var layout = new TextLayout();
        layout.Update(text, 10f, width, FontStyle.Normal, new Mono());
        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            lines.Add(layout.Line(i));
            Assert.Equal(layout.Line(i).Length, layout.LineWidth(i));
        }
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 46.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 93f, -48f)]
    public void Aligned_lines_start_where_the_alignment_puts_them_in_a_100_unit_square(TextAnchor alignment, float x, float firstTop)
    {
        var ui = new UiFixture();
        var rt = ui.Rect("Label", pivot: new(0, 0.5f), size: new(100, 100));
        var text = rt.GameObject.AddComponent<Text>();
        text.Alignment = alignment;
        text.Value = "ab cdef\nabcdef";
        text.FontSize = 10;
        var layout = text.Layout(new Mono());
        Assert.Equal(2, layout.LineCount);
        var first = text.LineOrigin(layout, 0);
        Assert.Equal(firstTop, first.Y, 3);
        Assert.Equal(x, first.X, 3);
        Assert.Equal(firstTop - 1f, text.LineOrigin(layout, 1).Y, 3);
    }
}
