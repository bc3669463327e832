using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Physics;

public sealed class PhysicsValuesTests
{
    public sealed class Masked : Component
    {
        public LayerMask mask;
    }

    [Theory]
    [InlineData("[\"UI\"]", 1 << 5)]
    [InlineData("[\"Default\", \"UI\"]", 1 | (1 << 5))]
    [InlineData("[]", 0)]
    [InlineData("36", 36)]
    public void Layer_masks_are_written_as_layer_names_or_bits(string written, int bits)
    {
        var engine = Load(written);
        Assert.Equal(bits, engine.FindFirstObjectByType<Masked>()!.mask.Value);
    }

    [Theory]
    [InlineData("[\"Nope\"]", "no physics layer is named \"Nope\"")]
    [InlineData("\"UI\"", "expected a list of layer names or a whole number")]
    [InlineData("[5]", "a layer is named by a string")]
    [InlineData("1.5", "expected a list of layer names or a whole number")]
    public void A_bad_mask_is_an_error_at_its_field(string written, string message)
    {
        var error = Assert.Throws<SceneFileException>(() => Load(written));
        Assert.Contains("Masked.mask", error.Message);
        Assert.Contains(message, error.Message);
    }

    static Engine Load(string mask)
    {
        var root = Path.Combine(Path.GetTempPath(), "bc-masks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "Masks.json"),
            "{ \"objects\": [ { \"id\": 1, \"name\": \"Probe\", \"components\": [ { \"type\": \"Masked\", \"mask\": " + mask + " } ] } ] }");
        var engine = new Engine { RethrowErrors = true };
        engine.Scenes.Source = new FileSceneSource(root, new ComponentRegistry().Register<Masked>(), new ValueReaders().RegisterPhysics());
        engine.Scenes.LoadNow("Masks");
        return engine;
    }
}
