/*
 * Checks how a LayerMask field is read from scene JSON. Each case pastes its value into a scene
 * with one Masked component, then loads it and compares either the mask's bits or the text of the
 * error.
 */
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

public sealed class Masked : Component
{
    public LayerMask mask;
}

public class SceneFileLayerMaskTests
{
    /// <summary>
    /// In a list, each name sets the bit of its layer's index, so layers 0 and 5 give 1 + 32 = 33.
    /// A bare number is taken as the bits themselves.
    /// </summary>
    [Theory]
    [InlineData("[\"Default\", \"UI\"]", (1 << 0) | (1 << 5))]
    [InlineData("[]", 0)]
    [InlineData("36", 36)]
    [InlineData("-1", -1)]
    public void A_layer_mask_is_read_from_names_or_bits(string value, int bits)
    {
        using var f = new SceneFileFixture();
        f.Registry.Register<Masked>();
        f.Scene("S", $$"""{ "objects": [ { "id": "a", "name": "A", "components": [ { "type": "Masked", "mask": {{value}} } ] } ] }""");
        Assert.Equal(bits, f.Load("S", "A").GetComponent<Masked>()!.mask.Value);
    }

    /// <summary>
    /// A 3 inside a list is looked up as a layer, not taken as bits.
    /// </summary>
    [Theory]
    [InlineData("[\"Nowhere\"]", "unknown layer \"Nowhere\"")]
    [InlineData("[3]", "unknown layer 3")]
    [InlineData("\"UI\"", "expected a list of layer names or a number")]
    public void A_bad_layer_mask_names_the_field(string value, string reason)
    {
        using var f = new SceneFileFixture();
        f.Registry.Register<Masked>();
        f.Scene("S", $$"""{ "objects": [ { "id": "a", "name": "A", "components": [ { "type": "Masked", "mask": {{value}} } ] } ] }""");
        var e = Assert.Throws<SceneFileException>(() => f.Engine.Scenes.LoadNow("S"));
        Assert.Contains("Masked.mask", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
