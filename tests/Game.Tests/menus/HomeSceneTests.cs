using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>The shipped home scene on the headless host: numbering, worlds opened by stars, level and world buttons, views.</summary>
public sealed class HomeSceneTests
{
    [Theory]
    [InlineData(0, 0, "Level1_1", "Level1_2", 1)]
    [InlineData(0, 8, "Level1_9", "Home", 9)]
    [InlineData(1, 0, "Level2_1", "Level2_2", 10)]
    [InlineData(1, 8, "Level2_9", "Home", 18)]
    [InlineData(2, 0, "Level3_1", "Level3_2", 19)]
    [InlineData(2, 4, "Level3_5", "Level3_6", 23)]
    public void The_home_screen_names_and_numbers_every_level_whatever_the_catalogue_said(int world, int level, string scene, string next, int stageNumber)
    {
        var rig = new HomeRig();
        foreach (var w in rig.Catalogue.Worlds)
            foreach (var l in w.level)
                (l.sceneName, l.nextScene, l.stageNumber, l.worldNumber) = ("Wrong", "Wrong", 99, 7);
        rig.OpenHome();

        var map = rig.Catalogue.Worlds[world].level[level];
        Assert.Equal((scene, next, stageNumber, world), (map.sceneName, map.nextScene, map.stageNumber, map.worldNumber));
        var button = rig.LevelButtons(world)[level];
        Assert.Equal((scene, stageNumber, world), (button.sceneName, button.stageNumber, button.worldNumber));
        Assert.Equal((level + 1).ToString(), button.stageName!.Value);
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>The shipped worlds need 0, 15 and 36 stars.</summary>
    [Theory]
    [InlineData(0, 0, "open closed closed", true, "0/27|needs 15|needs 36")]
    [InlineData(14, 0, "open closed closed", true, "14/27|needs 15|needs 36")]
    [InlineData(15, 0, "open open closed", false, "15/27|0/27|needs 36")]
    [InlineData(15, 20, "open open closed", false, "15/27|20/27|needs 36")]
    [InlineData(15, 21, "open open open", false, "15/27|21/27|0/27")]
    [InlineData(0, 27, "open closed closed", true, "0/27|needs 15|needs 36")]
    [InlineData(9, 27, "open closed open", true, "9/27|needs 15|0/27")]
    public void Worlds_and_their_first_levels_open_exactly_when_the_stars_of_earlier_worlds_reach_their_need(int starsInWorld1, int starsInWorld2, string worlds, bool hint, string labels)
    {
        var rig = new HomeRig().Progress(map =>
        {
            Spread(map.Worlds[0], starsInWorld1);
            Spread(map.Worlds[1], starsInWorld2);
            foreach (var w in map.Worlds)
                (w.WorldUnlocked, w.level[0].mapUnlocked) = (true, true);
        }).OpenHome();

        Assert.Equal(worlds, string.Join(" ", Array.ConvertAll(rig.Catalogue.Worlds, w => w.WorldUnlocked ? "open" : "closed")));
        Assert.Equal(worlds, string.Join(" ", Array.ConvertAll(rig.Catalogue.Worlds, w => w.level[0].mapUnlocked ? "open" : "closed")));
        Assert.Equal(worlds, string.Join(" ", rig.Home.worldScreenList.ConvertAll(b => b.unlocked ? "open" : "closed")));
        Assert.Equal(worlds, string.Join(" ", rig.Home.worldScreenList.ConvertAll(b => b.blockButton!.ActiveSelf ? "closed" : "open")));
        Assert.Equal(hint, rig.Home.starsToUnlock!.ActiveSelf);
        // Tabs and pages say what a world's stars are: won of all while open, needed while closed.
        Assert.Equal(labels, string.Join("|", rig.Home.worldScreenList.ConvertAll(b => b.starsCount!.Value)));
        Assert.Equal(labels, string.Join("|", rig.Home.worldMapList2.ConvertAll(p => p.starToUnlock!.Value)));
        Assert.Equal(worlds, string.Join(" ", rig.Home.worldScreenList.ConvertAll(b => b.star!.ActiveSelf ? "open" : "closed")));
        Assert.Equal((starsInWorld1 + starsInWorld2).ToString("00"), rig.Home.totalStarsText!.Value);
        Assert.True(SavedTexts.TryLoad(SavedTexts.DataKey, SaveJson.Default.BaseWorldSaveInfos, out var saved));
        Assert.Equal(worlds, string.Join(" ", Array.ConvertAll(saved!.baseWorldInfos, w => w.WorldUnlocked ? "open" : "closed")));
    }

    [Fact]
    public void A_first_run_opens_only_the_first_level_shows_no_stars_and_selects_the_first_world()
    {
        var rig = new HomeRig().OpenHome();

        var open = new List<string>();
        foreach (var w in rig.Catalogue.Worlds)
            foreach (var l in w.level)
                if (l.mapUnlocked)
                    open.Add(l.sceneName);
        Assert.Equal(["Level1_1"], open);
        Assert.Equal("00", rig.Home.totalStarsText!.Value);
        Assert.Equal(0f, rig.Home.container!.AnchoredPosition.Y);
        Assert.Equal([1.4f, 1f, 1f], rig.Home.worldScreenList.ConvertAll(b => b.visualGroup!.LocalScale.X));
        Assert.Equal(["W - 1", "W - 2", "W - 3"], rig.Home.worldScreenList.ConvertAll(b => b.titleNumber!.Value));
        Assert.Equal(["0/27", "needs 15", "needs 36"], rig.Home.worldScreenList.ConvertAll(b => b.starsCount!.Value));
        Assert.Equal(["WORLD 1", "WORLD 2", "WORLD 3"], rig.Home.worldMapList2.ConvertAll(p => p.titleName!.Value));
        Assert.Equal(rig.Catalogue.Worlds[1].myColor, rig.Home.worldMapList2[1].backgroundColor!.Color);
    }

    [Theory]
    [InlineData(0, 0, true, "", "00", false, true)]
    [InlineData(1, 4, true, "1", "04", false, true)]
    [InlineData(2, 12, true, "1 2", "12", false, true)]
    [InlineData(3, 1, true, "1 2 3", "01", true, true)]
    [InlineData(0, 0, false, "", "00", false, false)]
    [InlineData(3, 2, false, "1 2 3", "02", true, true)]
    public void A_level_button_shows_its_stars_best_count_and_padlock(int stars, int best, bool saved, string shown, string bestText, bool diamond, bool open)
    {
        var rig = new HomeRig().Progress(map =>
        {
            var level = map.Worlds[0].level[4];
            (level.starsConquered, level.bestExplosionCount, level.mapUnlocked) = (stars, best, saved);
        }).OpenHome();

        var button = rig.LevelButtons(0)[4];
        var lit = new List<string>();
        for (var i = 0; i < button.starsImage.Length; i++)
            if (button.starsImage[i].Enabled)
                lit.Add((i + 1).ToString());
        Assert.Equal(shown, string.Join(" ", lit));
        Assert.Equal(bestText, button.bestExplo!.Value);
        Assert.Equal(diamond, button.diamondStar!.Enabled);
        Assert.Equal((open, !open, !open), (button.unlocked, button.padlock!.Enabled, button.blockImage!.Enabled));
        Assert.Equal("5", button.stageName!.Value);
        Assert.Equal(open, button.stageName.Enabled);
    }

    [Fact]
    public void Level_buttons_are_tilted_zero_minus_four_minus_eight_in_turn_in_every_world()
    {
        var rig = new HomeRig().OpenHome();

        for (var w = 0; w < 3; w++)
        {
            var tilts = rig.LevelButtons(w).ConvertAll(b => MathF.Round(b.Transform.LocalEulerAngles.Z) is var z && z > 180 ? z - 360 : z);
            Assert.Equal([0f, -4f, -8f, 0f, -4f, -8f, 0f, -4f, -8f], tilts);
        }
    }

    /// <summary>
    /// Worlds are opened by the stored record here, with stars to match, so the home screen's star
    /// rule keeps them as given.
    /// </summary>
    [Theory]
    [InlineData(1, false, -1, false, false, 0f)]
    [InlineData(1, true, 0, false, false, 0f)]
    [InlineData(2, true, 0, false, false, 1363f)]
    [InlineData(3, true, 0, false, false, 2726f)]
    [InlineData(3, true, 1, true, false, 1363f)]
    [InlineData(3, true, 1, true, true, 2726f)]
    [InlineData(2, true, 1, true, true, 1363f)]
    public void The_world_list_scrolls_to_the_last_levels_world_or_the_last_open_world(int openWorlds, bool lastScene, int lastWorld, bool inGaming, bool newWorld, float y)
    {
        var rig = new HomeRig().Progress(map =>
        {
            Spread(map.Worlds[0], openWorlds > 1 ? 15 : 0);
            Spread(map.Worlds[1], openWorlds > 2 ? 21 : 0);
        });
        if (lastScene)
            rig.LastScene(lastWorld, 2);
        GlobalValues.inGaming = inGaming;
        GlobalValues.unlockedNewWorld = newWorld;
        rig.OpenHome();

        Assert.Equal(y, rig.Home.container!.AnchoredPosition.Y);
        var selected = rig.Home.worldScreenList.FindAll(b => b.visualGroup!.LocalScale.X > 1f);
        Assert.Equal([rig.Home.worldScreenList[(int)MathF.Round(y / HomeController.WorldPageStep)]], selected);
        Assert.False(GlobalValues.inGaming);
        Assert.False(GlobalValues.unlockedNewWorld);
        Assert.Equal(lastScene ? "Level" + (lastWorld + 1) + "_3" : null, GlobalValues.lastMap?.sceneName);
    }

    [Fact]
    public void A_world_button_selects_its_world_alone_and_scrolls_its_page_into_view()
    {
        var rig = new HomeRig();
        GlobalValues.menuState = MenuState.Map;
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);

        rig.Tap(rig.Home.worldScreenList[2]);
        rig.Game.RunSeconds(0.5f);

        Assert.Equal([1f, 1f, 1.4f], rig.Home.worldScreenList.ConvertAll(b => b.visualGroup!.LocalScale.X));
        Assert.Equal(2726f, rig.Home.container!.AnchoredPosition.Y, 0.01f);
        rig.Tap(rig.Home.worldScreenList[0]);
        rig.Game.RunSeconds(0.5f);
        Assert.Equal([1.4f, 1f, 1f], rig.Home.worldScreenList.ConvertAll(b => b.visualGroup!.LocalScale.X));
        Assert.Equal(0f, rig.Home.container.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(900f, 1, 1363f)]
    [InlineData(500f, 0, 0f)]
    [InlineData(2400f, 2, 2726f)]
    [InlineData(-300f, 0, 0f)]
    public void Dragged_pages_settle_on_the_nearest_world_and_select_it(float drag, int world, float y)
    {
        var rig = new HomeRig();
        GlobalValues.menuState = MenuState.Map;
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);
        var host = rig.Game.Host;

        var from = new Vector2(540f, drag > 0 ? 420f : 1500f);
        host.Press(from);
        rig.Game.Frame();
        for (var i = 1; i <= 10; i++)
        {
            host.MoveTo(from + new Vector2(0f, drag * i / 10f));
            rig.Game.Frame();
        }
        host.Release();
        rig.Game.Frame();
        rig.Game.RunSeconds(0.5f);

        Assert.Equal(y, rig.Home.container!.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1.4f, rig.Home.worldScreenList[world].visualGroup!.LocalScale.X);
        Assert.False(rig.Home.Loading);
    }

    [Theory]
    [InlineData(MenuState.Home, true, false)]
    [InlineData(MenuState.Map, false, true)]
    public void The_home_screen_opens_on_the_view_the_menu_state_names(MenuState state, bool preHome, bool map)
    {
        var rig = new HomeRig();
        GlobalValues.menuState = state;
        rig.OpenHome();

        Assert.Equal((preHome, map), (rig.Home.preHomeGroup!.ActiveSelf, rig.Home.mapGroup!.ActiveSelf));
    }

    [Fact]
    public void Play_opens_the_map_and_the_home_button_comes_back()
    {
        var rig = new HomeRig().OpenHome();
        rig.Game.RunSeconds(0.6f);

        rig.Tap(Find(rig, "Play Button"));
        Assert.Equal((MenuState.Map, false, true), (GlobalValues.menuState, rig.Home.preHomeGroup!.ActiveSelf, rig.Home.mapGroup!.ActiveSelf));
        rig.Game.RunSeconds(Button.AppearingTime);
        rig.Tap(Find(rig, "Home Button"));
        Assert.Equal((MenuState.Home, true, false), (GlobalValues.menuState, rig.Home.preHomeGroup.ActiveSelf, rig.Home.mapGroup.ActiveSelf));
    }

    [Theory]
    [InlineData(MenuState.Home, false)]
    [InlineData(MenuState.Map, false)]
    [InlineData(MenuState.Home, true)]
    [InlineData(MenuState.Map, true)]
    public void The_skin_button_opens_the_shops_screen_and_closing_it_gives_back_the_view(MenuState state, bool screen)
    {
        var rig = new HomeRig();
        GlobalValues.menuState = state;
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);
        var shop = SkinController.Instance;
        Assert.Equal("Skin Shop", shop.Name);
        if (!screen)
            shop.skinMenu = null;

        rig.Home.OpenSkinMenu();

        Assert.Equal(!screen && state == MenuState.Home, rig.Home.preHomeGroup!.ActiveSelf);
        Assert.Equal(!screen && state == MenuState.Map, rig.Home.mapGroup!.ActiveSelf);
        if (!screen)
            return;
        Assert.True(shop.skinMenu!.ActiveSelf);
        shop.CloseSkinMenu();
        Assert.Equal(state == MenuState.Home, rig.Home.preHomeGroup.ActiveSelf);
        Assert.Equal(state == MenuState.Map, rig.Home.mapGroup.ActiveSelf);
        Assert.False(shop.skinMenu.ActiveSelf);
    }

    [Fact]
    public void The_home_screen_sets_time_going_and_fades_in_from_black()
    {
        var rig = new HomeRig();
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.Scenes.LoadNow("Home");

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(Color.Black, rig.Home.fade!.Color);
        rig.Game.RunSeconds(0.25f);
        Assert.InRange(rig.Home.fade.Alpha, 0.05f, 0.95f);
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(0f, rig.Home.fade.Alpha);
    }

    /// <summary>Gives a world's levels this many stars in all, three at most each, from the first level on.</summary>
    internal static void Spread(WorldSettings world, int stars)
    {
        foreach (var level in world.level)
        {
            level.starsConquered = Math.Min(3, stars);
            stars -= level.starsConquered;
        }
    }

    internal static Component Find(HomeRig rig, string name) =>
        rig.Engine.FindObjectsByType<Image>(includeInactive: true).Find(i => i.Name == name)
        ?? throw new InvalidOperationException("no image named " + name);
}
