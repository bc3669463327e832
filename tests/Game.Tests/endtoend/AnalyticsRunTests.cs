using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Analytics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.EndToEnd;

/// <summary>
/// Every analytics event the game fires, from scripted runs of the shipped game, read back from the
/// two JSON-lines files its analytics services write in the data directory.
/// </summary>
public sealed class AnalyticsRunTests
{
    [Fact]
    public void A_play_from_home_through_death_reset_restart_two_wins_next_a_worlds_last_level_and_a_skin_writes_every_event_once()
    {
        // Level1_9 is a copy of Level1_3, and Level1_4 is taken out so that Next after Level1_3 goes home.
        var content = ShippedGame.ContentWith(ShippedGame.LevelLike13(9));
        File.Delete(Path.Combine(content, "scenes", "Level1_4.json"));
        var game = new ShippedGame(content);
        var replay = Replay.Load(Repo.Content("replays/Level1_3.replay"));
        var files = new AnalyticsFiles(game.DataDir);
        var seen = 0;
        List<string> Fresh()
        {
            var all = files.events;
            var fresh = all.GetRange(seen, all.Count - seen);
            seen = all.Count;
            return fresh;
        }

        game.StoreOpenLevels("Level1_3");
        game.Engine.Scenes.LoadNow("Splash");
        game.RunUntilScene("Home");
        game.Host.RunSeconds(0.6f);
        game.Tap(game.Find<Image>("Play Button"));
        game.Tap(HomeController.Instance.worldScreenList[0]);
        game.Host.RunSeconds(0.5f);
        LevelButton("Level1_3").button!.Click();
        Assert.Equal(["LevelStart Start 4 LevelNumber=4 sum=none keys=1"], Fresh());
        game.RunUntilScene("Level1_3", 2f);

        game.Host.RunSeconds(2f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        game.Host.Press(new Vector2(62f, 559f));
        game.Host.RunSeconds(0.7f);
        game.Host.Release();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, BombExplosion.Instance.explosionCount);
        game.Find<Button>("Reset Button").Click();
        Assert.Equal(0, BombExplosion.Instance.explosionCount);
        Assert.Equal(["LevelDefeat Fail 3 LevelNumber=3 sum=none keys=1"], Fresh());

        GameController.Instance.boxList[0].DeadPack();
        game.Host.RunSeconds(1.5f);
        Assert.Equal(["LevelDefeat Fail 3 LevelNumber=3 sum=none keys=1"], Fresh());

        var first = game.PlayOnLoad(replay);
        game.Find<Button>("Pause Button").Click();
        game.Find<Button>("Again Button").Click();
        game.RunReplay(first);
        game.Host.RunSeconds(5f);
        Assert.Equal([
            "LevelRestart Start 3 LevelNumber=3 sum=none keys=1",
            "DimondStar Complete 4 LevelNumber=4 sum=none keys=1",
            "LevelClear Complete 3 NumberOfExplosions=1 NumberOfStar=3 sum=none keys=2",
        ], Fresh());

        var second = game.PlayOnLoad(replay);
        ScoreButton("Again Button").Click();
        game.RunReplay(second);
        game.Host.RunSeconds(5f);
        Assert.Equal([
            "LevelRestart Start 3 LevelNumber=3 sum=none keys=1",
            "LevelClear Complete 3 NumberOfExplosions=1 NumberOfStar=3 sum=none keys=2",
        ], Fresh());

        ScoreButton("Next Button").Click();
        Assert.Equal(["LevelStart Start 3 LevelNumber=3 sum=none keys=1"], Fresh());
        game.RunUntilScene("Home", 2f);
        game.Host.RunSeconds(0.6f);

        game.Find<Button>("Continue Button").Click();
        game.RunUntilScene("Level1_3", 2f);
        Assert.Equal(["LevelStart Start 4 LevelNumber=4 sum=none keys=1"], Fresh());
        game.Host.RunSeconds(2f);

        var lastLevel = Replay.Load(Repo.Content("replays/Level1_3.replay"));
        lastLevel.Scene = "Level1_9";
        var last = game.PlayOnLoad(lastLevel);
        game.Engine.Scenes.LoadNow("Level1_9");
        game.RunReplay(last);
        game.Host.RunSeconds(5f);
        Assert.Equal([
            "DimondStar Complete 10 LevelNumber=10 sum=none keys=1",
            "LevelClear Complete 3 NumberOfExplosions=1 NumberOfStar=3 sum=none keys=2",
        ], Fresh());
        ScoreButton("Next Button").Click();
        game.RunUntilScene("Home", 2f);
        game.Host.RunSeconds(0.6f);
        Assert.Empty(Fresh());
        Assert.Equal(MenuState.Map, GlobalValues.menuState);

        var shop = SkinController.Instance;
        Assert.Equal(2, shop._skinSo!.SkinCurrency);
        shop.BuyRabdomSkin();
        game.Host.RunSeconds(10f);
        var bought = Fresh();
        Assert.Single(bought);
        Skin? skin = null;
        foreach (var group in shop._skinSo.skinGroup)
            foreach (var s in group.skins)
                if (bought[0].Contains($"Name=\"{s.skinName}\" GeometryType=\"{group.geometryType}\" Price={s.price} ", StringComparison.Ordinal))
                    skin = s;
        Assert.NotNull(skin);
        Assert.True(skin.unlocked);
        Assert.StartsWith($"SkinPurchased Complete {skin.skinNumberAnalytics} ", bought[0]);
        Assert.EndsWith(" sum=none keys=3", bought[0]);
        Assert.Empty(game.Errors);

        MapScreen LevelButton(string scene)
        {
            var grid = HomeController.Instance.worldMapList2[0].gridTransform!;
            for (var i = 0; i < grid.ChildCount; i++)
                if (grid.GetChild(i).GameObject.GetComponent<MapScreen>() is { } b && b.sceneName == scene)
                    return b;
            throw new InvalidOperationException("no level button for " + scene);
        }

        Button ScoreButton(string name)
        {
            var screen = ScoreManager.Instance.Transform;
            foreach (var b in game.Engine.FindObjectsByType<Button>())
                for (var t = b.Transform; t != null; t = t.Parent)
                    if (t == screen && b.Name == name)
                        return b;
            throw new InvalidOperationException("no score screen button " + name);
        }
    }

    /// <summary>Without the first level's scene, a save with Level1_3 open continues there.</summary>
    [Theory]
    [InlineData(false, "Level1_3", "LevelStart Start 4 LevelNumber=4 sum=none keys=1")]
    [InlineData(true, "Level1_1", "LevelStart Start 1 LevelNumber=1 sum=none keys=1")]
    public void Continue_with_no_last_level_starts_the_first_level_as_number_one_or_else_the_first_open_level_by_its_record(bool firstLevelMade, string scene, string started)
    {
        var game = firstLevelMade ? new ShippedGame() : new ShippedGame(ShippedGame.ContentWithout("Level1_1", "Level1_2"));
        if (!firstLevelMade)
            game.StoreOpenLevels("Level1_3");
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(0.6f);
        game.Find<Button>("Continue Button").Click();
        game.RunUntilScene(scene, 2f);
        Assert.Equal([started], new AnalyticsFiles(game.DataDir).events);
        Assert.Empty(game.Errors);
    }
}
