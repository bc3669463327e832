using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Progress;

public sealed class SaveSystemTests
{
    const string FreshData =
        "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,false,false],\"starsConquered\":[0,0,0],\"bestExplosionCount\":[0,0,0]}," +
        "{\"WorldUnlocked\":false,\"mapUnlocked\":[false,false],\"starsConquered\":[0,0],\"bestExplosionCount\":[0,0]}]}";

    const string FreshSkins =
        "{\"SkinCurrency\":0,\"SkinsGroupInfo\":[{\"unlockedSkins\":[true,false,false],\"lastSkinUsed\":0},{\"unlockedSkins\":[true,false],\"lastSkinUsed\":0}]}";

    const string FreshSummary = "+o00x00x00 -x00x00";

    [Fact]
    public void Empty_store_resets_both_catalogues_and_writes_fresh_records_durably()
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Saves.LoadWorldSettings();
        Assert.Equal(FreshSummary, SaveRig.Summary(rig.Map));
        Assert.Equal("0 0:oxx 0:ox", SkinCatalogues.Summary(rig.Skins));
        var disk = rig.Reopened();
        Assert.Equal(FreshData, disk.GetString("Data"));
        Assert.Equal(FreshSkins, disk.GetString("SkinData"));
        foreach (var key in new[] { "LastScene", "isSoundsMuted", "isMusicMuted" })
            Assert.False(disk.HasKey(key), key);
        Assert.Empty(rig.KeptAside());
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Missing_skin_record_pays_one_diamond_star_per_three_star_level_and_keeps_the_other_keys()
    {
        var rig = new SaveRig(map: Catalogues.Make(0, 4, 3));
        rig.MarkPlayed();
        rig.Saves.SaveMapSettings();
        rig.Store.SetString("Data", rig.Store.GetString("Data").Replace("\"starsConquered\":[1,1,1,1]", "\"starsConquered\":[3,3,2,3]")
            .Replace("\"starsConquered\":[1,1,1]", "\"starsConquered\":[3,0,3]"));
        rig.Store.SetString("LastScene", "{\"sceneName\":\"Level2_1\"}");
        rig.Store.SetInt("isMusicMuted", 1);
        rig.Saves.LoadWorldSettings();
        Assert.Equal("5 0:oxx 0:ox", SkinCatalogues.Summary(rig.Skins));
        var disk = rig.Reopened();
        Assert.Equal("{\"SkinCurrency\":5,\"SkinsGroupInfo\":[{\"unlockedSkins\":[true,false,false],\"lastSkinUsed\":0},{\"unlockedSkins\":[true,false],\"lastSkinUsed\":0}]}",
            disk.GetString("SkinData"));
        Assert.Equal(("{\"sceneName\":\"Level2_1\"}", 1), (disk.GetString("LastScene"), disk.GetInt("isMusicMuted")));
    }

    [Fact]
    public void Skin_reset_puts_the_basic_skin_on_the_package_materials_once_per_group()
    {
        var rig = new SaveRig(skins: SkinCatalogues.Make(2, 2, 4));
        var materials = rig.Game.Add<FakeSkinMaterials>("Skin Shop");
        rig.Saves.LoadSkinsInfo();
        Assert.Equal(3, materials.primitiveSkins);
    }

    [Fact]
    public void Records_of_one_world_with_two_levels_read_exactly()
    {
        var rig = new SaveRig(map: Catalogues.Make(0, 2), skins: SkinCatalogues.Make(2));
        var world = rig.Map.Worlds[0];
        world.WorldUnlocked = true;
        (world.level[0].mapUnlocked, world.level[0].starsConquered, world.level[0].bestExplosionCount) = (true, 3, 1);
        world.level[1].mapUnlocked = true;
        rig.Skins.SkinCurrency = -2;
        rig.Skins.skinGroup[0].skins[1].unlocked = true;
        rig.Skins.skinGroup[0].lastSkinUsed = 1;
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        var disk = rig.Reopened();
        Assert.Equal("{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true],\"starsConquered\":[3,0],\"bestExplosionCount\":[1,0]}]}",
            disk.GetString("Data"));
        Assert.Equal("{\"SkinCurrency\":-2,\"SkinsGroupInfo\":[{\"unlockedSkins\":[false,true],\"lastSkinUsed\":1}]}", disk.GetString("SkinData"));
    }

    [Fact]
    public void Loading_saved_texts_and_saving_again_reproduces_them_exactly()
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Map.Worlds[1].level[1].starsConquered = 3;
        rig.Skins.skinGroup[1].skins[0].unlocked = false;
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        var data = rig.Store.GetString("Data");
        var skins = rig.Store.GetString("SkinData");
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        Assert.Equal((data, skins), (rig.Store.GetString("Data"), rig.Store.GetString("SkinData")));

        rig.Saves._mapSo = Catalogues.Make(0, 3, 2);
        rig.Saves._skinsSO = SkinCatalogues.Make(3, 2);
        rig.Saves.LoadWorldSettings();
        Assert.Equal("+o17o17o17 +o17o37", SaveRig.Summary(rig.Map));
        Assert.Equal("4 1:ooo 1:xo", SkinCatalogues.Summary(rig.Skins));
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        Assert.Equal((data, skins), (rig.Store.GetString("Data"), rig.Store.GetString("SkinData")));
    }

    /// <summary>The catalogue starts as after <see cref="SaveRig.MarkPlayed"/>: "+o17o17o17 +o17o17".</summary>
    [Theory]
    [InlineData("one world fewer: the last world keeps its values",
        "{\"baseWorldInfos\":[{\"WorldUnlocked\":false,\"mapUnlocked\":[true,false,true],\"starsConquered\":[3,2,0],\"bestExplosionCount\":[1,4,0]}]}",
        "-o31x24o00 +o17o17")]
    [InlineData("shorter level lists: the levels past them keep their values",
        "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[false,false],\"starsConquered\":[2,3],\"bestExplosionCount\":[5,2]},{\"WorldUnlocked\":false,\"mapUnlocked\":[false],\"starsConquered\":[2],\"bestExplosionCount\":[9]}]}",
        "+x25x32o17 -x29o17")]
    [InlineData("lists of different lengths in one world: each as far as it reaches",
        "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[false],\"starsConquered\":[2,3,3],\"bestExplosionCount\":[]}]}",
        "+x27o37o37 +o17o17")]
    [InlineData("more worlds and levels than the catalogue: the extra entries are ignored",
        "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[false,false,false,true],\"starsConquered\":[0,0,0,3],\"bestExplosionCount\":[0,0,0,1]}," +
        "{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true,true],\"starsConquered\":[2,2,2],\"bestExplosionCount\":[3,3,3]}," +
        "{\"WorldUnlocked\":true,\"mapUnlocked\":[true],\"starsConquered\":[3],\"bestExplosionCount\":[1]}]}",
        "+x00x00x00 +o23o23")]
    [InlineData("absent and unknown members: the absent keep their defaults",
        "{\"version\":3,\"baseWorldInfos\":[{\"starsConquered\":[3],\"extra\":{\"a\":[1,\"b\"]}}]}",
        "-o37o17o17 +o17o17")]
    [InlineData("an empty object restores nothing", "{}", "+o17o17o17 +o17o17")]
    public void StoredProgressIsRestoredAsFarAsRecordAndCatalogueBothReach(string because, string stored, string expected)
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Store.SetString("Data", stored);
        rig.Saves.LoadWorldSettings();
        Assert.True(expected == SaveRig.Summary(rig.Map), $"{because}: {SaveRig.Summary(rig.Map)}");
        Assert.Equal(stored, rig.Store.GetString("Data"));
    }

    /// <summary>Groups of three and two skins, starting as "4 1:ooo 1:oo".</summary>
    [Theory]
    [InlineData("more owned flags than skins: the extra ones are ignored",
        "{\"SkinCurrency\":2,\"SkinsGroupInfo\":[{\"unlockedSkins\":[true,false,true,false,true],\"lastSkinUsed\":2},{\"unlockedSkins\":[false,true,true],\"lastSkinUsed\":1}]}",
        "2 2:oxo 1:xo")]
    [InlineData("fewer groups and flags: the rest keep their values",
        "{\"SkinCurrency\":0,\"SkinsGroupInfo\":[{\"unlockedSkins\":[false],\"lastSkinUsed\":0}]}",
        "0 0:xoo 1:oo")]
    [InlineData("more groups than the catalogue: the extra group is ignored",
        "{\"SkinCurrency\":9,\"SkinsGroupInfo\":[{},{\"lastSkinUsed\":0},{\"unlockedSkins\":[false],\"lastSkinUsed\":0}]}",
        "9 0:ooo 0:oo")]
    [InlineData("a skin in use past the end of its group falls back to the basic skin",
        "{\"SkinCurrency\":1,\"SkinsGroupInfo\":[{\"lastSkinUsed\":3},{\"lastSkinUsed\":2147483647}]}",
        "1 0:ooo 0:oo")]
    [InlineData("a negative skin in use falls back to the basic skin",
        "{\"SkinCurrency\":1,\"SkinsGroupInfo\":[{\"lastSkinUsed\":-1},{\"lastSkinUsed\":1}]}",
        "1 0:ooo 1:oo")]
    [InlineData("no groups: only the balance", "{\"SkinCurrency\":7}", "7 1:ooo 1:oo")]
    public void StoredSkinsAreRestoredAsFarAsRecordAndCatalogueBothReach(string because, string stored, string expected)
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Saves.SaveMapSettings();
        rig.Store.SetString("SkinData", stored);
        rig.Saves.LoadWorldSettings();
        Assert.True(expected == SkinCatalogues.Summary(rig.Skins), $"{because}: {SkinCatalogues.Summary(rig.Skins)}");
        Assert.Equal(stored, rig.Store.GetString("SkinData"));
    }

    [Fact]
    public void Reset_maps_erases_every_key_and_writes_fresh_progress()
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        rig.Store.SetString("LastScene", "{}");
        rig.Store.SetInt("isSoundsMuted", 1);
        rig.Store.SetInt("isMusicMuted", 1);
        rig.Store.Save();
        rig.Saves.ResetMaps();
        Assert.Equal(FreshSummary, SaveRig.Summary(rig.Map));
        var disk = rig.Reopened();
        Assert.Equal(FreshData, disk.GetString("Data"));
        foreach (var key in new[] { "SkinData", "LastScene", "isSoundsMuted", "isMusicMuted" })
            Assert.False(disk.HasKey(key), key);
    }

    [Theory]
    [InlineData("Data", "{\"baseWorldInfos\":[{\"WorldUnlocked\":tru")]
    [InlineData("Data", "{\"baseWorldInfos\":[{\"starsConquered\":[\"3\"]}]}")]
    [InlineData("Data", "{\"baseWorldInfos\":null}")]
    [InlineData("Data", "[1,2,3]")]
    [InlineData("Data", "{\"baseWorldInfos\":[]} trailing")]
    [InlineData("SkinData", "{\"SkinCurrency\":3.5}")]
    [InlineData("SkinData", "{\"SkinCurrency\":99999999999}")]
    [InlineData("SkinData", "not json at all")]
    [InlineData("SkinData", "{\"SkinsGroupInfo\":{\"unlockedSkins\":[true]}}")]
    public void Unreadable_text_is_kept_aside_with_one_line_and_treated_as_missing(string key, string text)
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Map.Worlds[0].level[0].starsConquered = 3;
        rig.Map.Worlds[1].level[0].starsConquered = 3;
        rig.Saves.SaveMapSettings();
        rig.Saves.SaveSkinsInfo();
        var (skinsBefore, storedSkins) = (SkinCatalogues.Summary(rig.Skins), rig.Store.GetString("SkinData"));
        rig.Store.SetString(key, text);
        rig.Saves.LoadWorldSettings();

        var kept = Assert.Single(rig.KeptAside());
        Assert.Matches($"^{key}\\.unreadable-\\d{{8}}T\\d{{6}}Z\\.txt$", kept.Key);
        Assert.Equal(text, kept.Value);
        var line = Assert.Single(rig.Game.Errors);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains(kept.Key, line);
        var dataLost = key == "Data";
        Assert.Equal(dataLost ? FreshSummary : "+o37o17o17 +o37o17", SaveRig.Summary(rig.Map));
        Assert.Equal(dataLost ? skinsBefore : "2 0:oxx 0:ox", SkinCatalogues.Summary(rig.Skins));
        Assert.Equal(dataLost ? storedSkins : FreshSkins.Replace("\"SkinCurrency\":0", "\"SkinCurrency\":2"), rig.Reopened().GetString("SkinData"));
        Assert.False(rig.Reopened().GetString(key) == text, "the unreadable text stays in the store");
    }

    [Fact]
    public void Unreadable_progress_starts_afresh_alone_and_every_other_saved_value_stays()
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Saves.SaveSkinsInfo();
        var skins = rig.Store.GetString("SkinData");
        rig.Store.SetString("LastScene", "{\"stageName\":\"Two Ledges\"}");
        rig.Store.SetInt("isMusicMuted", 1);
        rig.Store.SetString("Data", "{\"baseWorldInfos\":[{");
        rig.Store.Save();

        rig.Saves.LoadWorldSettings();

        var disk = rig.Reopened();
        Assert.Equal(FreshData, disk.GetString("Data"));
        Assert.Equal(skins, disk.GetString("SkinData"));
        Assert.Equal("{\"stageName\":\"Two Ledges\"}", disk.GetString("LastScene"));
        Assert.Equal(1, disk.GetInt("isMusicMuted"));
        Assert.Equal("{\"baseWorldInfos\":[{", Assert.Single(rig.KeptAside()).Value);
    }

    [Fact]
    public void A_broken_last_level_is_kept_aside_once_however_often_it_is_read()
    {
        var rig = new SaveRig();
        rig.Store.SetString("LastScene", "{\"stageName\":");
        rig.Store.Save();

        for (var i = 0; i < 3; i++)
            Assert.Null(SavedTexts.LoadLastScene());

        Assert.Equal("{\"stageName\":", Assert.Single(rig.KeptAside()).Value);
        Assert.Single(rig.Game.Errors);
        Assert.False(rig.Reopened().HasKey("LastScene"));
    }

    /// <summary>The catalogue starts as after <see cref="SaveRig.MarkPlayed"/>: "+o17o17o17 +o17o17".</summary>
    [Theory]
    [InlineData("four stars", "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true],\"starsConquered\":[4],\"bestExplosionCount\":[1]}]}",
        "+o31o17o17 +o17o17", "starsConquered 4 of world 1, level 1")]
    [InlineData("negative stars", "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true],\"starsConquered\":[-2],\"bestExplosionCount\":[0]}]}",
        "+o00o17o17 +o17o17", "starsConquered -2 of world 1, level 1")]
    [InlineData("the largest integer", "{\"baseWorldInfos\":[{},{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true],\"starsConquered\":[1,2147483647],\"bestExplosionCount\":[3,3]}]}",
        "-o17o17o17 +o13o33", "starsConquered 2147483647 of world 2, level 2")]
    [InlineData("a negative best and more", "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true],\"starsConquered\":[9,9],\"bestExplosionCount\":[-1,2]}]}",
        "+o30o32o17 +o17o17", "starsConquered 9 of world 1, level 1 and 2 more")]
    public void Saved_values_out_of_range_are_clamped_for_play_with_one_line_and_the_text_kept(string because, string stored, string expected, string named)
    {
        var rig = new SaveRig();
        rig.MarkPlayed();
        rig.Store.SetString("Data", stored);

        rig.Saves.LoadWorldSettings();

        Assert.True(expected == SaveRig.Summary(rig.Map), $"{because}: {SaveRig.Summary(rig.Map)}");
        var kept = Assert.Single(rig.KeptAside());
        Assert.Equal(stored, kept.Value);
        var line = Assert.Single(rig.Game.Errors);
        Assert.Contains(named, line);
        Assert.Contains(kept.Key, line);
        Assert.Contains("clamped for play", line);
    }

    [Fact]
    public void A_negative_balance_is_clamped_to_zero_with_one_line_and_the_text_kept()
    {
        var rig = new SaveRig();
        const string stored = "{\"SkinCurrency\":-5,\"SkinsGroupInfo\":[]}";
        rig.Store.SetString("SkinData", stored);

        rig.Saves.LoadSkinsInfo();

        Assert.Equal(0, rig.Skins.SkinCurrency);
        Assert.Equal(stored, Assert.Single(rig.KeptAside()).Value);
        Assert.Contains("SkinCurrency -5", Assert.Single(rig.Game.Errors));
    }

    [Fact]
    public void An_integer_under_a_record_key_is_kept_aside_as_its_digits()
    {
        var rig = new SaveRig();
        rig.Store.SetInt("Data", -42);
        rig.Saves.LoadWorldSettings();
        Assert.Equal("-42", Assert.Single(rig.KeptAside()).Value);
        Assert.Equal(FreshData, rig.Reopened().GetString("Data"));
    }

    [Fact]
    public void Texts_kept_aside_in_the_same_second_get_files_of_their_own()
    {
        var rig = new SaveRig();
        rig.Store.SetString("LastScene", "{");
        Assert.Null(SavedTexts.LoadLastScene());
        rig.Store.SetString("LastScene", "}");
        Assert.Null(SavedTexts.LoadLastScene());
        Assert.Equal(["{", "}"], rig.KeptAside().Values.Order(StringComparer.Ordinal));
        Assert.Equal(2, rig.Game.Errors.Count);
    }

    [Fact]
    public void Last_scene_reads_back_the_level_record_the_level_controller_stores()
    {
        var rig = new SaveRig();
        Assert.Null(SavedTexts.LoadLastScene());
        var level = rig.Map.Worlds[1].level[1];
        (level.nextScene, level.starsConquered, level.bestExplosionCount) = ("Home", 2, 5);
        rig.Store.SetString("LastScene", LevelCatalogue.ToJson(level));
        var read = SavedTexts.LoadLastScene();
        Assert.NotNull(read);
        Assert.NotSame(level, read);
        Assert.Equal(LevelCatalogue.ToJson(level), LevelCatalogue.ToJson(read!));
        Assert.Empty(rig.KeptAside());
    }

    [Fact]
    public void A_second_scene_with_a_save_service_keeps_the_first_one_for_the_run()
    {
        var rig = new SaveRig();
        SaveSystem? copy = null;
        rig.Game.Scenes.Add("Home", e => copy = new GameObject(e, "Save").AddComponent<SaveSystem>());
        rig.Game.Frame();
        rig.Game.Engine.Scenes.LoadNow("Home");
        rig.Game.Frame();
        Assert.Same(rig.Saves, SaveSystem.Instance);
        Assert.False(rig.Saves.GameObject.IsDestroyed);
        Assert.True(copy!.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_service_without_a_catalogue_says_which_one_is_missing()
    {
        var rig = new SaveRig();
        rig.Saves._skinsSO = null!;
        var error = Assert.Throws<InvalidOperationException>(rig.Saves.SaveSkinsInfo);
        Assert.Contains("_skinsSO", error.Message);
    }

    sealed class FakeSkinMaterials : Component, ISkinMaterials
    {
        public int primitiveSkins;

        public void UsePrimitiveSkin() => primitiveSkins++;
    }
}
