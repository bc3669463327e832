using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiFocusTests
{
    /// <summary>
    /// A small menu around a centre button (layout units from the canvas centre): a neighbour
    /// straight right, one a little nearer but higher (not level with the centre), one straight above,
    /// one low and far to the left, and one far to the left level with the centre.
    /// </summary>
    static (UiFixture Ui, Dictionary<string, Button> Buttons) Menu()
    {
        var ui = new UiFixture();
        var buttons = new Dictionary<string, Button>();
        foreach (var (name, x, y) in new[] { ("Centre", 0, 0), ("Right", 450, 0), ("Diagonal", 200, 120), ("Above", 0, 400), ("Low Left", -450, -150), ("Far Left", -460, 40) })
            buttons[name] = ui.Button(name, new Vector2(x, y), new Vector2(200, 100));
        ui.Refresh();
        ui.Engine.Ui.Focus.Set(buttons["Centre"]);
        return (ui, buttons);
    }

    [Theory]
    [InlineData(1, 0, false, "Diagonal")]
    [InlineData(1, 0, true, "Right")]
    [InlineData(0, 1, false, "Above")]
    [InlineData(-1, 0, false, "Far Left")]
    [InlineData(0, -1, false, null)]
    public void A_move_goes_to_the_nearest_button_that_way_counting_sideways_distance_dearer(int x, int y, bool inLine, string? expected)
    {
        var (ui, _) = Menu();

        var moved = ui.Engine.Ui.Focus.Move(new Vector2(x, y), inLine: inLine);

        Assert.Equal(expected != null, moved);
        Assert.Equal(expected ?? "Centre", ui.Engine.Ui.Focus.Focused!.GameObject.Name);
    }

    public enum Obstacle
    {
        Covered,
        Hidden,
        NotInteractable,
        OffScreen,
    }

    [Theory]
    [InlineData(Obstacle.Covered)]
    [InlineData(Obstacle.Hidden)]
    [InlineData(Obstacle.NotInteractable)]
    [InlineData(Obstacle.OffScreen)]
    public void A_button_a_pointer_could_not_press_is_passed_over_and_loses_the_focus(Obstacle obstacle)
    {
        var (ui, buttons) = Menu();
        var right = buttons["Right"];
        switch (obstacle)
        {
            case Obstacle.Covered:
                ui.Image("Cover", new Vector2(450, 0), new Vector2(260, 160)).Color = new Color(0f, 0f, 0f, 0.5f);
                break;
            case Obstacle.Hidden:
                right.GameObject.SetActive(false);
                break;
            case Obstacle.NotInteractable:
                right.Interactable = false;
                break;
            case Obstacle.OffScreen:
                right.GameObject.RectTransform!.AnchoredPosition = new Vector2(900, 0);
                break;
        }
        ui.Refresh();
        var focus = ui.Engine.Ui.Focus;

        Assert.False(focus.Move(Vector2.UnitX, inLine: true));

        focus.Set(right);
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void Once_its_button_goes_the_focus_comes_back_on_the_button_nearest_where_it_was()
    {
        var (ui, buttons) = Menu();
        var focus = ui.Engine.Ui.Focus;
        focus.Move(Vector2.UnitX, inLine: true);
        Assert.Same(buttons["Right"], focus.Focused);

        buttons["Right"].GameObject.SetActive(false);
        ui.Refresh();
        Assert.Null(focus.Focused);

        Assert.True(focus.Move(-Vector2.UnitY, start: buttons["Far Left"]));
        Assert.Same(buttons["Diagonal"], focus.Focused);
    }

    [Fact]
    public void Next_walks_the_buttons_top_row_first_left_to_right_and_round_again()
    {
        var (ui, _) = Menu();
        var focus = ui.Engine.Ui.Focus;
        focus.Clear();
        var seen = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            focus.Next();
            seen.Add(focus.Focused!.GameObject.Name);
        }

        Assert.Equal(["Above", "Diagonal", "Far Left", "Centre", "Right", "Low Left", "Above"], seen);
    }

    [Fact]
    public void Press_clicks_the_focused_button_but_not_one_that_has_just_appeared()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 120), onClick: () => clicks++);
        ui.Host.Frame();
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        ui.Refresh();
        var focus = ui.Engine.Ui.Focus;
        focus.Move(Vector2.UnitY);

        Assert.False(focus.Press());
        ui.Host.RunSeconds(Button.AppearingTime + 0.05f);
        Assert.True(focus.Press());
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A 600 × 950 window over a column of eight 180-unit rows, 20 apart from its top: rows 0–3 show
    /// whole, row 4 is cut by the window's bottom edge below its middle and rows 5–7 are scrolled out of it.
    /// </summary>
    static (UiFixture Ui, ScrollRect Scroll, RectTransform Content, Button[] Rows) List(bool follows)
    {
        var ui = new UiFixture(540, 960);
        var view = ui.Rect("View", size: new Vector2(600, 950));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Inertia = false;
        scroll.FollowsFocus = follows;
        var content = ui.Rect("Content", view, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new Vector2(0, 1620));
        scroll.Content = content;
        var rows = new Button[8];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = ui.Button("Row " + i, new Vector2(0, -110 - 200 * i), new Vector2(500, 180), content);
            var rt = rows[i].GameObject.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        }
        ui.Refresh();
        ui.Engine.Ui.Focus.Set(rows[0]);
        return (ui, scroll, content, rows);
    }

    [Fact]
    public void Moving_down_a_list_that_follows_the_focus_scrolls_each_focused_row_whole_into_the_window_and_back_up()
    {
        var (ui, _, content, rows) = List(follows: true);
        var focus = ui.Engine.Ui.Focus;

        var scrolled = new List<float>();
        for (var i = 1; i < rows.Length; i++)
        {
            Assert.True(focus.Move(-Vector2.UnitY), $"no move down to row {i}");
            ui.Refresh();
            Assert.Same(rows[i], focus.Focused);
            scrolled.Add(content.AnchoredPosition.Y);
        }

        // Row 4's bottom lies 50 below the window's, each later row's 200 more; going back up, row 0 ends at the window's top.
        Assert.Equal([0f, 0f, 0f, 50f, 250f, 450f, 650f], scrolled);
        for (var i = rows.Length - 2; i >= 0; i--)
        {
            Assert.True(focus.Move(Vector2.UnitY), $"no move up to row {i}");
            ui.Refresh();
        }
        Assert.Same(rows[0], focus.Focused);
        Assert.Equal(20f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_button_inside_a_row_brings_the_whole_row_into_the_window()
    {
        var (ui, _, content, rows) = List(follows: true);
        var edit = ui.Button("Edit", new Vector2(150, -60), new Vector2(100, 50), rows[6].Transform);

        ui.Engine.Ui.Focus.Set(edit);

        Assert.Same(edit, ui.Engine.Ui.Focus.Focused);
        Assert.Equal(450f, content.AnchoredPosition.Y);
    }

    public enum ListCase
    {
        NotFollowing,
        Covered,
    }

    /// <summary>A list that does not follow the focus keeps it among the rows a pointer can reach; one whose window is covered gives none of its hidden rows.</summary>
    [Theory]
    [InlineData(ListCase.NotFollowing)]
    [InlineData(ListCase.Covered)]
    public void Rows_scrolled_out_of_the_window_are_passed_over_unless_the_list_follows_the_focus_in_plain_view(ListCase listCase)
    {
        var (ui, _, content, rows) = List(follows: listCase != ListCase.NotFollowing);
        if (listCase == ListCase.Covered)
        {
            ui.Image("Cover", new Vector2(0, -150), new Vector2(700, 700));
            ui.Refresh();
        }
        var focus = ui.Engine.Ui.Focus;
        for (var i = 0; i < 8; i++)
            focus.Move(-Vector2.UnitY);

        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.DoesNotContain(focus.Focused, rows[5..]);
    }
}
