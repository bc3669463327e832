using System.Numerics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiTextFitTests
{
    [Theory]
    [InlineData("7", false)]
    [InlineData("123", false)]
    [InlineData("12345", true)]
    [InlineData("1234567890", true)]
    public void A_count_keeps_its_size_while_it_fits_and_shrinks_onto_one_line_within_its_rectangle_once_it_does_not(string count, bool shrinks)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("Total", size: new Vector2(150f, 110f));
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = count;
        text.Wrap = false;
        ui.Refresh();
        var measurer = ui.Engine.Ui.TextMeasurer;

        text.FitToWidth(measurer, 80f);

        Assert.Equal(shrinks, text.FontSize < 80f);
        Assert.InRange(text.PreferredWidth(measurer), 0f, 150.01f);
        Assert.Equal(1, text.Layout(measurer).LineCount);
        if (shrinks)
            Assert.InRange(text.PreferredWidth(measurer), 149f, 150.01f);
    }
}
