using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Progress;

public sealed class LevelCatalogueTests
{
    /// <summary>An asset store over the content folder, with stand-ins for the worlds' generated pictures and music.</summary>
    static AssetStore WorldAssets()
    {
        var assets = new AssetStore { ContentRoot = Repo.Content("") };
        for (var w = 1; w <= 3; w++)
        {
            var name = $"world{w}";
            assets.Register($"textures/{name}", () => new Texture2D(1, 1, name));
            assets.Register($"music/{name}", () => AudioClip.FromFloat(name, new float[4], 1, 44100));
        }
        GameComponents.RegisterAssets(assets);
        return assets;
    }

    static MapSo Shipped() => WorldAssets().Get<MapSo>("data/levels.json");

    static MapSo Played()
    {
        var map = Shipped();
        foreach (var w in map.Worlds)
        {
            w.WorldUnlocked = true;
            foreach (var l in w.level)
            {
                l.mapUnlocked = true;
                l.starsConquered = 3;
                l.bestExplosionCount = 2;
            }
        }
        return map;
    }

    [Fact]
    public void Reset_world_leaves_only_the_first_world_and_its_first_level_open_with_no_progress()
    {
        var map = Played();
        map.ResetWorld();
        Assert.True(map.Worlds[0].WorldUnlocked);
        Assert.True(map.Worlds[0].level[0].mapUnlocked);
        Assert.Equal(1, Catalogues.OpenLevels(map));
        for (var w = 1; w < map.Worlds.Length; w++)
            Assert.False(map.Worlds[w].WorldUnlocked);
        foreach (var w in map.Worlds)
            foreach (var l in w.level)
                Assert.Equal((0, 0), (l.starsConquered, l.bestExplosionCount));
    }

    [Fact]
    public void Reset_all_maps_of_a_later_world_opens_no_level()
    {
        var map = Played();
        map.ResetAllMaps(map.Worlds[1].level);
        Assert.All(map.Worlds[1].level, l => Assert.False(l.mapUnlocked));
        Assert.All(map.Worlds[1].level, l => Assert.Equal(0, l.starsConquered));
        Assert.True(map.Worlds[0].level[5].mapUnlocked);
    }

    [Fact]
    public void Unlock_all_opens_every_world_but_resets_the_levels()
    {
        var map = Played();
        map.UnlockAll();
        Assert.All(map.Worlds, w => Assert.True(w.WorldUnlocked));
        Assert.Equal(1, Catalogues.OpenLevels(map));
        Assert.True(map.Worlds[0].level[0].mapUnlocked);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(40, 1)]
    public void Stars_of_a_win_with_thresholds_2_4_6(int explosions, int stars)
    {
        Assert.Equal(stars, MapSo.StarsFor(Catalogues.Level(0, 0, 2, 4, 6), explosions));
    }

    [Fact]
    public void Shipped_catalogue_holds_three_worlds_of_nine_levels_with_ascending_thresholds()
    {
        var map = Shipped();
        Assert.True(map.Worlds.Length >= 3);
        Assert.Equal(0, map.Worlds[0].starsToUnlock);
        for (var w = 0; w < map.Worlds.Length; w++)
        {
            var world = map.Worlds[w];
            Assert.Equal(9, world.level.Length);
            Assert.Equal(1f, world.myColor.A);
            Assert.NotEqual(Color.White, world.myColor);
            if (w > 0)
                Assert.True(world.starsToUnlock > map.Worlds[w - 1].starsToUnlock, $"world {w + 1} needs no more stars than the one before");
            Assert.True(world.starsToUnlock <= 3 * 9 * w, $"world {w + 1} needs more stars than the earlier worlds hold");
            for (var n = 0; n < 9; n++)
            {
                var l = world.level[n];
                Assert.Equal($"Level{w + 1}_{n + 1}", l.sceneName);
                Assert.Equal(n < 8 ? $"Level{w + 1}_{n + 2}" : "Home", l.nextScene);
                Assert.Equal((1 + 9 * w + n, w), (l.stageNumber, l.worldNumber));
                Assert.Equal(3, l.maxExplosionToStar.Length);
                Assert.True(l.maxExplosionToStar[0] >= 1, $"{l.sceneName}: three stars need at least one blast");
                Assert.True(l.maxExplosionToStar[0] <= l.maxExplosionToStar[1] && l.maxExplosionToStar[1] <= l.maxExplosionToStar[2],
                    $"{l.sceneName}: thresholds not ascending");
            }
        }
    }

    [Fact]
    public void Each_world_opens_with_its_easiest_level_closes_with_its_hardest_and_leaves_room_for_one_star()
    {
        var map = Shipped();
        foreach (var world in map.Worlds)
        {
            var first = world.level[0];
            var last = world.level[^1];
            foreach (var l in world.level)
            {
                Assert.True(first.maxExplosionToStar[0] <= l.maxExplosionToStar[0], $"{first.sceneName} opens its world, yet {l.sceneName} takes fewer blasts for three stars");
                Assert.True(last.maxExplosionToStar[0] >= l.maxExplosionToStar[0], $"{last.sceneName} closes its world, yet {l.sceneName} takes more blasts for three stars");
                Assert.True(l.maxExplosionToStar[2] >= l.maxExplosionToStar[0] + 2, $"{l.sceneName}: one star within {l.maxExplosionToStar[2]} blasts leaves a new player no room over the {l.maxExplosionToStar[0]} of three stars");
            }
        }
    }

    [Fact]
    public void The_measured_table_in_the_docs_lists_every_level_with_the_catalogue_s_thresholds()
    {
        var rows = new Dictionary<string, string>();
        foreach (var line in File.ReadLines(Path.Combine(Repo.Root, "docs", "levels.md")))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            if (cells.Length > 7 && cells[1].StartsWith("Level", StringComparison.Ordinal))
                rows[cells[1]] = cells[6];
        }
        foreach (var world in Shipped().Worlds)
        {
            foreach (var l in world.level)
            {
                Assert.True(rows.TryGetValue(l.sceneName, out var stars), $"docs/levels.md has no row for {l.sceneName}: run scripts/levels_table.sh {l.sceneName}");
                Assert.True(string.Join(", ", l.maxExplosionToStar) == stars, $"docs/levels.md gives {l.sceneName} the thresholds {stars}, the catalogue {string.Join(", ", l.maxExplosionToStar)}: run scripts/levels_table.sh {l.sceneName}");
            }
        }
    }

    /// <summary>The least a world needs to be read: one level with its three thresholds.</summary>
    const string OneLevel = "\"level\":[{\"maxExplosionToStar\":[1,2,3]}]";

    [Theory]
    [InlineData("\"#ff800080\"", 1f, 0.50196f, 0.50196f)]
    [InlineData("\"#00ff00\"", 0f, 1f, 1f)]
    public void World_colour_reads_from_hex(string member, float red, float green, float alpha)
    {
        var map = LevelCatalogue.Parse("{\"Worlds\":[{\"myColor\":" + member + "," + OneLevel + "}]}", new AssetStore());
        Assert.Equal(red, map.Worlds[0].myColor.R, 4);
        Assert.Equal(green, map.Worlds[0].myColor.G, 4);
        Assert.Equal(alpha, map.Worlds[0].myColor.A, 4);
    }

    [Fact]
    public void World_picture_and_music_come_from_the_asset_store()
    {
        var map = LevelCatalogue.Parse(
            "{\"Worlds\":[{\"textureWorld\":\"asset:textures/world2\",\"musicWorld\":\"asset:music/world3\"," + OneLevel + "},{\"WorldName\":\"bare\"," + OneLevel + "}]}",
            WorldAssets());
        Assert.Equal(("world2", "world3"), (map.Worlds[0].textureWorld!.Name, map.Worlds[0].musicWorld!.Name));
        Assert.Null(map.Worlds[1].textureWorld);
        Assert.Null(map.Worlds[1].musicWorld);
    }

    [Fact]
    public void A_world_picture_is_made_the_first_time_it_is_asked_for_and_then_kept()
    {
        var assets = new AssetStore();
        var made = 0;
        assets.Register("textures/harbour", () =>
        {
            made++;
            return new Texture2D(1, 1, "harbour");
        });

        var map = LevelCatalogue.Parse("{\"Worlds\":[{\"textureWorld\":\"asset:textures/harbour\"," + OneLevel + "}]}", assets);

        Assert.Equal((0, 0), (made, assets.LoadedCount));
        var picture = map.Worlds[0].textureWorld;
        Assert.Equal("harbour", picture!.Name);
        Assert.Same(picture, map.Worlds[0].textureWorld);
        Assert.Equal(1, made);
    }

    [Fact]
    public void World_picture_named_outside_the_asset_store_is_refused()
    {
        Assert.ThrowsAny<KeyNotFoundException>(() => LevelCatalogue.Parse("{\"Worlds\":[{\"textureWorld\":\"asset:textures/none\"," + OneLevel + "}]}", new AssetStore()));
        Assert.Throws<FormatException>(() => LevelCatalogue.Parse("{\"Worlds\":[{\"musicWorld\":\"music/world1\"," + OneLevel + "}]}", new AssetStore()));
    }

    [Fact]
    public void Catalogue_with_a_bad_colour_is_refused()
    {
        Assert.Throws<FormatException>(() => LevelCatalogue.Parse("{\"Worlds\":[{\"myColor\":\"red\"," + OneLevel + "}]}", new AssetStore()));
    }

    [Theory]
    [InlineData("no worlds", "{\"Worlds\":[]}", "Worlds is empty")]
    [InlineData("no list of worlds", "{}", "Worlds is empty")]
    [InlineData("a world without levels", "{\"Worlds\":[{\"level\":[]}]}", "Worlds[0].level is empty")]
    [InlineData("two thresholds", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[1,2,3]},{\"maxExplosionToStar\":[1,2]}]}]}", "Worlds[0].level[1].maxExplosionToStar holds 2 numbers")]
    [InlineData("thresholds out of order", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[3,2,1]}]}]}", "Worlds[0].level[0].maxExplosionToStar [3, 2, 1] is not in ascending order")]
    [InlineData("a negative threshold", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[-1,2,3]}]}]}", "Worlds[0].level[0].maxExplosionToStar[0] is -1")]
    [InlineData("four stars won", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[1,2,3],\"starsConquered\":4}]}]}", "Worlds[0].level[0].starsConquered is 4")]
    [InlineData("a negative world number", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[1,2,3],\"worldNumber\":-7}]}]}", "Worlds[0].level[0].worldNumber is -7")]
    [InlineData("a negative stage number", "{\"Worlds\":[{\"level\":[{\"maxExplosionToStar\":[1,2,3],\"stageNumber\":-1}]}]}", "Worlds[0].level[0].stageNumber is -1")]
    [InlineData("negative stars to unlock", "{\"Worlds\":[{\"starsToUnlock\":-3,\"level\":[{\"maxExplosionToStar\":[1,2,3]}]}]}", "Worlds[0].starsToUnlock is -3")]
    [InlineData("a text cut short", "{\"Worlds\":[{\"level\":[{\"maxExplo", "not a level catalogue")]
    [InlineData("a null world", "{\"Worlds\":[null]}", "Worlds[0] is null")]
    public void A_catalogue_breaking_its_rules_is_refused_naming_the_place(string what, string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => LevelCatalogue.Parse(json, new AssetStore()));
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void Level_record_is_written_on_one_line_with_its_fields_in_order()
    {
        var map = Catalogues.Level(1, 4, 3, 5, 9);
        map.stageName = "Say \"hi\"";
        map.nextScene = "Level2_6";
        map.mapUnlocked = true;
        map.starsConquered = 2;
        map.bestExplosionCount = -1;
        Assert.Equal(
            "{\"stageName\":\"Say \\\"hi\\\"\",\"sceneName\":\"Level2_5\",\"nextScene\":\"Level2_6\",\"stageNumber\":14," +
            "\"worldNumber\":1,\"maxExplosionToStar\":[3,5,9],\"mapUnlocked\":true,\"starsConquered\":2,\"bestExplosionCount\":-1}",
            LevelCatalogue.ToJson(map));
    }

    [Fact]
    public void Level_record_reads_by_name_ignoring_unknown_and_keeping_defaults_for_absent_members()
    {
        var map = LevelCatalogue.ParseLevel("{\"extra\":[1,{}],\"sceneName\":\"Level3_2\",\"starsConquered\":3}");
        Assert.NotNull(map);
        Assert.Equal(("Level3_2", 3, "", 0, false), (map!.sceneName, map.starsConquered, map.nextScene, map.bestExplosionCount, map.mapUnlocked));
        Assert.Empty(map.maxExplosionToStar);
        Assert.Null(LevelCatalogue.ParseLevel(""));
    }

    [Fact]
    public void Catalogue_asset_is_loaded_once_and_shared_by_everyone()
    {
        var assets = WorldAssets();
        var first = assets.Get<MapSo>("data/levels.json");
        first.Worlds[0].level[0].starsConquered = 3;
        Assert.Same(first, assets.Get<MapSo>("data/levels.json"));
        Assert.Equal(3, assets.Get<MapSo>("data/levels.json").Worlds[0].level[0].starsConquered);
    }
}
