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
    public void Typing_adds_printable_characters_within_the_longest_title(string start, string typed, string expected)
    {
        var entry = new TitleEntry();
        entry.Begin(start);
        entry.Type(typed);
        Assert.Equal(expected, entry.Text);
        Assert.True(entry.Text.Length <= LevelHeader.MostTitle);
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
