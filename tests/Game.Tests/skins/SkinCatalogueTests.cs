using BlastCourier.Game.Packages;
using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Tests.Skins;

public sealed class SkinCatalogueTests
{
    [Fact]
    public void Shipped_catalogue_holds_one_group_per_geometry_with_an_owned_basic_skin_and_more_to_win()
    {
        var skins = SkinCatalogue.Load(Repo.Content("data/skins.json"));
        Assert.Equal(0, skins.SkinCurrency);
        Assert.Equal(Enum.GetValues<GeometryType>().Length, skins.skinGroup.Length);
        var textures = new HashSet<string>();
        var analytics = new HashSet<int>();
        for (var g = 0; g < skins.skinGroup.Length; g++)
        {
            var group = skins.skinGroup[g];
            Assert.Equal((GeometryType)g, group.geometryType);
            Assert.Equal(group.geometryType.ToString(), group.skinGroupName);
            Assert.Equal(0, group.lastSkinUsed);
            Assert.True(group.skins.Length >= 6, $"{group.skinGroupName} has too few skins to win");
            Assert.Equal(group.skins.Length, group.skins.Select(s => s.hitSound).Distinct().Count());
            Assert.Contains(group.skins, s => !s.showFace);
            for (var k = 0; k < group.skins.Length; k++)
            {
                var skin = group.skins[k];
                Assert.Equal((k, g, k == 0), (skin.skinIndex, skin.skinGeometryTypeIndex, skin.unlocked));
                Assert.NotEqual("", skin.skinName);
                Assert.True(textures.Add(skin.texture), $"{skin.skinName}: texture {skin.texture} is used twice");
                Assert.StartsWith("skins/", skin.texture);
                Assert.StartsWith("sfx/", skin.hitSound);
                Assert.True(analytics.Add(skin.skinNumberAnalytics), $"{skin.skinName}: analytics number used twice");
            }
            Assert.True(group.skins[0].showFace, $"the basic {group.skinGroupName} skin hides the face");
        }
    }

    [Theory]
    [InlineData("{\"skinGroup\":[{\"geometryType\":\"Cylinder\",\"geometryIcon\":\"asset:i\",\"skins\":[{\"texture\":\"asset:t\",\"skinIcon\":\"asset:s\",\"hitSound\":\"asset:h\"}]}]}", null)]
    [InlineData("{\"skinGroup\":[{\"geometryType\":1,\"geometryIcon\":\"asset:i\",\"skins\":[{\"texture\":\"asset:t\",\"skinIcon\":\"asset:s\",\"hitSound\":\"asset:h\"}]}]}", null)]
    [InlineData("{\"skinGroup\":[{\"geometryIcon\":\"asset:i\",\"skins\":[{\"texture\":\"skins/t\",\"skinIcon\":\"asset:s\",\"hitSound\":\"asset:h\"}]}]}", "skinGroup[0].skins[0].texture")]
    [InlineData("{\"skinGroup\":[{\"geometryIcon\":\"asset:i\",\"skins\":[{\"texture\":\"asset:t\",\"skinIcon\":\"asset:s\"}]}]}", "skinGroup[0].skins[0].hitSound")]
    [InlineData("{\"skinGroup\":[{\"geometryIcon\":\"asset:\",\"skins\":[]}]}", "skinGroup[0].geometryIcon")]
    [InlineData("{\"skinGroup\":[{\"geometryIcon\":\"asset:i\",\"skins\":[]}]}", "skinGroup[0] has no skins")]
    public void Catalogue_names_the_field_that_is_not_an_asset_reference(string json, string? problem)
    {
        if (problem == null)
        {
            var group = SkinCatalogue.Parse(json).skinGroup[0];
            Assert.Equal(GeometryType.Cylinder, group.geometryType);
            var skin = group.skins[0];
            Assert.Equal(("i", "t", "s", "h"), (group.geometryIcon, skin.texture, skin.skinIcon, skin.hitSound));
            return;
        }
        var error = Assert.Throws<FormatException>(() => SkinCatalogue.Parse(json));
        Assert.Contains(problem, error.Message);
    }
}
