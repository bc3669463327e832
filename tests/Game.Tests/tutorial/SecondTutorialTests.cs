using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Audio;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Ui;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>The second tutorial in its shipped level, played with the pointer.</summary>
public sealed class SecondTutorialTests
{
    readonly TutorialLevel _level = new("Level1_2");

    TutorialManager2 Tutorial => _level.Engine.FindObjectsByType<TutorialManager2>()[0];

    Collider2D Trigger => Tutorial.GetComponent<Collider2D>()!;

    Vector3 Start => _level.Controller.startPoint[0].Position;

    /// <summary>Far enough from the box that the bomb does not reach it.</summary>
    static readonly Vector3 OutOfReach = new(2.5f, -4.5f, 0f);

    [Fact]
    public void A_release_out_of_reach_in_the_first_phase_fizzles_uncounted_keeps_the_phase_and_arms_nothing()
    {
        _level.Blast(OutOfReach);

        Assert.Equal(0, _level.Bomb.explosionCount);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase1, Tutorial.currentPhase);
        Assert.Equal("Hold Here", Tutorial.points[0].myText!.Value);
        Assert.False(Trigger.Enabled);
        _level.Host.RunSeconds(5f);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase1, Tutorial.currentPhase);
        Assert.False(Trigger.Enabled);
    }

    [Fact]
    public void A_box_that_rests_without_reaching_the_trigger_goes_back_with_the_trigger_still_armed_which_ignores_it_outside_the_wait()
    {
        _level.Hold(Tutorial.points[0].Transform.Position, 0.3f);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase2, Tutorial.currentPhase);
        _level.Host.MoveTo(_level.PixelOf(OutOfReach));
        _level.Host.RunSeconds(0.2f);
        _level.Release();

        Assert.Equal(TutorialManager2.TutorialPhase.None, Tutorial.currentPhase);
        Assert.True(Trigger.Enabled);
        _level.RunUntil(() => Tutorial.currentPhase == TutorialManager2.TutorialPhase.Phase1, 6f, "the lesson to start again");
        Assert.True(Trigger.Enabled);
        Assert.Equal(0, _level.Bomb.explosionCount);

        _level.Pack.Transform.Position = Tutorial.Transform.Position;
        _level.Host.RunSeconds(0.2f);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase1, Tutorial.currentPhase);
        Assert.Equal(1f, _level.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_box_flying_into_the_armed_trigger_freezes_the_game_and_shows_the_second_pointer_below_left_of_it()
    {
        var fixedStep = _level.Engine.Time.FixedDeltaTime;
        var meter = new RecordingOutput();
        _level.Engine.Audio.Output = meter;
        FlyIntoTheTrigger();

        Assert.Equal(0f, _level.Engine.Time.TimeScale);
        Assert.Equal(fixedStep, _level.Engine.Time.FixedDeltaTime);
        var second = Tutorial.points[1];
        Assert.Equal(_level.Pack.Transform.Position - new Vector3(1f, 2f, 0f), second.Transform.Position);
        Assert.Equal(("", "Hold Here"), (Tutorial.myText.Value, second.myText!.Value));
        Assert.True(second.myCol!.Enabled);
        Assert.All(Tutorial.points[0].myRender, r => Assert.False(r.Enabled));
        Assert.False(Tutorial.points[0].myCol!.Enabled);

        var frozenAt = _level.Pack.Transform.Position;
        var scales = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _level.Host.Frame();
            scales.Add(second.Transform.LocalScale.X);
        }
        Assert.Equal(frozenAt, _level.Pack.Transform.Position);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase3, Tutorial.currentPhase);
        Assert.Equal(1, _level.Bomb.explosionCount);
        Assert.True(scales.Max() - scales.Min() > 0.08f, "the second pointer pulses while time stands still");
        var shade = _level.Engine.FindObjectsByType<FreezeShade>()[0];
        Assert.True(shade.shade.Enabled);
        Assert.Equal(shade.frozenAlpha, shade.shade.Color.A);
        Assert.Single(meter.Voices, v => v.Name == shade.freezeSound!.Name && v.Pitch == shade._audioSource!.pitch);
    }

    /// <summary>How the player pauses and resumes: the pause and Resume buttons, or Esc twice.</summary>
    [Theory]
    [InlineData("buttons")]
    [InlineData("escape")]
    public void Pausing_during_the_freeze_and_resuming_keeps_the_box_frozen_in_mid_air(string how)
    {
        FlyIntoTheTrigger();
        var frozenAt = _level.Pack.Transform.Position;
        var fixedStep = _level.Engine.Time.FixedDeltaTime;

        PauseAndResume(how);
        _level.Host.RunSeconds(2f);

        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.Equal((0f, fixedStep), (_level.Engine.Time.TimeScale, _level.Engine.Time.FixedDeltaTime));
        Assert.Equal(frozenAt, _level.Pack.Transform.Position);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase3, Tutorial.currentPhase);
        Assert.Equal(1, _level.Bomb.explosionCount);

        _level.Blast(Tutorial.points[1].Transform.Position, 0.3f);
        Assert.Equal(1f, _level.Engine.Time.TimeScale);
    }

    void PauseAndResume(string how)
    {
        if (how == "buttons")
        {
            _level.Game.Tap(_level.Game.Find<Button>("Pause Button"));
            _level.Host.RunSeconds(0.5f);
            Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
            _level.Game.Tap(_level.Game.Find<Button>("Resume Button"));
        }
        else
        {
            for (var i = 0; i < 2; i++)
            {
                _level.Host.Pointer.Keys.Add(Key.Escape);
                _level.Host.Frame();
                _level.Host.Pointer.Keys.Remove(Key.Escape);
                _level.Host.RunSeconds(0.5f);
                Assert.Equal(i == 0 ? GameState.Pause : GameState.InGame, GlobalValues.currentGameState);
            }
        }
        _level.Host.Frame();
    }

    [Fact]
    public void A_release_away_from_the_second_pointer_while_frozen_fizzles_uncounted_and_leaves_the_phase_and_the_pointers_as_they_are()
    {
        FlyIntoTheTrigger();

        _level.Blast(OutOfReach, 0.2f);

        Assert.Equal(1, _level.Bomb.explosionCount);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase3, Tutorial.currentPhase);
        Assert.Equal("Hold Here", Tutorial.points[1].myText!.Value);
        Assert.True(Tutorial.points[1].myCol!.Enabled);
        Assert.True(Trigger.Enabled);
        Assert.Equal(1f, _level.Engine.Time.TimeScale);
    }

    [Fact]
    public void Holding_on_the_second_pointer_asks_to_release_again_and_the_shade_lifts_as_time_moves()
    {
        FlyIntoTheTrigger();

        _level.Hold(Tutorial.points[1].Transform.Position, 0.4f);

        Assert.Equal(TutorialManager2.TutorialPhase.Phase4, Tutorial.currentPhase);
        Assert.Equal("release to explode", Tutorial.myText.Value);
        Assert.All(Tutorial.points[1].myRender, r => Assert.False(r.Enabled));
        Assert.False(Tutorial.points[1].myCol!.Enabled);
        Assert.Equal(BombExplosion.Instance._timeScale, _level.Engine.Time.TimeScale);
        Assert.False(_level.Engine.FindObjectsByType<FreezeShade>()[0].shade.Enabled);

        _level.Release();
        Assert.Equal(TutorialManager2.TutorialPhase.None, Tutorial.currentPhase);
        Assert.False(Trigger.Enabled);
    }

    void FlyIntoTheTrigger()
    {
        _level.Blast(Tutorial.points[0].Transform.Position, 0.3f);
        Assert.True(Trigger.Enabled);
        _level.RunUntil(() => Tutorial.currentPhase == TutorialManager2.TutorialPhase.Phase3, 3f, "the freeze");
        _level.Host.RunSeconds(0.3f);
    }
}
