namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneAssetNameTests
{
    const string Crate = """
        { "objects": [ { "id": 1, "name": "Crate", "components": [ { "type": "Launcher", "swatch": "asset:swatches/crate.txt" } ] } ] }
        """;

    const string Spark = """
        { "objects": [ { "id": 1, "name": "Spark", "components": [ { "type": "Launcher", "label": "asset:not-a-reference", "swatch": "asset:swatches/spark.txt" } ] } ] }
        """;

    const string Cart = """
        { "objects": [
          { "id": "cart", "name": "Cart", "components": [ { "type": "Launcher", "spawn": "prefab:Spark" } ] },
          { "id": "load", "prefab": "Crate", "parent": "cart", "overrides": { "Launcher.swatch": "asset:swatches/override.txt" } }
        ] }
        """;

    /// <summary>What the scene's files name, however deep: a component's value, an override, a prefab instance's file and a prefab a value refers to; a missing prefab is passed over.</summary>
    [Fact]
    public void A_scene_names_the_assets_of_its_files_and_of_every_prefab_it_reaches()
    {
        using var f = new SceneFileFixture().Prefab("Crate", Crate).Prefab("Spark", Spark).Prefab("Cart", Cart).Scene("Yard", """
            { "objects": [
              { "id": "a", "prefab": "Cart" },
              { "id": "b", "prefab": "Cart" },
              { "id": "c", "name": "Gone", "components": [ { "type": "Launcher", "spawn": "prefab:Missing", "points": [ { "x": "asset:deep/in/a/list" } ] } ] }
            ] }
            """);

        var names = f.Source.AssetNames("Yard");

        Assert.Equal(
            ["deep/in/a/list", "not-a-reference", "swatches/crate.txt", "swatches/override.txt", "swatches/spark.txt"],
            names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Nowhere", null)]
    [InlineData("Broken", "{ \"objects\": [ ")]
    public void A_scene_that_cannot_be_read_names_nothing(string scene, string? text)
    {
        using var f = new SceneFileFixture();
        if (text != null)
            f.Scene(scene, text);
        Assert.Empty(f.Source.AssetNames(scene));
    }
}
