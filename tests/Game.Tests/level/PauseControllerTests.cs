using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

public sealed class PauseControllerTests
{
    [Theory]
    [InlineData(new[] { 2, 4, 6 }, 3, new[] { "02", "04", "06" }, "03")]
    [InlineData(new[] { 7, 12, 100 }, 0, new[] { "07", "12", "100" }, "00")]
    [InlineData(new[] { 3, 3, 9 }, 10, new[] { "03", "03", "09" }, "10")]
    public void Menu_shows_the_levels_thresholds_and_best_with_two_digits(int[] thresholds, int best, string[] labels, string bestLabel)
    {
        var rig = new LevelRig(thresholds: thresholds);
        rig.Map.Worlds[0].level[0].bestExplosionCount = best;
        rig.Saves.SaveMapSettings();
        rig.Game.Frame();
        Assert.Equal(labels, Array.ConvertAll(rig.Pause.starsTextList, t => t.Value));
        Assert.Equal(bestLabel, rig.Pause.bestText!.Value);
    }

    [Fact]
    public void A_level_opened_straight_from_the_command_line_shows_the_saved_best_in_the_pause_menu()
    {
        var game = new ShippedGame();
        var record = game.Engine.Assets.Get<MapSo>("data/levels.json").Worlds[0].level[2];
        record.bestExplosionCount = 4;
        SavedTexts.Store(SavedTexts.DataKey, new BaseWorldSaveInfos(game.Engine.Assets.Get<MapSo>("data/levels.json")), SaveJson.Default.BaseWorldSaveInfos);
        record.bestExplosionCount = 0;

        game.Engine.Scenes.LoadNow("Level1_3");
        game.Host.RunSeconds(2.5f);
        game.Tap(game.Find<Button>("Pause Button"));

        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Assert.Equal("04", GameController.Instance.GetComponent<PauseController>()!.bestText.Value);
    }

    [Theory]
    [InlineData(0.1f, GameState.Starting)]
    [InlineData(2f, GameState.InGame)]
    public void Pause_freezes_the_game_and_resume_restores_the_state_at_the_end_of_the_frame(float after, GameState state)
    {
        var rig = new LevelRig();
        var time = rig.Game.Engine.Time;
        rig.Game.Frame();
        rig.Game.RunSeconds(after);
        rig.Blast();
        rig.Blast();
        var p = rig.Pause;
        p.DoPause();
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Assert.Equal(0f, time.TimeScale);
        Assert.True(p.pauseGroup!.ActiveSelf && rig.Bomb.blockSlowCam);
        Assert.Equal("02", p.currentExploText!.Value);
        rig.Game.RunSeconds(3f);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);

        p.UnPause();
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Assert.True(p.pauseGroup.ActiveSelf);
        rig.Game.Frame();
        Assert.Equal(state, GlobalValues.currentGameState);
        Assert.Equal((1f, 0.02f), (time.TimeScale, time.FixedDeltaTime));
        Assert.False(p.pauseGroup.ActiveSelf || rig.Bomb.blockSlowCam);
    }

    [Fact]
    public void Start_sequence_waits_out_the_pause_and_goes_on_from_where_it_stopped()
    {
        var rig = new LevelRig();
        var c = rig.Controller;
        rig.Game.Frame();
        rig.Game.RunSeconds(0.5f);
        rig.Pause.DoPause();
        rig.Game.RunSeconds(5f);
        Assert.Equal("Stage 1 - 1", c.startTtileText!.Value);
        Assert.True(c.fadeImage!.Alpha > 0.1f);
        rig.Pause.UnPause();
        rig.Game.RunSeconds(1f);
        Assert.Equal(GameState.Starting, GlobalValues.currentGameState);
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.Equal("", c.startTtileText.Value);
    }

    [Fact]
    public void No_pause_once_the_level_is_won()
    {
        var rig = new LevelRig().Play();
        rig.Controller.stageOverEvent.Invoke();
        rig.Pause.DoPause();
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.Equal(1f, rig.Game.Engine.Time.TimeScale);
        Assert.False(rig.Pause.pauseGroup!.ActiveSelf || rig.Bomb.blockSlowCam);
    }

    [Fact]
    public void Pressing_pause_again_while_open_keeps_the_state_to_return_to()
    {
        var rig = new LevelRig().Play();
        rig.Pause.DoPause();
        rig.Pause.DoPause();
        rig.Pause.UnPause();
        rig.Game.Frame();
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
    }

    [Fact]
    public void Resume_after_a_pause_in_slow_motion_gives_full_speed_and_the_lift_still_ends_the_slow_motion()
    {
        var rig = new LevelRig().Play();
        var time = rig.Game.Engine.Time;
        rig.Fingers.Put(1, new Vector2(700f, 900f));
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(0.2f, time.TimeScale, 4);
        rig.Pause.DoPause();
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(0f, time.TimeScale);
        rig.Pause.UnPause();
        rig.Game.Frame();
        Assert.Equal((1f, 0.02f), (time.TimeScale, time.FixedDeltaTime));
        Assert.True(rig.Bomb.slowCamera);
        rig.Fingers.Lift(1);
        rig.Game.RunSeconds(0.3f);
        Assert.False(rig.Bomb.slowCamera);
        Assert.Equal(1f, time.TimeScale, 4);
    }

    [Theory]
    [InlineData("home", "Home", true, 0)]
    [InlineData("restart", "Level1_1", false, 1)]
    [InlineData("home,restart", "Home", true, 0)]
    [InlineData("restart,home,restart", "Level1_1", false, 1)]
    public void Home_and_restart_leave_while_frozen_and_only_the_first_press_acts(string presses, string scene, bool inGaming, int restartLines)
    {
        var rig = new LevelRig().Play();
        rig.Pause.DoPause();
        foreach (var press in presses.Split(','))
        {
            if (press == "home")
                rig.Pause.LoadMenu();
            else
                rig.Pause.RestarLevel();
        }
        Assert.Equal(inGaming, GlobalValues.inGaming);
        Assert.Equal(restartLines, rig.Game.Lines.FindAll(l => l == "Restartou").Count);
        Assert.Equal(["click"], rig.Audio.Played.FindAll(c => c == "click"));
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(scene, rig.Game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0f, rig.Game.Engine.Time.TimeScale);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
    }

    [Fact]
    public void Leaving_routine_ends_with_the_pause_controllers_object()
    {
        var rig = new LevelRig().Play();
        rig.Pause.DoPause();
        rig.Pause.LoadMenu();
        rig.Pause.GameObject.SetActive(false);
        rig.Game.RunSeconds(1f);
        Assert.Equal("Untitled", rig.Game.Engine.Scenes.ActiveScene.Name);
    }
}
