using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

public class EventListTests
{
    [Fact]
    public void Raising_an_empty_list_does_nothing()
    {
        new EventList().Invoke();
        new EventList<int>().Invoke(1);
    }

    [Fact]
    public void Listeners_run_in_order_with_the_arguments()
    {
        var seen = new List<string>();
        var list = new EventList<float, string, int>();
        list.AddListener((a, b, c) => seen.Add($"1:{a}{b}{c}"));
        list.AddListener((a, b, c) => seen.Add($"2:{a}{b}{c}"));
        list.Invoke(1.5f, "x", 3);
        Assert.Equal(new[] { "1:1.5x3", "2:1.5x3" }, seen);
    }

    [Fact]
    public void Changes_made_while_raising_take_effect_without_corrupting_the_raise()
    {
        var seen = new List<string>();
        var list = new EventList();
        Action? second = null;
        Action late = () => seen.Add("late");
        Action first = () =>
        {
            seen.Add("first");
            list.RemoveListener(second!);
            list.AddListener(late);
        };
        second = () => seen.Add("second");
        Action third = () => seen.Add("third");
        list.AddListener(first);
        list.AddListener(second);
        list.AddListener(third);

        list.Invoke();
        Assert.Equal(new[] { "first", "third" }, seen);

        seen.Clear();
        list.RemoveListener(first);
        list.Invoke();
        Assert.Equal(new[] { "third", "late" }, seen);
    }

    [Fact]
    public void A_listener_that_removes_itself_while_raising_is_called_once()
    {
        var calls = 0;
        var list = new EventList();
        Action? self = null;
        self = () =>
        {
            calls++;
            list.RemoveListener(self!);
        };
        list.AddListener(self);
        list.Invoke();
        list.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(0, list.Count);
    }
}
