using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Host;

public class RandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_value(int min, int max)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Float_ranges_include_both_bounds()
    {
        var random = new GameRandom(1);
        for (var i = 0; i < 10000; i++)
            Assert.InRange(random.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        var c = new GameRandom(100);
        var differs = false;
        for (var i = 0; i < 100; i++)
        {
            var x = a.NextUInt();
            Assert.Equal(x, b.NextUInt());
            differs |= x != c.NextUInt();
        }
        Assert.True(differs);
    }
}
