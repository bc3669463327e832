using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Skins;

public sealed class SkinTextureTests
{
    public static TheoryData<string> Names() => new(SkinTextures.Names);

    static AssetStore Store()
    {
        var assets = new AssetStore();
        SkinTextures.Register(assets);
        return assets;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_skin_picture_is_opaque_in_the_middle_and_has_more_than_one_colour(string name)
    {
        var texture = Store().Get<Texture2D>(name);

        Assert.Equal(name, texture.Name);
        var middle = texture.GetPixel(texture.Width / 2, texture.Height * 2 / 3);
        Assert.Equal(1f, middle.A, 2);
        var colours = new HashSet<uint>();
        foreach (var pixel in texture.Pixels)
            if (pixel != 0)
                colours.Add(pixel);
        Assert.True(colours.Count > 2, $"{name} is a flat {colours.Count}-colour picture");
    }

    [Theory]
    [InlineData("skins/box-crate", true)]
    [InlineData("skins/box-steel", true)]
    [InlineData("skins/cylinder-barrel", false)]
    [InlineData("skins/cylinder-candy", false)]
    [InlineData("skins/triangle-pizza", false)]
    [InlineData("skins/triangle-tent", false)]
    public void A_picture_fills_its_mesh_and_only_its_mesh(string name, bool cornersFilled)
    {
        var texture = Store().Get<Texture2D>(name);

        Assert.Equal(cornersFilled, texture.GetPixel(1, 1).A > 0.5f);
        Assert.Equal(cornersFilled, texture.GetPixel(texture.Width - 2, 1).A > 0.5f);
        Assert.True(texture.GetPixel(texture.Width / 2, texture.Height - 4).A > 0.5f, "the bottom edge's middle lies on every mesh");
    }

    [Fact]
    public void Skins_of_one_geometry_look_different()
    {
        var assets = Store();
        var catalogue = SkinCatalogue.Load(Repo.Content("data/skins.json"));
        foreach (var group in catalogue.skinGroup)
        {
            var pictures = group.skins.Select(s => assets.Get<Texture2D>(s.texture)).ToArray();
            for (var i = 0; i < pictures.Length; i++)
                for (var j = i + 1; j < pictures.Length; j++)
                {
                    var differ = 0;
                    for (var y = 8; y < 128; y += 8)
                        for (var x = 8; x < 128; x += 8)
                            if (pictures[i].GetPixel(x, y) != pictures[j].GetPixel(x, y))
                                differ++;
                    Assert.True(differ > 100, $"{group.skins[i].skinName} and {group.skins[j].skinName} differ in only {differ} of 225 points");
                }
        }
    }
}
