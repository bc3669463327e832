using System.Numerics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiTextScaleTests
{
    static (UiFixture Ui, Text Text) Label(string value, Vector2 size, bool wrap, float scale)
    {
        var ui = new UiFixture();
        var text = ui.Rect("Label", size: size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40f;
        text.Wrap = wrap;
        ui.Engine.Ui.TextScale = scale;
        ui.Refresh();
        return (ui, text);
    }

    [Theory]
    [InlineData(40f, 1f, float.PositiveInfinity, 40f)]
    [InlineData(40f, 1.5f, float.PositiveInfinity, 60f)]
    [InlineData(40f, 2f, float.PositiveInfinity, 80f)]
    [InlineData(40f, 2f, 50f, 50f)]
    [InlineData(80f, 2f, 50f, 80f)]
    public void A_label_with_room_is_drawn_at_its_size_times_the_scale_up_to_the_limit(float size, float scale, float limit, float drawn)
    {
        var (ui, text) = Label("Play", new Vector2(600f, 60f), false, scale);
        text.FontSize = size;
        ui.Engine.Ui.TextScaleLimit = limit;

        text.Layout(ui.Engine.Ui.TextMeasurer);

        Assert.Equal(drawn, text.DrawnSize, 3);
    }

    [Theory]
    [InlineData("Needs fifteen stars", false)]
    [InlineData("Needs fifteen stars", true)]
    [InlineData("Extraordinarily", true)]
    public void A_label_that_fits_at_its_own_size_grows_only_as_far_as_it_still_fits_its_width(string value, bool wrap)
    {
        var (ui, text) = Label(value, new Vector2(500f, 60f), wrap, 2f);
        var measurer = ui.Engine.Ui.TextMeasurer;

        var layout = text.Layout(measurer);

        Assert.InRange(text.DrawnSize, 40.01f, 79.99f);
        Assert.Equal(1, layout.LineCount);
        Assert.InRange(layout.Width, 400f, 500.5f);
    }

    [Fact]
    public void A_word_grown_to_fill_its_place_is_never_broken_across_two_lines()
    {
        // Places of many widths, so the grown word ends at every fraction of a unit from the edge, and
        // tall enough that two lines would fit: only the word's own width holds it back.
        for (var width = 260f; width < 490f; width += 3.7f)
        {
            var (ui, text) = Label("Extraordinarily", new Vector2(width, 200f), true, 2f);
            text.FontSize = 30f;

            var layout = text.Layout(ui.Engine.Ui.TextMeasurer);

            Assert.True(text.DrawnSize > 30f, $"in {width} the word stayed at {text.DrawnSize}");
            Assert.True(layout.LineCount == 1, $"in {width} the word at {text.DrawnSize} broke onto {layout.LineCount} lines");
        }
    }

    [Fact]
    public void A_wrapped_block_keeps_within_the_height_it_fits_at_its_own_size()
    {
        var (ui, text) = Label("Tap and hold where the bomb should go, then let go", new Vector2(700f, 200f), true, 2f);
        var measurer = ui.Engine.Ui.TextMeasurer;

        var layout = text.Layout(measurer);

        Assert.True(text.DrawnSize > 40f, $"the block stayed at {text.DrawnSize}");
        Assert.InRange(layout.LineHeight * (layout.LineCount - 1) + layout.LineHeight, 0f, 200.5f);
    }

    [Theory]
    [InlineData(100f, 60f)]
    [InlineData(0f, 0f)]
    public void A_label_already_past_its_rectangle_at_its_own_size_takes_the_whole_scale(float width, float height)
    {
        var (ui, text) = Label("A long line that never fitted", new Vector2(width, height), false, 1.5f);

        text.Layout(ui.Engine.Ui.TextMeasurer);

        Assert.Equal(60f, text.DrawnSize, 3);
    }

    [Fact]
    public void A_changed_value_or_rectangle_is_fitted_again()
    {
        var (ui, text) = Label("00", new Vector2(200f, 60f), false, 2f);
        var measurer = ui.Engine.Ui.TextMeasurer;
        text.Layout(measurer);
        Assert.Equal(80f, text.DrawnSize, 3);

        text.Value = "000000";
        text.Layout(measurer);
        var longer = text.DrawnSize;
        text.RectTransform.SetSize(new Vector2(1000f, 60f));
        ui.Refresh();
        text.Layout(measurer);

        Assert.True(longer < 80f, $"six digits kept {longer} in 200 wide");
        Assert.Equal(80f, text.DrawnSize, 3);
    }
}
