using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Tests.Skins;

public sealed class ShuffleTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    public void A_list_of_none_or_one_stays_as_it_is(string items)
    {
        _ = new GameHost();
        var list = items.Select(c => c.ToString()).ToList();
        list.Randomize();
        Assert.Equal(items, string.Concat(list));
    }

    [Fact]
    public void Every_order_of_three_is_about_equally_likely_and_nothing_is_lost()
    {
        var game = new GameHost();
        game.Engine.Random.Reseed(11);
        var seen = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Randomize();
            var order = string.Concat(list);
            seen[order] = seen.GetValueOrDefault(order) + 1;
        }
        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], seen.Keys.Order());
        foreach (var times in seen.Values)
            Assert.InRange(times, 850, 1150);
    }
}
