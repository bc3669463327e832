using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Level;

public sealed class GameControllerTests
{
    [Theory]
    [InlineData(2, 5, 1, 4, "Stage 2 - 5")]
    [InlineData(1, 1, 0, 0, "Stage 1 - 1")]
    [InlineData(0, 0, 0, 0, "Stage 1 - 1")]
    [InlineData(3, 9, 2, 8, "Stage 3 - 9")]
    public void Authored_numbers_count_from_one_and_pick_the_level_record(int world, int stage, int worldIndex, int levelIndex, string title)
    {
        var rig = new LevelRig(world, stage);
        rig.Game.Frame();
        Assert.Same(rig.Map.Worlds[worldIndex].level[levelIndex], rig.Controller.CurrentMap);
        Assert.Same(rig.Controller.CurrentMap, rig.Score.CurrentLevel);
        Assert.Equal("02", rig.Pause.starsTextList[0].Value);
        Assert.Same(rig.Controller.CurrentMap, GlobalValues.lastMap);
        Assert.Equal((worldIndex, levelIndex), (rig.Controller.worldNumber, rig.Controller.stageNumber));
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(title, rig.Controller.startTtileText!.Value);
    }

    [Fact]
    public void Start_plays_the_worlds_music()
    {
        var rig = new LevelRig(world: 2, stage: 1);
        var music = AudioClip.FromFloat("second world", new float[44100], 1, 44100);
        rig.Map.Worlds[1].musicWorld = music;
        rig.Game.Frame();
        Assert.Same(music, rig.Music.clip);
        Assert.True(rig.Music.isPlaying);
    }

    [Fact]
    public void Creation_spawns_each_package_at_its_start_point_and_the_camera_follows_the_first()
    {
        var rig = new LevelRig(packages: 3);
        var c = rig.Controller;
        Assert.Equal(3, c.boxList.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(c.startPoint[i].Position, rig.Pack(i).Transform.Position);
            Assert.Equal((GeometryType)i, rig.Pack(i).curGeometryType);
        }
        Assert.Same(rig.Pack(0).Transform, rig.Camera.target);
    }

    [Fact]
    public void Start_hangs_one_hidden_arrow_per_package_under_the_bomb_display()
    {
        var rig = new LevelRig(packages: 2);
        rig.Game.Frame();
        for (var i = 0; i < 2; i++)
        {
            var arrow = rig.Pack(i).myArrow!;
            Assert.Same(rig.Bomb.hud!.Transform, arrow.Transform.Parent);
            Assert.Equal(Vector3.Zero, arrow.Transform.LocalPosition);
            Assert.Equal(Vector3.One, arrow.Transform.LocalScale);
            Assert.Same(rig.Pack(i).GameObject, arrow.test);
            Assert.False(arrow.GameObject.ActiveSelf);
            Assert.Equal(rig.Bomb.Radius + 0.1f, arrow.arrowTransform!.LocalPosition.X, 4);
        }
        Assert.Equal("Level1_1", rig.Score.CurrentLevel!.sceneName);
    }

    [Fact]
    public void Start_stores_the_levels_record_as_the_last_level_durably()
    {
        var rig = new LevelRig(world: 1, stage: 3);
        rig.Map.Worlds[0].level[2].starsConquered = 2;
        rig.Saves.SaveMapSettings();
        rig.Map.Worlds[0].level[2].starsConquered = 0;
        rig.Game.Frame();
        var stored = new PreferenceStore(rig.Game.DataFolder, rig.Game.Engine.Log).GetString("LastScene");
        Assert.Equal(LevelCatalogue.ToJson(rig.Map.Worlds[0].level[2]), stored);
        Assert.StartsWith("{\"stageName\":\"L0-2\",\"sceneName\":\"Level1_3\",", stored);
        Assert.Contains("\"starsConquered\":2,", stored);
    }

    [Fact]
    public void No_package_to_spawn_logs_the_error_and_the_start_still_runs()
    {
        var rig = new LevelRig(packages: 0);
        Assert.Equal(["NoBoxToCreate"], rig.Game.Errors);
        Assert.Null(rig.Camera.target);
        rig.Play();
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
    }

    [Fact]
    public void Start_sequence_shows_the_three_star_threshold_then_hands_over_to_play()
    {
        var rig = new LevelRig(thresholds: [4, 7, 9]);
        var c = rig.Controller;
        rig.Game.Frame();
        Assert.Equal(GameState.Starting, GlobalValues.currentGameState);
        Assert.Equal(Color.Black.WithAlpha(c.fadeImage!.Alpha), c.fadeImage.Color);
        rig.Game.RunSeconds(0.3f);
        Assert.Equal("04", c.minExpText!.Value);
        Assert.True(c.minExpGroup!.ActiveSelf);
        rig.Game.RunSeconds(1.3f);
        Assert.Equal(GameState.Starting, GlobalValues.currentGameState);
        Assert.Equal(0.7f, c.startBackground!.Alpha, 3);
        rig.Game.RunSeconds(0.5f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.False(c.minExpGroup.ActiveSelf);
        Assert.Equal("", c.startTtileText!.Value);
        Assert.Equal(0f, c.fadeImage.Alpha, 3);
        Assert.Equal(0f, c.startBackground.Alpha, 3);
    }

    [Theory]
    [InlineData(3, 5, "***|***|***|-**|-**|--*|--*|--*")]
    [InlineData(3, 3, "***|***|***|-**|--*|--*")]
    [InlineData(0, 0, "-**|--*|--*")]
    [InlineData(0, 9, "-**|-**|-**")]
    public void Each_blast_hides_at_most_one_star_and_never_the_third(int threeStars, int twoStars, string afterEachBlast)
    {
        var rig = new LevelRig(thresholds: [threeStars, twoStars, 20]).Play();
        var seen = new List<string>();
        foreach (var _ in afterEachBlast.Split('|'))
        {
            rig.Blast();
            seen.Add(rig.Stars());
        }
        Assert.Equal(afterEachBlast, string.Join('|', seen));
    }

    [Fact]
    public void Blast_shows_the_count_with_two_digits_and_swaps_the_home_button_for_reset()
    {
        var rig = new LevelRig().Play();
        var c = rig.Controller;
        rig.Blast();
        Assert.Equal("01", c.explosionText!.Value);
        Assert.False(c.homeButton!.GameObject.ActiveSelf);
        Assert.True(c.resetButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hundredth_blast_swaps_the_buttons_but_leaves_counter_and_stars()
    {
        var rig = new LevelRig(thresholds: [3, 5, 7]).Play();
        var c = rig.Controller;
        for (var i = 0; i < 99; i++)
            rig.Blast();
        Assert.Equal("99", c.explosionText!.Value);
        c.homeButton!.GameObject.SetActive(true);
        rig.Blast();
        Assert.Equal("99", c.explosionText.Value);
        Assert.Equal("--*", rig.Stars());
        Assert.False(c.homeButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, false, "1,1", true)]
    [InlineData(true, false, false, "0,0", false)]
    [InlineData(false, true, false, "1,0", false)]
    [InlineData(false, false, true, "0,0", false)]
    public void Reset_button(bool firstDelivered, bool secondTeleporting, bool deathBeingHandled, string resets, bool completes)
    {
        var rig = new LevelRig(thresholds: [0, 0, 5]).Play();
        var c = rig.Controller;
        rig.Blast();
        rig.Blast();
        rig.Scatter();
        rig.Pack(0).isOver = firstDelivered;
        rig.Pack(1).teleporting = secondTeleporting;
        rig.Camera.playerDead = deathBeingHandled;

        c.ResetButton();

        Assert.Equal(resets, rig.PutBack());
        Assert.Equal(completes ? ["LevelDefeat Fail 1 LevelNumber=1 sum=none keys=1"] : [], rig.Analytics!.events);
        Assert.Equal(completes ? "00" : "02", c.explosionText!.Value);
        Assert.Equal(completes ? 0 : 2, rig.Bomb.explosionCount);
        Assert.Equal(completes, c.homeButton!.GameObject.ActiveSelf);
        Assert.Equal(!completes, c.resetButton!.GameObject.ActiveSelf);
        Assert.Equal(completes ? "***" : "--*", rig.Stars());
        Assert.Equal(completes ? 1 : 0, rig.PropsResets);
        Assert.True(c.pauseButtonGo!.ActiveSelf);
    }

    [Fact]
    public void Stars_hidden_after_a_reset_start_from_the_first_icon_again()
    {
        var rig = new LevelRig(thresholds: [1, 2, 5]).Play();
        rig.Blast();
        rig.Blast();
        rig.Blast();
        rig.Controller.ResetButton();
        rig.Blast();
        rig.Blast();
        Assert.Equal("-**", rig.Stars());
    }

    [Fact]
    public void Death_puts_every_package_back_after_one_second_of_game_time()
    {
        var rig = new LevelRig(world: 2, stage: 3, thresholds: [0, 0, 5]).Play();
        var c = rig.Controller;
        rig.Blast();
        rig.Scatter();
        rig.Camera.playerDead = true;

        c.CheckpointPack.Invoke(rig.Pack(1));

        Assert.False(c.pauseButtonGo!.ActiveSelf);
        Assert.Equal(["LevelDefeat Fail 3 LevelNumber=3 sum=none keys=1"], rig.Analytics!.events);
        rig.Game.Engine.Time.TimeScale = 0f;
        rig.Game.RunSeconds(2f);
        Assert.Equal("0,0", rig.PutBack());
        rig.Game.Engine.Time.TimeScale = 1f;
        rig.Game.RunSeconds(0.95f);
        Assert.Equal("0,0", rig.PutBack());
        rig.Game.RunSeconds(0.1f);
        Assert.Equal("1,1", rig.PutBack());
        Assert.False(rig.Camera.playerDead);
        Assert.Equal("00", c.explosionText!.Value);
        Assert.Equal(0, rig.Bomb.explosionCount);
        Assert.Equal("***", rig.Stars());
        Assert.True(c.homeButton!.GameObject.ActiveSelf);
        Assert.False(c.resetButton!.GameObject.ActiveSelf);
        Assert.True(c.pauseButtonGo.ActiveSelf);
        Assert.Equal(1, rig.PropsResets);
    }

    [Fact]
    public void Second_death_during_the_wait_resets_the_level_a_second_time()
    {
        var rig = new LevelRig().Play();
        rig.Controller.CheckpointPack.Invoke(rig.Pack(0));
        rig.Game.RunSeconds(0.5f);
        rig.Controller.CheckpointPack.Invoke(rig.Pack(1));
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(1, rig.PropsResets);
        rig.Scatter();
        rig.Game.RunSeconds(0.5f);
        Assert.Equal("1,1", rig.PutBack());
        Assert.Equal(2, rig.PropsResets);
        Assert.Equal(2, rig.Analytics!.events.Count);
    }

    [Fact]
    public void Without_analytics_the_death_and_reset_still_work()
    {
        var rig = new LevelRig(analytics: false).Play();
        rig.Scatter();
        rig.Controller.ResetButton();
        Assert.Equal("1,1", rig.PutBack());
        rig.Scatter();
        rig.Controller.DoCheckpoint(rig.Pack(0));
        rig.Game.RunSeconds(1.1f);
        Assert.Equal("1,1", rig.PutBack());
        Assert.Equal(2, rig.PropsResets);
    }

    [Fact]
    public void Reposition_resets_and_moves_without_touching_counters()
    {
        var rig = new LevelRig(thresholds: [0, 0, 3]).Play();
        rig.Blast();
        rig.Scatter();
        rig.Controller.RepositionPack(rig.Pack(1));
        Assert.Equal("1,1", rig.PutBack());
        Assert.Equal(rig.Controller.startPoint[1].Position, rig.Pack(1).Transform.Position);
        Assert.Equal(("01", "-**", 0), (rig.Controller.explosionText!.Value, rig.Stars(), rig.PropsResets));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void Win_marks_packages_over_and_opens_the_next_level_of_the_world_after_two_seconds(int stage, bool opensNext)
    {
        var rig = new LevelRig(world: 2, stage: stage).Play();
        var c = rig.Controller;
        var levels = rig.Map.Worlds[1].level;
        var progressBefore = rig.StoredProgress;
        c.stageOverEvent.Invoke();
        Assert.True(rig.Pack(0).isOver && rig.Pack(1).isOver);
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.Equal("Package Delivered", c.winText!.Value);
        rig.Game.RunSeconds(1.9f);
        Assert.False(rig.Score.scoreGroup!.ActiveSelf);
        Assert.Equal(progressBefore, rig.StoredProgress);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal("", c.winText.Value);
        Assert.Equal(0f, c.startBackground!.Alpha);
        Assert.Equal(0.3f, rig.Music.volume);
        Assert.True(rig.Score.scoreGroup!.ActiveSelf);
        if (opensNext)
            Assert.True(levels[stage].mapUnlocked);
        Assert.Equal(opensNext ? 1 : 0, Catalogues.OpenLevels(rig.Map));
        var saved = Catalogues.Make(10, 9, 9, 9);
        System.Text.Json.JsonSerializer.Deserialize(rig.StoredProgress, SaveJson.Default.BaseWorldSaveInfos)!.RestoreBaseWorldInfos(saved);
        Assert.Equal(opensNext ? 1 : 0, Catalogues.OpenLevels(saved));
    }

    [Fact]
    public void Going_on_from_a_middle_level_sends_level_start_saves_and_loads_the_next_scene()
    {
        var rig = new LevelRig(world: 1, stage: 4).Play();
        var scenes = rig.Game.Engine.Scenes;
        rig.Map.Worlds[0].level[3].starsConquered = 3;
        rig.Services.StartRoutine(rig.Controller.CallNextScene());
        Assert.True(GlobalValues.inGaming);
        Assert.Equal(["LevelStart Start 4 LevelNumber=4 sum=none keys=1"], rig.Analytics!.events);
        Assert.Empty(rig.Services.calls);
        Assert.Equal(["click"], rig.Audio.Played);
        Assert.Contains("\"starsConquered\":[0,0,0,3,", new PreferenceStore(rig.Game.DataFolder, new Log()).GetString("Data"));
        Assert.Equal(MenuState.Home, GlobalValues.menuState);
        rig.Game.Engine.Time.TimeScale = 0f;
        rig.Game.RunSeconds(0.45f);
        Assert.Equal("Untitled", scenes.ActiveScene.Name);
        rig.Game.RunSeconds(0.1f);
        Assert.Equal("Level1_5", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Going_on_to_a_next_level_with_no_scene_yet_opens_home_on_the_map_and_leaves_the_other_worlds_alone()
    {
        var rig = new LevelRig(world: 1, stage: 4).Play();
        rig.Game.Scenes.Remove("Level1_5");
        rig.Services.StartRoutine(rig.Controller.CallNextScene());
        Assert.Equal(["LevelStart Start 4 LevelNumber=4 sum=none keys=1"], rig.Analytics!.events);
        Assert.Equal(MenuState.Map, GlobalValues.menuState);
        Assert.False(rig.Map.Worlds[1].WorldUnlocked);
        Assert.False(rig.Map.Worlds[1].level[0].mapUnlocked);
        rig.Game.RunSeconds(0.6f);
        Assert.Empty(rig.Game.Errors);
        Assert.Equal("Home", rig.Game.Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, false)]
    [InlineData(2, 1, false)]
    public void Going_on_from_a_worlds_last_level_opens_the_following_world_unless_it_is_the_last(int worlds, int world, bool opensFollowing)
    {
        var counts = new int[worlds];
        Array.Fill(counts, 9);
        var rig = new LevelRig(world: world, stage: 9, map: Catalogues.Make(1000, counts)).Play();
        var map = rig.Map;
        rig.Services.StartRoutine(rig.Controller.CallNextScene());
        Assert.Empty(rig.Analytics!.events);
        Assert.Equal(MenuState.Map, GlobalValues.menuState);
        Assert.Equal(opensFollowing, map.Worlds[world].WorldUnlocked);
        Assert.Equal(opensFollowing, map.Worlds[world].level[0].mapUnlocked);
        rig.Game.RunSeconds(0.6f);
        Assert.Equal("Home", rig.Game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Restart_and_home_run_on_real_time_while_the_game_is_frozen()
    {
        var rig = new LevelRig(world: 1, stage: 2).Play();
        var scenes = rig.Game.Engine.Scenes;
        rig.Game.Engine.Time.TimeScale = 0f;
        rig.Services.StartRoutine(rig.Controller.RestarLevel());
        rig.Game.RunSeconds(0.45f);
        Assert.Equal(1f, rig.Controller.fadeImage!.Alpha, 3);
        Assert.Empty(rig.Analytics!.events);
        rig.Game.RunSeconds(0.1f);
        Assert.Equal(["LevelRestart Start 2 LevelNumber=2 sum=none keys=1"], rig.Analytics.events);
        Assert.Equal("Level1_2", scenes.ActiveScene.Name);

        var home = new LevelRig().Play();
        home.Game.Engine.Time.TimeScale = 0f;
        home.Services.StartRoutine(home.Controller.LoadHome());
        Assert.Equal(MenuState.Home, GlobalValues.menuState);
        home.Game.RunSeconds(0.55f);
        Assert.Equal(MenuState.Map, GlobalValues.menuState);
        Assert.Equal("Home", home.Game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Leaving_routine_ends_with_the_object_that_started_it()
    {
        var rig = new LevelRig().Play();
        rig.Services.StartRoutine(rig.Controller.LoadHome());
        rig.Services.GameObject.SetActive(false);
        rig.Game.RunSeconds(1f);
        Assert.Equal("Untitled", rig.Game.Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(new[] { 0, 10, 20 }, new[] { 9, 0 }, "100", false)]
    [InlineData(new[] { 0, 10, 20 }, new[] { 10, 0 }, "110", true)]
    [InlineData(new[] { 0, 10, 20 }, new[] { 10, 10 }, "111", true)]
    [InlineData(new[] { 0, 10, 20 }, new[] { 20, 0 }, "111", true)]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0 }, "111", true)]
    public void Worlds_open_by_the_stars_of_the_worlds_before_them(int[] required, int[] starsOfWorld, string open, bool announced)
    {
        var map = Catalogues.Make(0, 9, 9, 9);
        map.ResetWorld();
        for (var w = 0; w < 3; w++)
            map.Worlds[w].starsToUnlock = required[w];
        for (var w = 0; w < 2; w++)
            for (var i = 0; i < starsOfWorld[w]; i++)
                map.Worlds[w].level[i % 9].starsConquered++;
        var rig = new LevelRig(map: map).Play();
        rig.Controller.VerifyIfUnlockedNewWorld();
        var seen = "";
        foreach (var w in map.Worlds)
            seen += w.WorldUnlocked && w.level[0].mapUnlocked ? "1" : "0";
        Assert.Equal(open, seen);
        Assert.Equal(announced, GlobalValues.unlockedNewWorld);
    }

    [Fact]
    public void World_whose_first_level_is_already_open_is_left_closed()
    {
        var map = Catalogues.Make(0, 9, 9);
        map.Worlds[1].level[0].mapUnlocked = true;
        var rig = new LevelRig(map: map).Play();
        rig.Controller.VerifyIfUnlockedNewWorld();
        Assert.False(map.Worlds[1].WorldUnlocked);
    }

    [Fact]
    public void Skin_currency_rises_by_one_and_the_buy_button_is_checked()
    {
        var rig = new LevelRig().Play();
        rig.Controller.AddSkinCurrency();
        rig.Controller.AddSkinCurrency();
        Assert.Equal(2, rig.Skins.SkinCurrency);
        Assert.Equal(2, rig.Services.calls.FindAll(s => s == "buy button").Count);
    }

    [Fact]
    public void Skin_menu_hides_and_shows_the_level_display()
    {
        var rig = new LevelRig().Play();
        rig.Controller.ActiveObjectsToSkin(false);
        Assert.False(rig.Controller.expCount!.ActiveSelf || rig.Controller.pauseButtonGo!.ActiveSelf || rig.MainCamera.Enabled);
        rig.Controller.ActiveObjectsToSkin(true);
        Assert.True(rig.Controller.expCount.ActiveSelf && rig.Controller.pauseButtonGo!.ActiveSelf && rig.MainCamera.Enabled);
        Assert.Same(rig.MainCamera, rig.Controller.mainCameraOfLevel);
    }

    [Fact]
    public void Second_controller_in_a_scene_replaces_the_first()
    {
        var rig = new LevelRig();
        var first = rig.Controller;
        var second = rig.Game.Engine.Instantiate(first.GameObject).GetComponent<GameController>();
        Assert.Same(second, GameController.Instance);
        rig.Game.Frame();
        Assert.True(first.IsDestroyed);
        Assert.Same(second, GameController.Instance);
    }
}
