using System.Numerics;
using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Tests.Elements;

public sealed class FinishAreaTests
{
    /// <summary>
    /// Where each package stands ("A", "B": in that area, "-": outside) and whether a body tagged
    /// otherwise also sits in area A; which areas count down.
    /// </summary>
    [Theory]
    [InlineData("A", false, true, false)]
    [InlineData("-", true, false, false)]
    [InlineData("A-", false, false, false)]
    [InlineData("A-", true, false, false)]
    [InlineData("AA", false, true, false)]
    [InlineData("AB", false, false, false)]
    [InlineData("BB", false, false, true)]
    [InlineData("AA-", false, false, false)]
    [InlineData("AAA", false, true, false)]
    public void Countdown_starts_only_when_every_package_is_inside_one_area(string placement, bool foreignBodyInA, bool aCounts, bool bCounts)
    {
        var rig = new FinishRig(packages: placement.Length, areas: 2);
        if (foreignBodyInA)
            rig.Body("Wall").Transform.Position = new Vector3(FinishRig.AreaCentre(0), 0f);
        for (var i = 0; i < placement.Length; i++)
            if (placement[i] != '-')
                rig.MoveIn(i, placement[i] - 'A');
        rig.Step();

        Assert.Equal(aCounts, rig.Areas[0].timerOn);
        Assert.Equal(bCounts, rig.Areas[1].timerOn);
        rig.RunSeconds(4.5f);
        Assert.Equal(aCounts || bCounts ? 1 : 0, rig.StageOvers);
        Assert.Equal(aCounts, rig.Areas[0].stageIsOver);
        Assert.Equal(bCounts, rig.Areas[1].stageIsOver);
    }

    /// <summary>How far the package's centre stands right of the area's right edge (negative: inside), and whether it counts.</summary>
    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.05f, false)]
    [InlineData(-0.05f, true)]
    public void A_package_counts_once_its_centre_is_in_the_area_not_while_it_only_touches_the_edge(float outside, bool counts)
    {
        var rig = new FinishRig();
        var edge = FinishRig.AreaCentre(0) + new Vector2(FinishRig.AreaSize / 2f, 0f);
        rig.Level.Pack(0).Transform.Position = new Vector3(edge.X + outside, edge.Y, 0f);
        rig.Step(3);

        Assert.Equal(counts, rig.Finish.timerOn);
    }

    [Fact]
    public void A_package_that_touched_the_edge_first_starts_the_countdown_when_its_centre_moves_in()
    {
        var rig = new FinishRig();
        var edge = FinishRig.AreaCentre(0) + new Vector2(FinishRig.AreaSize / 2f, 0f);
        var pack = rig.Level.Pack(0);
        pack.Transform.Position = new Vector3(edge.X + 0.3f, edge.Y, 0f);
        rig.Step(3);
        Assert.False(rig.Finish.timerOn);

        pack.Transform.Position = new Vector3(edge.X - 0.3f, edge.Y, 0f);
        rig.Step();
        Assert.True(rig.Finish.timerOn);

        pack.Transform.Position = new Vector3(edge.X + 0.3f, edge.Y, 0f);
        rig.Step();
        Assert.False(rig.Finish.timerOn);
        Assert.Equal(190f, rig.Fill());
    }

    [Fact]
    public void The_last_package_in_starts_the_countdown_the_first_one_alone_does_not()
    {
        var rig = new FinishRig(packages: 2);
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(5f);
        Assert.False(rig.Finish.timerOn);
        Assert.Equal("", rig.Sounds);

        rig.MoveIn(1);
        rig.Step();
        Assert.True(rig.Finish.timerOn);
    }

    /// <summary>The display and sounds at moments after the last package came in.</summary>
    [Theory]
    [InlineData(0.5f, "", 1f, 0f, "", true, false)]
    [InlineData(1.5f, "1", 1f, 95f, "beep", true, false)]
    [InlineData(2.5f, "2", 1.1f, 95f, "beep,beep", true, false)]
    [InlineData(3.5f, "3", 1.2f, 95f, "beep,beep,beep", true, false)]
    [InlineData(3.98f, "3", 1.2f, 3.8f, "beep,beep,beep", true, false)]
    [InlineData(4.5f, "", 1f, 190f, "beep,beep,beep,delivered", false, true)]
    public void Countdown_shows_a_silent_second_then_one_two_three_with_rising_beeps_and_fill(
        float after, string label, float pitch, float fill, string sounds, bool timerOn, bool delivered)
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(after);

        Assert.Equal(label, rig.Label());
        Assert.Equal(pitch, rig.Finish._audioSource!.pitch, 3);
        Assert.Equal(fill, rig.Fill(), 4f);
        Assert.Equal(new Vector3(0f, 0f, 0f), new Vector3(rig.Finish.mask!.Insets.X, rig.Finish.mask.Insets.Y, rig.Finish.mask.Insets.Z));
        Assert.Equal(sounds, rig.Sounds);
        Assert.Equal(timerOn, rig.Finish.timerOn);
        Assert.Equal(delivered, rig.Finish.stageIsOver);
        Assert.Equal(delivered ? 1 : 0, rig.StageOvers);
        Assert.Equal(!delivered, rig.Level.Music.isPlaying);
        Assert.Equal(delivered ? "Package Delivered" : "", rig.Level.Controller.winText!.Value);
        Assert.Equal(delivered, rig.Level.Pack(0).isOver);
    }

    [Fact]
    public void A_package_leaving_cancels_the_countdown_and_entering_again_starts_it_from_the_silent_second()
    {
        var rig = new FinishRig(packages: 2);
        rig.MoveIn(0);
        rig.MoveIn(1);
        rig.Step();
        rig.RunSeconds(2.5f);
        Assert.Equal("2", rig.Label());

        rig.MoveOut(1);
        rig.Step();
        Assert.False(rig.Finish.timerOn);
        Assert.Equal("", rig.Label());
        Assert.Equal(190f, rig.Fill());
        rig.RunSeconds(6f);
        Assert.Equal(190f, rig.Fill());
        Assert.Equal("", rig.Label());
        Assert.Equal(0, rig.StageOvers);
        Assert.Equal("beep,beep", rig.Sounds);

        rig.MoveIn(1);
        rig.Step();
        rig.RunSeconds(0.5f);
        Assert.True(rig.Finish.timerOn);
        Assert.Equal("", rig.Label());
        rig.RunSeconds(1f);
        Assert.Equal("1", rig.Label());
        rig.RunSeconds(3f);
        Assert.Equal(1, rig.StageOvers);
    }

    /// <summary>Ways a package's collider goes off inside the area, and how it comes back.</summary>
    [Theory]
    [InlineData("collider off")]
    [InlineData("object hidden")]
    [InlineData("death")]
    [InlineData("transformation")]
    public void A_package_whose_collider_goes_off_inside_counts_as_leaving_and_as_entering_when_it_returns(string how)
    {
        var rig = new FinishRig(packages: 2);
        rig.MoveIn(0);
        rig.MoveIn(1);
        rig.Step();
        rig.RunSeconds(1.5f);
        Assert.Equal("1", rig.Label());
        var pack = rig.Level.Pack(1);
        var form = pack.currentGeometry!;

        switch (how)
        {
            case "collider off":
                form.myCollider!.Enabled = false;
                break;
            case "object hidden":
                form.GameObject.SetActive(false);
                break;
            case "death":
                pack.DeadPack();
                break;
            default:
                pack.DoTransformation(GeometryType.Cylinder);
                break;
        }
        rig.Step();

        Assert.False(rig.Finish.timerOn);
        Assert.Equal("", rig.Label());
        switch (how)
        {
            case "collider off":
                form.myCollider!.Enabled = true;
                break;
            case "object hidden":
                form.GameObject.SetActive(true);
                break;
            case "death":
                rig.Level.Controller.RepositionPack(pack);
                rig.MoveIn(0);
                rig.MoveIn(1);
                break;
            default:
                rig.RunSeconds(0.5f);
                break;
        }
        rig.Step();
        Assert.True(rig.Finish.timerOn);
    }

    [Fact]
    public void Delivery_raises_stage_over_once_and_the_area_never_counts_again()
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(4.5f);
        Assert.Equal(1, rig.StageOvers);

        rig.MoveOut(0);
        rig.Step();
        rig.MoveIn(0);
        rig.Step();
        Assert.False(rig.Finish.timerOn);
        rig.Finish.TimerToFinish();
        rig.Finish.FinishGame();
        rig.RunSeconds(6f);
        Assert.False(rig.Finish.timerOn);
        Assert.Equal(1, rig.StageOvers);
        Assert.Equal("beep,beep,beep,delivered", rig.Sounds);
        Assert.Equal("", rig.Label());
    }

    [Fact]
    public void Another_player_collider_entering_during_the_countdown_does_not_start_a_second_one()
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(2.5f);
        rig.Body("Player", "Stray").Transform.Position = new Vector3(FinishRig.AreaCentre(0) + new Vector2(1.2f, 0f), 0f);
        rig.Step();
        Assert.Equal("2", rig.Label());

        rig.RunSeconds(1.7f);
        Assert.Equal(1, rig.StageOvers);
        rig.RunSeconds(4f);
        Assert.Equal(1, rig.StageOvers);
        Assert.Equal("beep,beep,beep,delivered", rig.Sounds);
    }

    /// <summary>
    /// Switching the area off cancels its countdown and clears the display. Switched on again around
    /// the package, a whole object sees it enter again and counts afresh; a component switched back
    /// on waits for the next entry.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_area_switched_off_during_its_countdown_cancels_it_and_counts_afresh_on_the_next_entry(bool wholeObject)
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(2.5f);
        if (wholeObject)
            rig.Finish.GameObject.SetActive(false);
        else
            rig.Finish.Enabled = false;
        Assert.False(rig.Finish.timerOn);
        Assert.Equal("", rig.Label());
        rig.RunSeconds(3f);
        Assert.Equal(0, rig.StageOvers);

        if (wholeObject)
            rig.Finish.GameObject.SetActive(true);
        else
            rig.Finish.Enabled = true;
        rig.Step();
        rig.RunSeconds(1.5f);
        Assert.Equal(wholeObject ? "1" : "", rig.Label());
        if (!wholeObject)
        {
            rig.MoveOut(0);
            rig.Step();
            rig.MoveIn(0);
            rig.Step();
        }
        rig.RunSeconds(1f);
        rig.MoveOut(0);
        rig.Step();
        Assert.False(rig.Finish.timerOn);
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(4.5f);
        Assert.Equal(1, rig.StageOvers);
    }

    [Fact]
    public void Finish_game_ends_the_stage_at_once_without_sound_and_the_countdown_cannot_end_it_again()
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(2.5f);

        rig.Finish.FinishGame();

        Assert.Equal(1, rig.StageOvers);
        Assert.True(rig.Finish.stageIsOver);
        Assert.False(rig.Finish.timerOn);
        Assert.Equal("", rig.Label());
        rig.RunSeconds(5f);
        Assert.Equal(1, rig.StageOvers);
        Assert.Equal("beep,beep", rig.Sounds);
    }

    [Fact]
    public void Time_scale_zero_holds_the_countdown_and_its_fill()
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(2.5f);
        var fill = rig.Fill();

        rig.Engine.Time.TimeScale = 0f;
        rig.RunSeconds(10f);
        Assert.Equal("2", rig.Label());
        Assert.Equal(fill, rig.Fill());
        Assert.Equal(0, rig.StageOvers);

        rig.Engine.Time.TimeScale = 1f;
        rig.RunSeconds(1f);
        Assert.Equal("3", rig.Label());
        rig.RunSeconds(1f);
        Assert.Equal(1, rig.StageOvers);
    }

    /// <summary>
    /// The countdown hands over to the final delay, which waits for the end of the frame: the stage
    /// ends within the frame the third second ends in, unless a cancel comes in that very frame after
    /// the routines have run (here from a tween's update). That frame is the first whose game time
    /// reaches one second after the "3" appeared.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_final_delay_ends_the_stage_at_the_end_of_the_frame_the_countdown_ends(bool cancel)
    {
        var rig = new FinishRig();
        rig.MoveIn(0);
        rig.Step();
        rig.RunSeconds(2.5f);
        float? three = null;
        var lastFrame = -1;
        var raisedIn = -1;
        rig.Level.Controller.stageOverEvent.AddListener(() => raisedIn = rig.Engine.Time.FrameCount);
        rig.Engine.Tweens.Float(0f, 1f, 10f, _ =>
        {
            var now = rig.Engine.Time.Time;
            if (three == null && rig.Label() == "3")
                three = now;
            if (three == null || lastFrame >= 0 || now < three.Value + 1f)
                return;
            lastFrame = rig.Engine.Time.FrameCount;
            Assert.True(rig.Finish.timerOn);
            Assert.Equal("3", rig.Label());
            if (cancel)
                rig.Finish.StopCounting();
        });
        rig.RunSeconds(2.5f);

        Assert.True(lastFrame > 0);
        Assert.Equal(cancel ? -1 : lastFrame, raisedIn);
        Assert.Equal(cancel ? 0 : 1, rig.StageOvers);
        Assert.Equal(!cancel, rig.Finish.stageIsOver);
        Assert.Equal("", rig.Label());
        Assert.Equal(cancel ? "beep,beep,beep" : "beep,beep,beep,delivered", rig.Sounds);
        Assert.Equal(cancel, rig.Level.Music.isPlaying);
    }
}
