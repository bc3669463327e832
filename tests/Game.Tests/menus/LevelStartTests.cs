using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Analytics;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>Starting levels from the home screen: level buttons, levels coming soon, the continue button, the fade and the report.</summary>
public sealed class LevelStartTests
{
    [Fact]
    public void An_open_level_with_a_scene_starts_after_the_fade_and_reports_its_record_number()
    {
        var rig = new HomeRig();
        rig.MadeLevels.Add("Level2_3");
        rig.Progress(map =>
        {
            HomeSceneTests.Spread(map.Worlds[0], 15);
            map.Worlds[1].level[2].mapUnlocked = true;
        });
        GlobalValues.menuState = MenuState.Map;
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);
        var analytics = new AnalyticsFiles(rig.Game, "Spare Analytics");
        rig.Tap(rig.Home.worldScreenList[1]);
        rig.Game.RunSeconds(0.5f);

        var button = rig.LevelButtons(1)[2];
        Assert.True(button.button!.Interactable);
        Assert.False(button.comingSoon!.ActiveSelf);
        rig.Tap(button);
        Assert.True(rig.Home.Loading);
        Assert.Equal(["LevelStart Start 13 LevelNumber=13 sum=none keys=1"], analytics.events);
        rig.Game.RunSeconds(0.4f);
        Assert.DoesNotContain("Level2_3", rig.Built);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(["Home", "Level2_3"], rig.Built);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void Only_an_open_level_whose_scene_exists_takes_a_press(bool open, bool made, bool starts)
    {
        var rig = new HomeRig();
        rig.MadeLevels.Add("Level1_3");
        if (made)
            rig.MadeLevels.Add("Level1_4");
        rig.Progress(map => map.Worlds[0].level[3].mapUnlocked = open);
        GlobalValues.menuState = MenuState.Map;
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);

        var button = rig.LevelButtons(0)[3];
        var home = rig.Home;
        Assert.Equal(!made, button.comingSoon!.ActiveSelf);
        Assert.Equal(made, button.button!.Interactable);
        rig.Tap(button);
        button.LoadScene();
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(starts, rig.Built.Contains("Level1_4"));
        Assert.Equal(starts, home.Loading);
    }

    [Fact]
    public void Every_level_with_a_scene_file_can_be_started_and_every_other_shows_as_coming_soon()
    {
        var made = new List<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json"))
            made.Add(Path.GetFileNameWithoutExtension(file));
        var rig = Opened();
        for (var w = 0; w < rig.Catalogue.Worlds.Length; w++)
            foreach (var button in rig.LevelButtons(w))
            {
                Assert.Equal(made.Contains(button.sceneName), button.button!.Interactable);
                Assert.Equal(!made.Contains(button.sceneName), button.comingSoon!.ActiveSelf);
                made.Remove(button.sceneName);
            }
        Assert.Empty(made);

        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json"))
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            var start = Opened();
            var world = scene[5] - '1';
            start.Tap(start.Home.worldScreenList[world]);
            start.Game.RunSeconds(0.5f);
            start.Tap(start.LevelButtons(world).Find(b => b.sceneName == scene)!);
            start.Game.RunSeconds(0.6f);
            Assert.Equal(["Home", scene], start.Built);
        }

        static HomeRig Opened()
        {
            var rig = new HomeRig { RealLevels = true };
            rig.Progress(map =>
            {
                foreach (var w in map.Worlds)
                    foreach (var l in w.level)
                        (l.starsConquered, l.mapUnlocked) = (3, true);
            });
            GlobalValues.menuState = MenuState.Map;
            rig.OpenHome();
            rig.Game.RunSeconds(0.6f);
            return rig;
        }
    }

    /// <summary>A fresh save opens the first level only, whichever levels are made; a stored save keeps every level it opened.</summary>
    [Theory]
    [InlineData("Level1_1 Level1_2 Level1_3", "", "Level1_1")]
    [InlineData("Level1_3", "", "Level1_1")]
    [InlineData("Level1_2 Level1_4", "", "Level1_1")]
    [InlineData("Level1_1 Level1_2 Level1_3", "Level1_3", "Level1_1 Level1_3")]
    [InlineData("Level1_1 Level1_2 Level1_3", "Level1_2 Level1_3", "Level1_1 Level1_2 Level1_3")]
    public void Levels_open_by_the_progress_alone_not_by_which_are_made(string made, string stored, string open)
    {
        var rig = new HomeRig();
        rig.MadeLevels.UnionWith(made.Split(' '));
        if (stored != "")
            rig.Progress(map =>
            {
                foreach (var level in map.Worlds[0].level)
                    level.mapUnlocked |= stored.Split(' ').Contains(level.sceneName);
            });
        rig.OpenHome();

        var opened = new List<string>();
        for (var w = 0; w < 3; w++)
            foreach (var button in rig.LevelButtons(w))
                if (button.unlocked)
                    opened.Add(button.sceneName);
        Assert.Equal(open, string.Join(" ", opened));
    }

    [Fact]
    public void A_level_start_is_ignored_while_another_is_loading()
    {
        var rig = new HomeRig();
        rig.MadeLevels.UnionWith(["Level1_1", "Level1_2"]);
        rig.Progress(map => map.Worlds[0].level[1].mapUnlocked = true);
        rig.OpenHome();
        var analytics = new AnalyticsFiles(rig.Game, "Spare Analytics");

        rig.Home.LoadingScene("Level1_2", 1);
        rig.Home.LoadingScene("Level1_1", 0);
        rig.Home.LoadLastScene();
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(["Home", "Level1_2"], rig.Built);
        Assert.Equal(["LevelStart Start 2 LevelNumber=2 sum=none keys=1"], analytics.events);
    }

    /// <summary>The level's stored progress has it open; with none stored, Continue takes the first open level that is made.</summary>
    [Theory]
    [InlineData(false, "Level1_1", 1)]
    [InlineData(true, "Level2_3", 13)]
    [InlineData(false, "Level1_3", 4)]
    public void Continue_starts_the_last_level_or_the_first_when_none_is_stored(bool stored, string scene, int number)
    {
        var rig = new HomeRig().Progress(map =>
        {
            foreach (var world in map.Worlds)
                foreach (var level in world.level)
                    level.mapUnlocked |= level.sceneName == scene;
        });
        rig.MadeLevels.Add(scene);
        if (stored)
            rig.LastScene(1, 2);
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);
        var analytics = new AnalyticsFiles(rig.Game, "Spare Analytics");

        Assert.True(rig.Home.continueButton!.Interactable);
        rig.Tap(rig.Home.continueButton);
        Assert.Empty(analytics.events);
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(["Home", scene], rig.Built);
        Assert.Equal([$"LevelStart Start {number} LevelNumber={number} sum=none keys=1"], analytics.events);
        Assert.Equal(stored ? scene : null, GlobalValues.lastMap?.sceneName);
    }

    [Fact]
    public void Continue_takes_no_press_while_its_level_has_no_scene()
    {
        var rig = new HomeRig().Progress(_ => { });
        rig.MadeLevels.Add("Level1_1");
        rig.LastScene(0, 2);
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);

        Assert.False(rig.Home.continueButton!.Interactable);
        rig.Home.LoadLastScene();
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(["Home"], rig.Built);
        Assert.False(rig.Home.Loading);
    }

    [Fact]
    public void Continue_never_starts_a_level_locked_since_it_was_stored_but_the_last_open_one()
    {
        var rig = new HomeRig().Progress(map => map.Worlds[0].level[1].mapUnlocked = true);
        rig.MadeLevels.UnionWith(["Level1_1", "Level1_2", "Level1_5"]);
        rig.LastScene(0, 4);
        rig.OpenHome();
        rig.Game.RunSeconds(0.6f);

        rig.Tap(rig.Home.continueButton!);
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(["Home", "Level1_2"], rig.Built);
    }

    [Fact]
    public void After_a_win_and_a_restart_the_home_screen_shows_the_stars_opens_the_next_level_and_continues_there()
    {
        var first = new HomeRig();
        first.OpenHome();
        var won = first.Catalogue.Worlds[0].level[2];
        (won.starsConquered, won.bestExplosionCount) = (3, 2);
        first.Catalogue.Worlds[0].level[3].mapUnlocked = true;
        SaveSystem.Instance.SaveMapSettings();
        SavedTexts.Store(SavedTexts.LastSceneKey, won, GameJson.Default.MapSettings);

        var second = new HomeRig(first.Game.DataFolder);
        second.MadeLevels.Add("Level1_3");
        second.OpenHome();

        var buttons = second.LevelButtons(0);
        Assert.Equal((3, "02"), (Array.FindAll(buttons[2].starsImage, s => s.Enabled).Length, buttons[2].bestExplo!.Value));
        Assert.True(buttons[2].diamondStar!.Enabled);
        Assert.True(buttons[3].unlocked);
        Assert.False(buttons[4].unlocked);
        Assert.Equal("03", second.Home.totalStarsText!.Value);
        Assert.True(second.Home.continueButton!.Interactable);
        second.Game.RunSeconds(0.6f);
        second.Tap(second.Home.continueButton);
        second.Game.RunSeconds(0.6f);
        Assert.Equal(["Home", "Level1_3"], second.Built);
    }

    [Fact]
    public void The_shipped_level_won_from_its_replay_shows_its_stars_and_opens_the_next_level_after_a_restart()
    {
        var data = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
        var play = new HeadlessPlay(Repo.Content(""), data);
        Assert.True(play.Play(Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")))).Won);

        var rig = new HomeRig(data) { RealLevels = true };
        rig.OpenHome();

        var buttons = rig.LevelButtons(0);
        Assert.Equal(3, Array.FindAll(buttons[2].starsImage, s => s.Enabled).Length);
        Assert.Equal("01", buttons[2].bestExplo!.Value);
        Assert.True(buttons[3].unlocked);
        Assert.Equal("03", rig.Home.totalStarsText!.Value);
        Assert.Equal("Level1_3", GlobalValues.lastMap!.sceneName);
        Assert.True(rig.Home.continueButton!.Interactable);
    }
}
