using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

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
        string[] boxes = ["skins/box-kraft", "skins/box-crate", "skins/box-gift", "skins/box-steel"];
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.NotEqual(
                    assets.Get<Texture2D>(boxes[i]).GetPixel(40, 40),
                    assets.Get<Texture2D>(boxes[j]).GetPixel(40, 40));
    }
}
