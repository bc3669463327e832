using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>The shipped map of a player who has won the first level with three stars: a press on each kind of tile.</summary>
public sealed class ClosedLevelTileTests
{
    static ShippedGame OnTheMap(int world)
    {
        var game = new ShippedGame();
        var map = game.Engine.Assets.Get<MapSo>("data/levels.json");
        var first = map.Worlds[0].level[0];
        (first.mapUnlocked, first.starsConquered, first.bestExplosionCount) = (true, 3, 1);
        map.Worlds[0].level[1].mapUnlocked = true;
        SavedTexts.Store(SavedTexts.DataKey, new BaseWorldSaveInfos(map), SaveJson.Default.BaseWorldSaveInfos);
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        HomeController.Instance.OpenMapSelection();
        HomeController.Instance.OpenWorldMapSelection(world);
        game.Host.RunSeconds(1f);
        return game;
    }

    static Notice? Shown(ShippedGame game) =>
        game.Engine.FindObjectsByType<Notice>(includeInactive: true) is { Count: > 0 } notices && notices[0].panel.ActiveSelf ? notices[0] : null;

    [Theory]
    [InlineData(0, 3, "Win level 2 to open level 3.")]
    [InlineData(0, 9, "Win level 8 to open level 9.")]
    [InlineData(1, 1, "World 2 opens at 15 stars. You have 3.")]
    [InlineData(2, 5, "World 3 opens at 36 stars. You have 3.")]
    public void A_press_on_a_closed_level_says_for_three_seconds_what_opens_it_and_shakes_its_padlock(int world, int number, string said)
    {
        var game = OnTheMap(world);
        var tile = HomeController.Instance.worldMapList2[world].gridTransform.GetChild(number - 1).GameObject.GetComponent<MapScreen>()!;
        var padlockAt = tile.padlock.Transform.LocalPosition;

        game.Tap(tile);
        game.Host.Frame();
        Assert.NotEqual(padlockAt, tile.padlock.Transform.LocalPosition);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(said, Shown(game)?.text.Value);
        Assert.Equal(padlockAt, tile.padlock.Transform.LocalPosition);
        Assert.Equal("Home", game.Scene);
        game.Host.RunSeconds(2.6f);
        Assert.Null(Shown(game));
    }

    [Theory]
    [InlineData(1, "Level1_1")]
    [InlineData(2, "Level1_2")]
    public void A_press_on_an_open_level_says_nothing_and_starts_it(int number, string scene)
    {
        var game = OnTheMap(0);
        var tile = HomeController.Instance.worldMapList2[0].gridTransform.GetChild(number - 1).GameObject.GetComponent<MapScreen>()!;

        game.Tap(tile);
        game.RunUntilScene(scene);

        Assert.Null(Shown(game));
    }
}
