/*
 * Drives the bomb through a small level rig with simulated fingers and checks placing, slow
 * motion, detonation and the cases where nothing may go off. A finger on the playable area places
 * the bomb and eases time down to 0.2; lifting it there detonates, and time returns to normal. A
 * blast counts when something has registered through EnterReach, so most tests use InPlay, which
 * registers a recorder. Finger changes take effect on the next frame, and the game state, mute
 * flag and current bomb are static and shared with the code under test.
 */
using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Bomb;

public sealed class BombExplosionTests
{
    /// <summary>A pixel on the playable area (which covers the screen below y = 1600) and one above it.</summary>
    static readonly Vector2 OnArea = new(700f, 900f);
    static readonly Vector2 OffArea = new(700f, 1800f);

    /// <summary>
    /// The registered callback stands for a package in reach: it makes a blast count and writes
    /// down the force, position and radius it was handed.
    /// </summary>
    static (LevelRig rig, List<string> blasts) InPlay()
    {
        var rig = new LevelRig().Play();
        var blasts = new List<string>();
        rig.Bomb.EnterReach((force, position, radius) => blasts.Add($"{force} {position.X:0.00},{position.Y:0.00},{position.Z} {radius}"));
        return (rig, blasts);
    }

    /// <summary>
    /// Takes the point 10 units in front of the camera and sets Z to exactly 0, because the bomb's
    /// position is compared without tolerance.
    /// </summary>
    static Vector3 PlanePoint(LevelRig rig, Vector2 pixel) =>
        rig.MainCamera.ScreenToWorldPoint(new Vector3(pixel, 10f)) with { Z = 0f };

    [Fact]
    public void Holding_on_the_area_places_the_bomb_at_the_touched_point_and_eases_into_slow_motion()
    {
        var (rig, _) = InPlay();
        var time = rig.Game.Engine.Time;
        rig.Fingers.Put(1, OnArea);
        rig.Game.Frame();
        var bomb = rig.Bomb;
        Assert.Equal(PlanePoint(rig, OnArea), bomb.Transform.Position);
        Assert.True(bomb.hud!.ActiveSelf);
        Assert.True(bomb.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(bomb.slowCamera);
        var previous = 1f;
        // Twelve frames are enough for the ease to reach 0.2, and on the way the scale may stay
        // level but not rise.
        for (var frame = 0; frame < 12; frame++)
        {
            rig.Game.Frame();
            Assert.True(time.TimeScale <= previous, $"time scale rose from {previous} to {time.TimeScale}");
            // The physics step shrinks with the time scale, ending at 0.2 * 0.02 = 0.004, so the
            // number of steps per real second stays the same.
            Assert.Equal(time.TimeScale * 0.02f, time.FixedDeltaTime, 6);
            previous = time.TimeScale;
        }
        Assert.Equal(0.2f, time.TimeScale, 4);
        Assert.Equal(0.004f, time.FixedDeltaTime, 6);
        Assert.Equal(PlanePoint(rig, OnArea), bomb.Transform.Position);
    }

    [Fact]
    public void Slow_motion_starts_once_while_the_finger_is_held()
    {
        var (rig, _) = InPlay();
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(0.2f, rig.Game.Engine.Time.TimeScale, 4);
        // A value the bomb would not choose: if the held finger started the ease again, the scale
        // would be pulled back towards 0.2.
        rig.Game.Engine.Time.TimeScale = 0.5f;
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(0.5f, rig.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Lifting_detonates_counts_tells_the_controller_and_hands_over_the_blast()
    {
        var (rig, blasts) = InPlay();
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.2f);
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        var p = PlanePoint(rig, OnArea);
        // One entry with force 30, the touched point on the plane Z = 0, and radius 2.5; a second
        // blast would add another entry.
        Assert.Equal([$"30 {p.X:0.00},{p.Y:0.00},0 2.5"], blasts);
        Assert.Equal(1, rig.Bomb.explosionCount);
        Assert.Equal("01", rig.Controller.explosionText!.Value);
        Assert.True(rig.Bomb.explosionParticle!.IsPlaying);
        Assert.Equal((1f, 0.02f), (rig.Game.Engine.Time.TimeScale, rig.Game.Engine.Time.FixedDeltaTime));
        Assert.False(rig.Bomb.slowCamera);
        Assert.False(rig.Bomb.hud!.ActiveSelf);
        Assert.False(rig.Bomb.GetComponent<CircleCollider2D>()!.Enabled);
    }

    [Fact]
    public void Blast_with_nobody_in_the_area_counts_nothing_but_time_still_returns_to_normal()
    {
        // Built without InPlay, so nothing has registered with the bomb and the lift finds nobody
        // to hit.
        var rig = new LevelRig().Play();
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.2f);
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        Assert.Equal(0, rig.Bomb.explosionCount);
        Assert.False(rig.Bomb.explosionParticle!.IsPlaying);
        // Still empty rather than "00", since the controller is not told about an uncounted blast.
        Assert.Equal("", rig.Controller.explosionText!.Value);
        Assert.Equal(1f, rig.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Sliding_off_the_area_ends_slow_motion_at_once_and_sliding_back_starts_it_again()
    {
        var (rig, blasts) = InPlay();
        var time = rig.Game.Engine.Time;
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.2f);
        var placed = rig.Bomb.Transform.Position;
        rig.Fingers.Put(1, OffArea);
        rig.Game.Frame();
        // Normal time is back after a single frame; there is no easing on the way out.
        Assert.Equal((1f, 0.02f), (time.TimeScale, time.FixedDeltaTime));
        Assert.False(rig.Bomb.slowCamera);
        Assert.False(rig.Bomb.hud!.ActiveSelf);
        Assert.False(rig.Bomb.GetComponent<CircleCollider2D>()!.Enabled);
        // Leaving the area hides the bomb but does not move it to the finger.
        Assert.Equal(placed, rig.Bomb.Transform.Position);
        rig.Fingers.Put(1, OnArea);
        rig.Game.Frame();
        Assert.True(rig.Bomb.slowCamera);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(0.2f, time.TimeScale, 4);
        rig.Fingers.Put(1, OffArea);
        rig.Game.Frame();
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        // The finger was lifted off the area, so nothing detonates although a receiver is
        // registered.
        Assert.Empty(blasts);
        Assert.Equal(0, rig.Bomb.explosionCount);
    }

    /// <summary>
    /// Unblocked, time goes from 1 to 0.2 and back to 1. Blocked, it is not touched at all; the row
    /// starting at 0.5 shows that the blast does not reset it to 1 either, which a start at 1 could
    /// not reveal.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.2f, 1f)]
    [InlineData(true, 1f, 1f, 1f)]
    [InlineData(true, 0.5f, 0.5f, 0.5f)]
    public void Blocked_slow_motion_leaves_the_time_scale_alone(bool blocked, float before, float whileHeld, float afterBlast)
    {
        var (rig, blasts) = InPlay();
        var time = rig.Game.Engine.Time;
        rig.Bomb.blockSlowCam = blocked;
        time.TimeScale = before;
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(whileHeld, time.TimeScale, 4);
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        Assert.Equal(afterBlast, time.TimeScale, 4);
        Assert.Single(blasts);
    }

    [Fact]
    public void Outside_play_the_bomb_neither_moves_nor_detonates()
    {
        var rig = new LevelRig();
        var blasts = 0;
        // Registered so that a wrong detonation would be noticed; the zero below is then due to
        // the game state, not to an empty area.
        rig.Bomb.EnterReach((_, _, _) => blasts++);
        rig.Game.Frame();
        Assert.Equal(GameState.Starting, GlobalValues.currentGameState);
        var start = rig.Bomb.Transform.Position;
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(start, rig.Bomb.Transform.Position);
        Assert.False(rig.Bomb.hud!.ActiveSelf);
        Assert.Equal(1f, rig.Game.Engine.Time.TimeScale);
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        Assert.Equal((0, 0), (blasts, rig.Bomb.explosionCount));
    }

    [Fact]
    public void Stage_over_ends_slow_motion_and_the_bomb_never_detonates_again()
    {
        var (rig, blasts) = InPlay();
        rig.Fingers.Put(1, OnArea);
        rig.Game.RunSeconds(0.2f);
        rig.Controller.stageOverEvent.Invoke();
        // Checked without running a frame, so the event itself must restore the time scale and
        // hide the bomb.
        Assert.Equal(1f, rig.Game.Engine.Time.TimeScale);
        Assert.False(rig.Bomb.hud!.ActiveSelf);
        // Puts the state back to play, so what holds the bomb still from here on is its own record
        // that the stage is over.
        GlobalValues.currentGameState = GameState.InGame;
        var placed = rig.Bomb.Transform.Position;
        // Shifted by 100 pixels, because a bomb that still followed the finger would otherwise end
        // up where it already was.
        rig.Fingers.Put(1, OnArea + new Vector2(100f, 0f));
        rig.Game.Frame();
        Assert.Equal(placed, rig.Bomb.Transform.Position);
        Assert.False(rig.Bomb.slowCamera);
        rig.Fingers.Lift(1);
        rig.Game.Frame();
        Assert.Empty(blasts);
    }

    [Fact]
    public void Blast_pitch_stays_within_eight_tenths_and_twelve_tenths()
    {
        var rig = new LevelRig();
        var pitches = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            rig.Bomb.PlayExplosion();
            var pitch = rig.Bomb._audioSource!.pitch;
            Assert.InRange(pitch, 0.8f, 1.2f);
            pitches.Add(pitch);
        }
        // Many different values among 300 prove that the pitch is varied per blast; a constant
        // inside the range would pass the check above.
        Assert.True(pitches.Count > 100);
        Assert.True(rig.Bomb._audioSource!.isPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Bomb_created_while_sounds_are_muted_is_silent(bool muted, bool silent)
    {
        var rig = new LevelRig();
        // Set after the rig has made its own bomb, so it is the copy that meets the flag when it
        // is created.
        GlobalValues.isSoundsMuted = muted;
        var copy = rig.Game.Engine.Instantiate(rig.Bomb);
        Assert.Equal(silent, copy._audioSource!.mute);
        Assert.Same(copy, BombExplosion.Instance);
    }
}
