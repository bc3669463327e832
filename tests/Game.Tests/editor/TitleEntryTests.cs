using BlastCourier.Game.Editor;
using BlastCourier.Game.Sharing;

namespace BlastCourier.Game.Tests.Editor;

public sealed class TitleEntryTests
{
    [Theory]
    [InlineData("Dock", "\b\r\tYard", "DockYard")]
    [InlineData("", "0123456789012345678901234567", "012345678901234567890123")]
    [InlineData("01234567890123456789012", "\U0001F4E6", "01234567890123456789012")]
    [InlineData("0123456789012345678901", "\U0001F4E6", "0123456789012345678901\U0001F4E6")]
    [InlineData("Dock", "", "Dock")]
    public void Typing_adds_printable_characters_within_the_longest_title(string start, string typed, string expected)
    {
        var entry = new TitleEntry();
        entry.Begin(start);
        // The editor redraws the name only when typing says it changed it.
        Assert.Equal(expected != start, entry.Type(typed));
        Assert.Equal(expected, entry.Text);
        Assert.True(entry.Text.Length <= LevelHeader.MostTitle);
    }

    /// <summary>A frame's typing may end on the first half of a pair, or hold a second half alone: the half is left out.</summary>
    [Theory]
    [InlineData(0xD83D)]
    [InlineData(0xDCE6)]
    public void A_half_of_a_two_half_character_typed_alone_is_left_out(int half)
    {
        var entry = new TitleEntry();
        entry.Begin("Dock");
        Assert.True(entry.Type("s" + (char)half));
        Assert.Equal("Docks", entry.Text);
    }

    [Fact]
    public void Erase_takes_a_character_of_two_halves_off_whole()
    {
        var entry = new TitleEntry();
        entry.Begin("Box\U0001F4E6");
        Assert.True(entry.Erase());
        Assert.Equal("Box", entry.Text);
        entry.Begin("");
        Assert.False(entry.Erase());
    }

    [Theory]
    [InlineData("  Night Dock ", "Night Dock")]
    [InlineData("    ", null)]
    public void Finish_gives_the_name_trimmed_or_none(string typed, string? expected)
    {
        var entry = new TitleEntry();
        entry.Begin("");
        entry.Type(typed);
        Assert.Equal(expected, entry.Finish());
        Assert.False(entry.Typing);
    }
}
