using BlastCourier.Game.Boot;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Worlds;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Worlds;

/// <summary>The worlds' backdrops and home-screen pictures, drawn by code.</summary>
public sealed class WorldArtTests
{
    static AssetStore Store()
    {
        var assets = new AssetStore();
        WorldBackdrops.Register(assets);
        WorldPictures.Register(assets);
        return assets;
    }

    static int Colours(Texture2D texture)
    {
        var colours = new HashSet<uint>();
        foreach (var pixel in texture.Pixels)
            if (pixel >> 24 != 0)
                colours.Add(pixel);
        return colours.Count;
    }

    [Theory]
    [InlineData("backdrops/harbour")]
    [InlineData("backdrops/factory")]
    [InlineData("backdrops/skyline")]
    public void A_scenery_strip_stands_on_its_bottom_edge_under_open_sky_with_clear_rows_at_both_edges(string name)
    {
        var strip = Store().Get<Texture2D>(name);

        Assert.Equal(name, strip.Name);
        for (var x = 0; x < strip.Width; x += 64)
        {
            Assert.Equal(0f, strip.GetPixel(x, 0).A);
            Assert.True(strip.GetPixel(x, strip.Height - 3).A > 0.99f, $"{name} has a gap at the bottom at x = {x}");
            Assert.Equal(0f, strip.GetPixel(x, strip.Height - 1).A);
        }
        Assert.True(Colours(strip) > 20, $"{name} is nearly flat");
    }

    [Theory]
    [InlineData("worlds/harbour")]
    [InlineData("worlds/factory")]
    [InlineData("worlds/skyline")]
    public void A_world_picture_is_opaque_all_over_and_shows_more_than_its_sky(string name)
    {
        var picture = Store().Get<Texture2D>(name);

        Assert.Equal(name, picture.Name);
        foreach (var pixel in picture.Pixels)
            Assert.Equal(255u, pixel >> 24);
        Assert.True(Colours(picture) > 100, $"{name} is nearly flat");
    }

    [Fact]
    public void The_three_worlds_look_different()
    {
        var assets = Store();
        string[] skies = ["backdrops/harbour-sky", "backdrops/factory-sky", "backdrops/skyline-sky"];
        var tops = skies.Select(s => assets.Get<Texture2D>(s).GetPixel(0, 0)).ToArray();
        Assert.Equal(3, tops.Distinct().Count());
        Assert.All(skies, s => Assert.NotEqual(assets.Get<Texture2D>(s).GetPixel(0, 0), assets.Get<Texture2D>(s).GetPixel(0, 255)));
    }

    [Fact]
    public void Every_engine_shares_one_drawing_of_each_picture()
    {
        Assert.Same(Store().Get<Texture2D>("worlds/factory"), Store().Get<Texture2D>("worlds/factory"));
    }

    [Fact]
    public void The_shipped_catalogue_gives_each_world_its_own_picture_and_colour()
    {
        var engine = new Engine();
        GameBoot.UseContent(engine, Repo.Content(""));
        var worlds = engine.Assets.Get<MapSo>("data/levels.json").Worlds;

        Assert.Equal(["worlds/harbour", "worlds/factory", "worlds/skyline"], worlds.Select(w => w.textureWorld!.Name));
        Assert.Equal(worlds.Length, worlds.Select(w => w.myColor).Distinct().Count());
    }
}
