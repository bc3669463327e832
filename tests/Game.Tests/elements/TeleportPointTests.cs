using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TeleportPointTests
{
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// A trip between points 10 apart starting 1 unit from the source's centre: 0.2 + 0.2 s of pull,
    /// 0.5 s of flight, 0.2 s of arrival, then 0.15 s before the destination opens again (the first
    /// frame at or after 1.25 s). The flight's tween takes its first step in the frame it starts,
    /// so the package is there a frame before the wait ends.
    /// </summary>
    [Fact]
    public void A_trip_keeps_its_timings_from_entering_to_the_destination_reopening()
    {
        var rig = new TeleportRig();
        rig.Put(0, TeleportRig.SourceAt + new Vector2(1f, 0f));
        rig.Step();
        var pack = rig.Pack;
        var start = rig.Engine.Time.Time;
        var seen = new List<string>();
        bool trail = false, released = false, open = false, there = false;
        for (var i = 0; i < 80; i++)
        {
            rig.Step();
            var t = $"{rig.Engine.Time.Time - start:0.00}";
            Note(pack.trail!.ActiveSelf, ref trail, "trail on " + t, "trail off " + t);
            Note(Flat(pack.Transform.Position) == TeleportRig.DestinationAt, ref there, "there " + t, "gone " + t);
            Note(!pack.body!.IsKinematic, ref released, "released " + t, "held " + t);
            Note(!rig.B.blockTeleport, ref open, "open " + t, "blocked " + t);
        }

        void Note(bool now, ref bool was, string on, string off)
        {
            if (now != was)
                seen.Add(now ? on : off);
            was = now;
        }

        Assert.Equal(["trail on 0.40", "there 0.88", "trail off 1.10", "released 1.10", "open 1.26"], seen);
    }

    /// <summary>
    /// Entering 1.2 units off the source's centre: until the flight starts the package is held
    /// kinematic with its collider off, its form shrinks step by step, and it is drawn in a straight
    /// line into the source's centre, where it sits by the end of the pull (d0 ÷ 5 s).
    /// </summary>
    [Fact]
    public void The_pull_holds_the_package_without_its_collider_shrinks_its_form_and_draws_it_into_the_source_centre()
    {
        var rig = new TeleportRig();
        var off = new Vector2(0.72f, 0.96f);
        rig.Put(0, TeleportRig.SourceAt + off);
        rig.Step();
        var pack = rig.Pack;
        var form = pack.currentGeometry!;
        var scale = form.visual!.Transform.LocalScale.X;
        var gap = off.Length();
        var start = rig.Engine.Time.Time;
        while (true)
        {
            rig.Step();
            if (pack.trail!.ActiveSelf)
                break;
            Assert.True(pack.teleporting);
            Assert.True(pack.body!.IsKinematic);
            Assert.False(form.myCollider!.Enabled);
            Assert.True(form.visual.Transform.LocalScale.X < scale);
            scale = form.visual.Transform.LocalScale.X;
            var from = Flat(pack.Transform.Position) - TeleportRig.SourceAt;
            Assert.True(from.Length() <= gap + 1e-5f);
            if (from.Length() > 1e-4f)
                Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(from), Vector2.Normalize(off)), 1e-3f);
            gap = from.Length();
            if (rig.Engine.Time.Time - start >= 1.2f / 5f)
                Assert.True(gap < 1e-4f, $"{gap} from the centre at {rig.Engine.Time.Time - start:0.00} s");
        }
        Assert.True(scale < 0.1f);
    }

    /// <summary>
    /// The flight from the source's centre to the destination 10 units on takes 0.5 s along the
    /// destination's easing: its tween takes a step in the frame it starts, so k frames in the
    /// package has come the eased share of (k + 1) steps of the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    public void The_flight_follows_the_destinations_easing(Ease ease)
    {
        var rig = new TeleportRig();
        rig.B.curEase = ease;
        rig.Put(0, TeleportRig.SourceAt);
        rig.Step();
        while (!rig.Pack.trail!.ActiveSelf)
            rig.Step();

        for (var k = 0; k < 24; k++)
        {
            var expected = TeleportRig.SourceAt.X + 10f * Easing.Evaluate(ease, (k + 1) * 0.02f / 0.5f);
            Assert.Equal(expected, rig.Pack.Transform.Position.X, 1e-3f);
            rig.Step();
        }
    }

    /// <summary>
    /// The trip is the source's routine: the source switched off mid-pull ends it there, the package
    /// left held in the source's centre (the pull's tween runs out) and never sent on; the
    /// destination switched off leaves it running to the release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trip_belongs_to_the_source_and_ends_with_it(bool sourceOff)
    {
        var rig = new TeleportRig();
        rig.Put(0, TeleportRig.SourceAt + new Vector2(1f, 0f));
        rig.Step();
        rig.Run(0.1f);

        (sourceOff ? rig.A : rig.B).GameObject.SetActive(false);
        rig.Run(2f);

        Assert.Equal(sourceOff, rig.Pack.teleporting);
        Assert.Equal(sourceOff, rig.Pack.body!.IsKinematic);
        Assert.Equal(sourceOff ? TeleportRig.SourceAt : TeleportRig.DestinationAt, Flat(rig.Pack.Transform.Position));
    }

    /// <summary>
    /// DoTeleport puts the object on the point at once and blocks the point for 0.15 s of game time
    /// (RestartTeleport), so a package put there is not sent on; once open again the point takes a
    /// package that comes in anew.
    /// </summary>
    [Fact]
    public void DoTeleport_puts_the_object_on_the_point_which_ignores_packages_for_0_15_s()
    {
        var rig = new TeleportRig();
        rig.B.DoTeleport(rig.Pack.Transform);
        Assert.Equal(TeleportRig.DestinationAt, Flat(rig.Pack.Transform.Position));
        Assert.True(rig.B.blockTeleport);
        var start = rig.Engine.Time.Time;
        while (rig.B.blockTeleport)
            rig.Step();
        Assert.Equal(0.16f, rig.Engine.Time.Time - start, 1e-3f);
        Assert.False(rig.Pack.teleporting);

        rig.Put(0, TeleportRig.DestinationAt + new Vector2(0f, 5f));
        rig.Step();
        rig.Put(0, TeleportRig.DestinationAt);
        rig.Step();
        Assert.True(rig.Pack.teleporting);
        Assert.True(rig.A.blockTeleport);
    }

    /// <summary>Its gravity acts in the step in which it enters, before the point sees it.</summary>
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(-4f, 3f)]
    [InlineData(0f, -7f)]
    public void The_package_leaves_with_the_velocity_and_gravity_it_came_with_whatever_the_way_between_the_points(float vx, float vy)
    {
        var rig = new TeleportRig();
        rig.Pack.constanteForce!.Force = new Vector2(-3f, 8f);
        rig.Put(0, TeleportRig.SourceAt + new Vector2(0.5f, 0.5f), new Vector2(vx, vy));
        rig.Step();
        Assert.True(rig.Pack.teleporting);
        Assert.Equal(Vector2.Zero, rig.Pack.body!.Velocity);

        while (rig.Pack.teleporting)
            rig.Step();

        var entering = new Vector2(vx, vy) + new Vector2(-3f, 8f) * 0.02f;
        Assert.Equal(entering.X, rig.Pack.body.Velocity.X, 1e-4f);
        Assert.Equal(entering.Y, rig.Pack.body.Velocity.Y, 1e-4f);
        Assert.Equal(new Vector2(-3f, 8f), rig.Pack.constanteForce.Force);
        Assert.True(rig.Pack.currentGeometry!.myCollider!.Enabled);
        rig.Run(0.4f);
        Assert.Equal(Vector3.One, rig.Pack.currentGeometry.visual!.Transform.LocalScale);
    }

    [Fact]
    public void The_trip_plays_each_points_effects_and_sounds_at_their_moments()
    {
        var rig = new TeleportRig();
        rig.Put(0, TeleportRig.SourceAt);
        rig.Step();
        Assert.True(rig.A.enterParticle!.IsPlaying);
        Assert.Equal(["Point A enter"], rig.Level.Audio.Played);

        rig.Run(1.2f);

        Assert.Equal(["Point A enter", "Point B travel", "Point B exit"], rig.Level.Audio.Played);
        Assert.True(rig.B.exitParticle!.IsPlaying);
        Assert.False(rig.B.enterParticle!.IsPlaying);
    }

    [Fact]
    public void A_package_arriving_inside_the_destination_is_not_sent_back_until_it_leaves_and_enters_again()
    {
        var rig = new TeleportRig();
        rig.Put(0, TeleportRig.SourceAt);
        rig.Step();
        rig.Run(3f);
        Assert.Equal(TeleportRig.DestinationAt, Flat(rig.Pack.Transform.Position));
        Assert.False(rig.B.blockTeleport);

        rig.Put(0, TeleportRig.DestinationAt + new Vector2(5f, 0f));
        rig.Step();
        rig.Put(0, TeleportRig.DestinationAt + new Vector2(0.5f, 0f));
        rig.Step();

        Assert.True(rig.Pack.teleporting);
        Assert.True(rig.A.blockTeleport);
    }

    [Fact]
    public void A_package_entering_the_destination_during_a_trip_is_ignored_until_the_block_ends()
    {
        var rig = new TeleportRig(packages: 2);
        rig.Put(0, TeleportRig.SourceAt);
        rig.Put(1, TeleportRig.DestinationAt + new Vector2(0f, 6f));
        rig.Step();
        rig.Run(0.2f);
        rig.Put(1, TeleportRig.DestinationAt + new Vector2(0.6f, 0.6f));
        rig.Step();
        Assert.False(rig.Level.Package(1).teleporting);

        rig.Run(1.2f);
        rig.Put(1, TeleportRig.DestinationAt + new Vector2(0f, 6f));
        rig.Step();
        rig.Put(1, TeleportRig.DestinationAt + new Vector2(0.6f, 0.6f));
        rig.Step();

        Assert.True(rig.Level.Package(1).teleporting);
    }

    [Fact]
    public void A_second_package_entering_an_open_source_starts_its_own_trip_and_the_first_trip_to_end_opens_the_destination()
    {
        var rig = new TeleportRig(packages: 2);
        rig.Put(0, TeleportRig.SourceAt);
        rig.Step();
        rig.Run(0.1f);
        rig.Put(1, TeleportRig.SourceAt + new Vector2(0.7f, 0f));
        rig.Step();
        Assert.True(rig.Level.Package(1).teleporting);

        rig.Run(0.96f);
        Assert.False(rig.Pack.teleporting);
        Assert.False(rig.B.blockTeleport);
        Assert.True(rig.Level.Package(1).teleporting);
        Assert.Single(rig.B.trips);
    }

    [Fact]
    public void A_level_reset_mid_trip_ends_the_trip_and_leaves_the_package_where_the_reset_put_it()
    {
        var rig = new TeleportRig(gravity: ExplosionForce.Gravity);
        rig.Put(0, TeleportRig.SourceAt, new Vector2(5f, 0f));
        rig.Step();
        rig.Run(0.5f);
        Assert.True(rig.Pack.trail!.ActiveSelf);

        rig.Level.Controller.ResetButton();
        rig.Step();
        Assert.True(rig.Pack.teleporting);

        rig.Pack.Transform.Position = new Vector3(-40f, 0f, 0f);
        rig.Pack.ResetBox();
        rig.Level.Controller.ResetPropsPosition.Invoke();
        rig.Run(1.5f);

        Assert.False(rig.Pack.teleporting);
        Assert.False(rig.Pack.trail.ActiveSelf);
        Assert.False(rig.B.blockTeleport);
        Assert.Equal(-40f, rig.Pack.Transform.Position.X, 0.01f);
        Assert.True(rig.Pack.body!.Velocity.Y < -1f);
        Assert.Equal(rig.Pack.currentGeometry!.myScale, rig.Pack.currentGeometry.visual!.Transform.LocalScale);
    }

    /// <summary>
    /// A death's reset (the package put back at its start, then the level's reset) at any moment of
    /// a trip from the source's centre: during the pull (0.1 s, the shrinking under way), the flight
    /// (0.5 s), the arrival (0.8 s) or after the release (0.95 s). The package is left whole (its
    /// form's own scale, 1.2 in this rig), where the reset put it, free and visible, and the
    /// destination opens.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.95f)]
    public void A_reset_at_any_moment_of_a_trip_leaves_the_package_whole_where_the_reset_put_it(float at)
    {
        var rig = new TeleportRig(gravity: ExplosionForce.Gravity);
        rig.Put(0, TeleportRig.SourceAt);
        rig.Step();
        rig.Run(at);

        rig.Pack.Transform.Position = new Vector3(-40f, 0f, 0f);
        rig.Pack.ResetBox();
        rig.Level.Controller.ResetPropsPosition.Invoke();
        rig.Run(1.5f);

        var form = rig.Pack.currentGeometry!;
        Assert.False(rig.Pack.teleporting);
        Assert.False(rig.Pack.trail!.ActiveSelf);
        Assert.False(rig.Pack.body!.IsKinematic);
        Assert.True(form.myCollider!.Enabled);
        Assert.Equal(form.myScale, form.visual!.Transform.LocalScale);
        Assert.Equal(-40f, rig.Pack.Transform.Position.X, 0.01f);
        Assert.False(rig.B.blockTeleport);
    }

    /// <summary>
    /// The physics engine allocates a little for a body entering a trigger (its overlap test), which
    /// every trip does; the control is a package entering a plain trigger and having its collider
    /// switched off and on, and a trip must cost no more than that.
    /// </summary>
    [Fact]
    public void A_trip_made_again_and_again_allocates_nothing_of_its_own_after_warm_up()
    {
        var rig = new TeleportRig();
        // The recording device keeps a note of every sound; what is measured is the game's own share.
        rig.Engine.Audio.Output = NullAudioOutput.Instance;
        var plain = new GameObject(rig.Engine, "Plain Trigger");
        plain.Transform.Position = new Vector3(40f, 0f, 0f);
        var area = plain.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = 1f;
        var away = TeleportRig.SourceAt + new Vector2(0f, 5f);
        void Trip()
        {
            rig.Put(0, TeleportRig.SourceAt);
            rig.Step();
            while (rig.Pack.teleporting)
                rig.Step();
            rig.Put(0, away);
            rig.Run(0.3f);
        }
        void Control()
        {
            rig.Put(0, new Vector2(40f, 0f));
            rig.Step();
            rig.Pack.currentGeometry!.myCollider!.Enabled = false;
            rig.Step();
            rig.Pack.currentGeometry.myCollider.Enabled = true;
            rig.Put(0, away);
            rig.Run(0.3f);
        }
        for (var i = 0; i < 3; i++)
        {
            Trip();
            Control();
        }

        var trip = BlastCourier.Tests.SteadyAllocations.Quietest(Trip);
        var control = BlastCourier.Tests.SteadyAllocations.Quietest(Control);

        Assert.False(rig.Pack.teleporting);
        Assert.True(trip <= control, $"a trip allocated {trip} bytes, the physics engine's own share is {control}");
    }
}
