/*
 * Checks colour parsing, hex output and mixing by comparing channels as fractions of 255.
 */
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenColorTests
{
    /// <summary>
    /// Each pair of digits is a byte over 255: 33 is 51 / 255 = 0.2 and 80 is 128 / 255. Six digits
    /// give alpha 1.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#3366cc00", 0.2f, 0.4f, 0.8f, 0f)]
    [InlineData("#FFFFFF", 1f, 1f, 1f, 1f)]
    public void Hex_colours_parse_into_fractions_with_opaque_alpha_when_left_out(string text, float r, float g, float b, float a)
    {
        var c = Color.Parse(text);
        Assert.Equal(r, c.R, 1e-6f);
        Assert.Equal(g, c.G, 1e-6f);
        Assert.Equal(b, c.B, 1e-6f);
        Assert.Equal(a, c.A, 1e-6f);
    }

    /// <summary>
    /// Covers a missing hash, wrong digit counts and non-hex letters. The sign and the space matter
    /// because lenient number parsing could accept them as part of a two-character pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ff0000")]
    [InlineData("#ff00")]
    [InlineData("#ff00000")]
    [InlineData("#gg0000")]
    [InlineData("#+f0000")]
    [InlineData("# f0000")]
    public void Malformed_colours_are_refused(string text)
    {
        Assert.False(Color.TryParse(text, out _));
        Assert.Throws<FormatException>(() => Color.Parse(text));
    }

    [Fact]
    public void A_colour_written_as_hex_reads_back_the_same()
    {
        // These channels are whole bytes (51, 102, 153, 204), so eight-bit output loses nothing;
        // 0.5 would fall between two bytes.
        var c = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        Assert.Equal("#336699cc", c.ToHex());
        Assert.Equal(c, Color.Parse(c.ToHex()));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_mixes_every_channel_and_clamps_its_fraction(float t, float expected)
    {
        var mixed = Color.Lerp(Color.Clear, Color.White, t);
        Assert.Equal(new Color(expected, expected, expected, expected), mixed);
    }
}
