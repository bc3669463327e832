using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>The first tutorial in its shipped level, played with the pointer.</summary>
public sealed class FirstTutorialTests
{
    readonly TutorialLevel _level = new("Level1_1");

    TutorialManager Tutorial => _level.Engine.FindObjectsByType<TutorialManager>()[0];

    tutorialPoints Pointer => Tutorial.points[0];

    Vector3 Start => _level.Controller.startPoint[0].Position;

    [Fact]
    public void The_lesson_opens_on_a_pulsing_pointer_that_asks_to_hold_there()
    {
        Assert.Equal(TutorialManager.TutorialPhase.Phase1, Tutorial.currentPhase);
        Assert.Equal("", Tutorial.myText.Value);
        Assert.Equal("Hold Here", Pointer.myText!.Value);
        Assert.True(Pointer.myCol!.Enabled);
        Assert.All(Pointer.myRender, r => Assert.True(r.Enabled));
        var scales = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _level.Host.Frame();
            scales.Add(Pointer.Transform.LocalScale.X);
        }
        Assert.InRange(scales.Min(), 1f, 1.02f);
        Assert.InRange(scales.Max(), 1.08f, 1.1f);
    }

    [Fact]
    public void The_bomb_reaching_the_pointer_asks_to_release_and_the_pointer_stops_pulsing_and_goes_quiet()
    {
        var pointer = Pointer.Transform.Position;
        _level.Hold(pointer + new Vector3(1.5f, 1.5f, 0f), 0.3f);
        Assert.Equal(TutorialManager.TutorialPhase.Phase1, Tutorial.currentPhase);

        _level.Host.MoveTo(_level.PixelOf(pointer));
        _level.Host.Frame();

        Assert.Equal(TutorialManager.TutorialPhase.Phase2, Tutorial.currentPhase);
        Assert.Equal("release to explode", Tutorial.myText.Value);
        Assert.Equal("", Pointer.myText!.Value);
        Assert.False(Pointer.myCol!.Enabled);
        Assert.All(Pointer.myRender, r => Assert.True(r.Enabled));
        _level.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 1f, 0f), Pointer.Transform.LocalScale);
        Assert.Equal(TutorialManager.TutorialPhase.Phase2, Tutorial.currentPhase);
    }

    /// <summary>Blasts that do not deliver the box: it comes to rest outside the finish area, and the lesson starts again.</summary>
    [Theory]
    [InlineData("right of the box")]
    [InlineData("short of the pointer")]
    [InlineData("dragged off the pointer")]
    public void A_blast_that_misses_sends_the_box_back_and_the_pointer_pulses_again_a_second_later(string where)
    {
        var pointer = Pointer.Transform.Position;
        switch (where)
        {
            case "right of the box":
                _level.Hold(Start + new Vector3(0.9f, -0.3f, 0f));
                break;
            case "short of the pointer":
                _level.Hold(pointer + new Vector3(1.2f, 0f, 0f), 0.3f);
                _level.Host.MoveTo(_level.PixelOf(pointer + new Vector3(0.45f, 0f, 0f)));
                _level.Host.RunSeconds(0.2f);
                break;
            case "dragged off the pointer":
                _level.Hold(pointer, 0.3f);
                Assert.Equal(TutorialManager.TutorialPhase.Phase2, Tutorial.currentPhase);
                _level.Host.MoveTo(_level.PixelOf(Start + new Vector3(1.2f, 0.2f, 0f)));
                _level.Host.RunSeconds(0.2f);
                break;
        }
        _level.Release();

        Assert.Equal(1, _level.Bomb.explosionCount);
        Assert.Equal((TutorialManager.TutorialPhase.None, true), (Tutorial.currentPhase, Tutorial.exploded));
        Assert.All(Pointer.myRender, r => Assert.False(r.Enabled));
        Assert.False(Pointer.myCol!.Enabled);
        Assert.Equal("", Tutorial.myText.Value);

        _level.RunUntil(() => Vector3.Distance(_level.Pack.Transform.Position, Start) < 1e-3f && !Moving(), 12f, "the box to be put back");
        var back = _level.Engine.Time.RealTime;
        _level.RunUntil(() => Tutorial.currentPhase == TutorialManager.TutorialPhase.Phase1, 3f, "the lesson to start again");

        Assert.InRange(_level.Engine.Time.RealTime - back, 0f, 0.05f);
        Assert.False(_level.Finish.stageIsOver);
        Assert.Equal((false, false), (Tutorial.waiting, Tutorial.exploded));
        Assert.Equal(0, _level.Bomb.explosionCount);
        Assert.Equal("Hold Here", Pointer.myText!.Value);
        Assert.True(Pointer.myCol!.Enabled);
        Assert.True(_level.Controller.homeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_box_thrown_back_by_a_blast_at_the_pointer_is_delivered_and_the_lesson_stays_hidden()
    {
        var won = false;
        _level.Controller.stageOverEvent.AddListener(() => won = true);

        _level.Blast(Pointer.Transform.Position);
        _level.RunUntil(() => won, 10f, "the stage to end");
        _level.Host.RunSeconds(3f);

        Assert.Equal(TutorialManager.TutorialPhase.None, Tutorial.currentPhase);
        Assert.True(Tutorial.exploded);
        Assert.Equal(1, _level.Bomb.explosionCount);
        Assert.All(Pointer.myRender, r => Assert.False(r.Enabled));
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.False(Tutorial.skipButton!.ActiveSelf, "the Skip lesson button stayed over the score screen");
    }

    /// <summary>The level is started over in the middle of the lesson: the lesson starts over with it and still teaches.</summary>
    [Theory]
    [InlineData("Reset Button")]
    [InlineData("Again Button")]
    public void Starting_over_during_the_check_after_a_blast_brings_back_a_lesson_that_works(string button)
    {
        _level.Blast(Start + new Vector3(0.9f, -0.3f, 0f));
        _level.Host.RunSeconds(0.2f);
        if (button == "Again Button")
        {
            _level.Game.Tap(_level.Game.Find<Button>("Pause Button"));
            _level.Host.RunSeconds(0.5f);
        }
        _level.Game.Tap(_level.Engine.FindObjectsByType<Button>().Find(b => b.Name == button)!);
        _level.RunUntil(() => GlobalValues.currentGameState == GameState.InGame && Tutorial.currentPhase == TutorialManager.TutorialPhase.Phase1,
            8f, "the lesson to start again");

        Assert.Equal(0, _level.Bomb.explosionCount);
        Assert.InRange(Vector3.Distance(_level.Pack.Transform.Position, Start), 0f, 0.05f);
        _level.Hold(Pointer.Transform.Position, 0.3f);
        Assert.Equal(TutorialManager.TutorialPhase.Phase2, Tutorial.currentPhase);
    }

    /// <summary>
    /// The bomb went off on the pointer and still sits there when the lesson starts again: the lesson
    /// waits for the player to hold on the pointer rather than asking at once to release.
    /// </summary>
    [Fact]
    public void A_box_that_dies_in_flight_comes_back_and_the_lesson_goes_on_to_a_win()
    {
        var won = false;
        _level.Controller.stageOverEvent.AddListener(() => won = true);
        _level.Blast(Pointer.Transform.Position);
        _level.Host.RunSeconds(0.15f);

        _level.Pack.DeadPack();
        _level.RunUntil(() => Tutorial.currentPhase == TutorialManager.TutorialPhase.Phase1, 6f, "the lesson to start again");
        _level.Host.RunSeconds(0.5f);

        Assert.Equal(TutorialManager.TutorialPhase.Phase1, Tutorial.currentPhase);
        Assert.Equal("Hold Here", Pointer.myText!.Value);
        Assert.False(_level.Pack.dead);
        Assert.InRange(Vector3.Distance(_level.Pack.Transform.Position, Start), 0f, 0.05f);
        _level.Blast(Pointer.Transform.Position);
        _level.RunUntil(() => won, 10f, "the stage to end");
        Assert.Equal(1, _level.Bomb.explosionCount);
    }

    bool Moving()
    {
        var body = _level.Pack.body!;
        return body.Velocity.LengthSquared() >= 1e-10f || body.AngularVelocity != 0f;
    }
}
