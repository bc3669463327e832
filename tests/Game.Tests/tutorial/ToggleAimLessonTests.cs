using BlastCourier.Game.Settings;
using BlastCourier.Game.Tutorial;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>
/// The second lesson for a player who cannot hold a button: toggle aiming switched on after the
/// lesson has started (as from the pause menu), then both blasts, the mid-air one too, played with
/// separate clicks, and every text speaks of clicks, not of holding.
/// </summary>
public sealed class ToggleAimLessonTests
{
    readonly TutorialLevel _level = new("Level1_2");

    TutorialManager2 Tutorial => _level.Engine.FindObjectsByType<TutorialManager2>()[0];

    /// <summary>Presses and lets go at once over a world point, then lets time run.</summary>
    void Click(System.Numerics.Vector3 world, float after = 0.3f)
    {
        _level.Host.Press(_level.PixelOf(world));
        _level.Host.Frame();
        _level.Release();
        _level.Host.RunSeconds(after);
    }

    [Fact]
    public void Switched_on_mid_lesson_the_pointers_ask_for_clicks_and_two_clicks_a_blast_carry_it_through_the_mid_air_freeze()
    {
        Assert.Equal("Hold Here", Tutorial.points[0].myText!.Value);
        PlayerSettings.ToggleAim = true;
        _level.Host.Frame();
        Assert.Equal("Place Here", Tutorial.points[0].myText!.Value);

        var first = Tutorial.points[0].Transform.Position;
        Click(first);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase2, Tutorial.currentPhase);
        Assert.Equal("press again to explode", Tutorial.myText.Value);
        Click(first, 0f);
        Assert.Equal(1, _level.Bomb.explosionCount);

        _level.RunUntil(() => Tutorial.currentPhase == TutorialManager2.TutorialPhase.Phase3, 3f, "the mid-air freeze");
        _level.Host.RunSeconds(0.3f);
        Assert.Equal("Place Here", Tutorial.points[1].myText!.Value);
        var second = Tutorial.points[1].Transform.Position;
        Click(second);
        Assert.Equal(TutorialManager2.TutorialPhase.Phase4, Tutorial.currentPhase);
        Assert.Equal("press again to explode", Tutorial.myText.Value);
        Click(second, 0f);

        Assert.Equal(2, _level.Bomb.explosionCount);
        Assert.Equal(TutorialManager2.TutorialPhase.None, Tutorial.currentPhase);
        Assert.Equal(1f, _level.Engine.Time.TimeScale);
    }
}
