using BlastCourier.Runtime.Assets;

namespace BlastCourier.Runtime.Tests.Assets;

public class NameHashTests
{
    [Theory]
    [InlineData("", "6c62272e07bb014262b821756295c58d")]
    [InlineData("a", "d228cb696f1a8caf78912b704e4a8964")]
    [InlineData("foobar", "343e1662793c64bf6f0d3597ba446f18")]
    public void Names_hash_as_128_bit_fnv_1a(string text, string expected) => Assert.Equal(expected, NameHash.Of(text));
}
