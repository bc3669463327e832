using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TurretTests
{
    /// <summary>Game seconds, from the turret's start, at which its sound source played a shot.</summary>
    static string ShotTimes(TurretRig rig, float seconds)
    {
        var times = new List<string>();
        var start = rig.Engine.Time.Time;
        var shots = rig.Shots;
        for (var i = 0; i < (int)MathF.Round(seconds / 0.02f); i++)
        {
            rig.Step();
            if (rig.Shots == shots)
                continue;
            shots = rig.Shots;
            times.Add($"{rig.Engine.Time.Time - start:0.00}");
        }
        return string.Join(" ", times);
    }

    [Theory]
    [InlineData(1f, 0f, "1.00 2.00 3.00 4.00")]
    [InlineData(1f, -2f, "1.00 2.00 3.00 4.00")]
    [InlineData(1f, 0.5f, "1.50 2.50 3.50")]
    [InlineData(0.7f, 1.2f, "1.90 2.60 3.30 4.00")]
    public void The_first_shot_comes_after_the_start_delay_and_one_cooldown_then_one_every_cooldown(float cooldown, float delay, string expected)
    {
        var rig = new TurretRig(cooldown, delay);

        Assert.Equal(expected, ShotTimes(rig, 4.01f));
    }

    /// <summary>A turret hidden (its routine ends with it) and shown again fires again, after its start delay and a cooldown.</summary>
    [Fact]
    public void A_turret_hidden_and_shown_again_starts_firing_over()
    {
        var rig = new TurretRig(1f, delay: 0.5f);
        rig.Run(1.6f);
        rig.Turret.GameObject.SetActive(false);
        rig.Run(3f);
        Assert.Equal(1, rig.Shots);
        rig.Turret.GameObject.SetActive(true);

        Assert.Equal("1.50 2.50", ShotTimes(rig, 2.6f));
    }

    [Fact]
    public void At_start_eight_idle_projectiles_wait_far_below_under_a_holder_of_their_own()
    {
        var rig = new TurretRig(5f);

        var all = rig.All();
        Assert.Equal(8, all.Count);
        Assert.All(all, p =>
        {
            Assert.False(p.myCollider!.Enabled);
            Assert.Equal(-9999f, p.Transform.Position.Y);
            Assert.Equal("Turret Projectiles", p.Transform.Parent!.GameObject.Name);
        });
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    public void A_shot_leaves_the_muzzle_along_the_turrets_right_axis_at_the_shot_speed(float degrees, float x, float y)
    {
        var rig = new TurretRig(1f, degrees: degrees, speed: 8f);
        rig.Run(1f);

        var shot = Assert.Single(rig.Flying());
        Assert.True(shot.visual!.Enabled);
        Assert.Equal(8f * x, shot.body!.Velocity.X, 1e-3f);
        Assert.Equal(8f * y, shot.body.Velocity.Y, 1e-3f);
        var muzzle = rig.Turret.shotPoint!.Position;
        Assert.Equal(muzzle.X, shot.Transform.Position.X, 1e-3f);
        Assert.Equal(muzzle.Y, shot.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_shot_meets_the_static_wall_stays_there_hidden_and_is_the_next_one_fired()
    {
        var rig = new TurretRig(2f, speed: 10f);
        rig.Run(2f);
        var shot = Assert.Single(rig.Flying());
        rig.Run(1.2f);

        Assert.Empty(rig.Flying());
        Assert.False(shot.visual!.Enabled);
        Assert.Equal(Vector2.Zero, shot.body!.Velocity);
        Assert.InRange(shot.Transform.Position.X, 28.5f, 30f);
        Assert.True(shot.collideParticle!.IsPlaying);

        rig.Run(0.8f);
        Assert.Same(shot, Assert.Single(rig.Flying()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_kills_the_package_it_touches_and_is_taken_back_even_when_the_package_is_already_dead(bool alreadyDead)
    {
        var rig = new TurretRig(0.5f, speed: 10f, packageAt: new Vector2(25f, 0f));
        if (alreadyDead)
            rig.Level.Pack.dead = true;
        var deaths = 0;
        rig.Level.Controller.CheckpointPack.AddListener(_ => deaths++);
        rig.Run(0.95f);

        Assert.Equal(alreadyDead ? 0 : 1, deaths);
        Assert.True(rig.Level.Pack.dead);
        Assert.Empty(rig.Flying());
        Assert.Equal(8, rig.All().Count);
    }

    [Fact]
    public void Other_trigger_areas_leave_a_shot_flying()
    {
        var rig = new TurretRig(1f, speed: 10f);
        ZoneParts.Gravity(rig.Engine, new Vector2(24f, 0f));
        var bombLike = new GameObject(rig.Engine, "Area") { Tag = "Bomb" };
        bombLike.Transform.Position = new Vector3(26f, 0f, 0f);
        var area = bombLike.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        rig.Run(1.5f);

        var shot = Assert.Single(rig.Flying());
        Assert.Equal(10f, shot.body!.Velocity.X, 1e-3f);
    }

    [Fact]
    public void With_every_projectile_in_flight_a_shot_clones_one_more_which_stays_in_the_pool()
    {
        var rig = new TurretRig(0.1f, speed: 10f);
        rig.Wall.SetActive(false);
        rig.Run(1.05f);
        Assert.Equal(10, rig.Flying().Count);
        Assert.Equal(10, rig.All().Count);

        rig.Wall.SetActive(true);
        rig.Wall.Transform.Position = new Vector3(60f, 0f, 0f);
        rig.Run(6f);

        Assert.True(rig.All().Count >= 10);
    }

    /// <summary>
    /// A package resting against the wall, off the line of fire, and a shot put where it overlaps
    /// both: the package dies, the shot goes back to the pool once, and the next two shots (the wall
    /// moved out of their way) are two different projectiles in flight.
    /// </summary>
    [Fact]
    public void A_shot_touching_a_wall_and_a_package_in_one_step_goes_back_to_the_pool_once()
    {
        var rig = new TurretRig(1f, speed: 10f, packageAt: new Vector2(29f, 3f));
        rig.Run(1f);
        var shot = Assert.Single(rig.Flying());
        shot.Transform.Position = new Vector3(29.5f, 3f, 0f);
        rig.Step();
        Assert.True(rig.Level.Pack.dead);
        Assert.Empty(rig.Flying());

        rig.Wall.Transform.Position = new Vector3(100f, 0f, 0f);
        rig.Run(2f);

        Assert.Equal(2, rig.Flying().Distinct().Count());
        Assert.Equal(8, rig.All().Count);
    }

    /// <summary>
    /// Under Pressure: the switch raises a shield 0.25 thick around the turret's muzzle, and the box
    /// rests against its far side in the finish, closer than a shot's width. Every shot bursts inside
    /// the shield and never flies, back in the pool at once (so every shot is the same projectile);
    /// the box outlasts the count and the level is won.
    /// </summary>
    [Fact]
    public void In_Level3_6_a_shot_fired_inside_the_raised_shield_bursts_there_and_spares_the_box_behind_it()
    {
        var play = new ElementsInPlay("Level3_6");
        var turret = Assert.Single(play.Turrets);
        play.Pack.Transform.Position = play.Engine.FindObjectsByType<OpenS>()[0].Transform.Position;
        play.Run(0.6f);
        play.Pack.Transform.Position = new Vector3(1.265f, -4.6f, 0f);
        play.Pack.body!.Velocity = Vector2.Zero;
        var shots = play.Shots(turret);
        play.Run(6f);

        Assert.Equal(0, play.Resets);
        Assert.False(play.Pack.dead);
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.True(play.Shots(turret) - shots >= 2);
        Assert.DoesNotContain(play.Engine.FindObjectsByType<Projectile>(), p => p.myTurret == turret && p.myCollider!.Enabled);
        var pool = play.Engine.FindObjectsByType<Projectile>(includeInactive: true).FindAll(p => p.myTurret == turret);
        Assert.Equal(8, pool.Count);
        Assert.Single(pool, p => p.Transform.Position.Y > -9000f);
    }

    [Theory]
    [InlineData(GameState.InGame, 1)]
    [InlineData(GameState.Score, 0)]
    public void A_shot_hitting_the_wall_is_heard_in_play_and_silent_on_the_score_screen(GameState state, int hits)
    {
        var rig = new TurretRig(2f, speed: 10f);
        rig.Run(1.9f);
        GlobalValues.currentGameState = state;
        rig.Run(1.05f);

        Assert.Empty(rig.Flying());
        Assert.Equal(hits, rig.Hits);
    }

    [Fact]
    public void On_the_score_screen_the_turret_fires_without_sound_and_while_paused_it_does_not_fire()
    {
        var rig = new TurretRig(0.5f, speed: 10f);
        rig.Run(0.55f);
        Assert.Equal(1, rig.Shots);

        GlobalValues.currentGameState = GameState.Score;
        rig.Run(0.5f);
        Assert.Equal(1, rig.Shots);
        Assert.Equal(2, rig.Flying().Count);

        rig.Engine.Time.TimeScale = 0f;
        rig.Run(2f);
        Assert.Equal(2, rig.Flying().Count);
        Assert.Equal(1, rig.Shots);
    }
}
