using System.Text;
using System.Text.Json;
using BlastCourier.Game.Menus;

namespace BlastCourier.Game.Tests.EndToEnd;

/// <summary>
/// Whatever a damaged save folder holds, the shipped game comes from its splash to the home screen,
/// and what it could not read is still on the disk beside the save.
/// </summary>
public sealed class BrokenSaveStartTests
{
    const string GoodData = "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,true,true],\"starsConquered\":[3,2,0],\"bestExplosionCount\":[1,2,0]}]}";

    public static TheoryData<string, string> Files => new()
    {
        { "garbage bytes", "\u0001\u00ff\u0000garbage" },
        { "truncated file", "{\n  \"Data\": \"{\\\"baseWorldInfos\\\":[" },
        { "empty file", "" },
        { "not an object", "[1, 2, 3]" },
    };

    public static TheoryData<string, string, string, bool> Texts => new()
    {
        { "truncated progress", "Data", GoodData[..40], true },
        { "progress of the wrong shape", "Data", "{\"baseWorldInfos\":\"everything\"}", true },
        { "wrongly typed skins", "SkinData", "{\"SkinCurrency\":\"lots\",\"SkinsGroupInfo\":7}", true },
        { "garbled last level", "LastScene", "{{{{", true },
        { "a last level that names no scene", "LastScene", "{\"stageName\":\"x\",\"sceneName\":\"Nowhere\",\"nextScene\":\"Home\",\"stageNumber\":1,\"worldNumber\":0,\"maxExplosionToStar\":[1,2,3],\"mapUnlocked\":true,\"starsConquered\":0,\"bestExplosionCount\":0}", false },
        { "oversized progress", "Data", new string('[', 1_000_000), true },
        { "a skin in use past its group", "SkinData", "{\"SkinCurrency\":2,\"SkinsGroupInfo\":[{\"unlockedSkins\":[true],\"lastSkinUsed\":99},{\"unlockedSkins\":[true],\"lastSkinUsed\":-5},{\"unlockedSkins\":[true],\"lastSkinUsed\":0}]}", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void An_unreadable_save_file_is_kept_aside_and_the_game_reaches_home(string what, string content)
    {
        var dataDir = ShippedGame.NewDataDir();
        Directory.CreateDirectory(dataDir);
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.json"), bytes);

        ReachHome(dataDir, what);

        if (bytes.Length > 0)
        {
            var aside = Directory.GetFiles(dataDir, "prefs.json.unreadable-*");
            Assert.Single(aside);
            Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_unreadable_record_is_kept_aside_and_the_game_reaches_home(string what, string key, string text, bool unreadable)
    {
        var dataDir = ShippedGame.NewDataDir();
        Directory.CreateDirectory(dataDir);
        var values = new Dictionary<string, string> { ["Data"] = GoodData, [key] = text };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(values));

        var game = ReachHome(dataDir, what);

        var aside = Directory.GetFiles(dataDir, key + ".unreadable-*.txt");
        if (unreadable)
        {
            Assert.Single(aside);
            Assert.Equal(text, File.ReadAllText(aside[0]));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Empty(game.Errors);
        }
    }

    static ShippedGame ReachHome(string dataDir, string what)
    {
        var game = new ShippedGame(dataDir: dataDir);
        game.Engine.Scenes.LoadNow("Splash");
        game.RunUntilScene("Home");
        game.Host.RunSeconds(0.6f);
        Assert.True(HomeController.InstanceOrNull != null, what);
        Assert.True(HomeController.Instance.preHomeGroup!.ActiveSelf, what);
        return game;
    }
}
