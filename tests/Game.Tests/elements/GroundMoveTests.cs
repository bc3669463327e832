using System.Numerics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class GroundMoveTests
{
    /// <summary>Three waypoints: 3 units right, then 4 up; the way back to the first is 5 long.</summary>
    static readonly Vector2[] s_corner = [new(0f, -20f), new(3f, -20f), new(3f, -16f)];

    static readonly Vector2 s_first = s_corner[0];

    /// <summary>Timed from the end of the platform's first frame; with no stop the first leg began inside that frame.</summary>
    /// <summary>A leg lasts <c>transitionTime</c>, or in velocity mode its length over that speed (3, 4 and the way back 5 long).</summary>
    [Theory]
    [InlineData(false, true, 0.5f, 1f, "1@1.50 2@3.00 0@4.50 1@6.00 2@7.50 0@9.00 1@10.50 2@12.00")]
    [InlineData(false, false, 0.5f, 1f, "1@1.50 2@3.00")]
    [InlineData(false, true, 0f, 1f, "1@0.98 2@1.98 0@2.98 1@3.98 2@4.98 0@5.98 1@6.98 2@7.98 0@8.98 1@9.98 2@10.98 0@11.98")]
    [InlineData(false, true, -1f, 1f, "1@0.98 2@1.98 0@2.98 1@3.98 2@4.98 0@5.98 1@6.98 2@7.98 0@8.98 1@9.98 2@10.98 0@11.98")]
    [InlineData(true, true, 0.5f, 1f, "1@3.50 2@8.00 0@11.50")]
    [InlineData(true, true, 0.5f, 2f, "1@2.00 2@4.50 0@6.50 1@8.50 2@11.00")]
    public void Legs_and_stops_follow_the_modes_timings(bool velocity, bool loop, float stop, float time, string expected)
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.usingVelocity = velocity;
            m.loop = loop;
            m.stopedTime = stop;
            m.transitionTime = time;
        });

        Assert.Equal(expected, rig.Arrivals(12f));
    }

    [Fact]
    public void At_start_the_platform_is_put_on_its_first_waypoint()
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.platform!.Position = new Vector3(-5f, -20f, 0f);
            m.stopedTime = 1f;
        });

        Assert.Equal(s_first, rig.Position);
    }

    [Fact]
    public void A_platform_with_reposition_blocked_starts_where_it_was_placed_and_ignores_resets()
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.platform!.Position = new Vector3(-5f, -20f, 0f);
            m.blockReposition = true;
            m.stopedTime = 0.5f;
        });
        Assert.Equal(new Vector2(-5f, -20f), rig.Position);
        rig.Run(1f);
        var underWay = rig.Position;

        rig.Reset();

        Assert.Equal(underWay, rig.Position);
        Assert.Equal("1@0.50 2@2.00", rig.Arrivals(2.1f));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.0f)]
    [InlineData(1.6f)]
    [InlineData(20f)]
    public void A_reset_stopped_mid_leg_or_at_the_end_goes_back_to_the_first_waypoint_and_runs_one_cycle(float after)
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.stopedTime = 0.5f;
            m.loop = false;
        });
        rig.Run(after);

        rig.Reset();

        Assert.Equal(s_first, rig.Position);
        Assert.Equal("1@1.50 2@3.00", rig.Arrivals(8f));
    }

    [Fact]
    public void A_platform_waiting_for_a_package_starts_its_first_stop_when_one_lands_and_waits_again_after_a_reset()
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.EnterPlayer = true;
            m.stopedTime = 0.5f;
        }, packageAt: new Vector2(0f, -17f));
        while (rig.Level.Pack.Transform.Parent != rig.Carrier.Transform)
        {
            Assert.Equal(s_first, rig.Position);
            rig.Level.Step();
        }
        Assert.Equal("1@1.50", rig.Arrivals(1.6f));

        rig.Level.Pack.Transform.Position = new Vector3(-40f, 40f, 0f);
        rig.Reset();

        Assert.Equal("", rig.Arrivals(3f));
        Assert.Equal(s_first, rig.Position);
        rig.Level.Pack.Transform.Position = new Vector3(0f, -17f, 0f);
        while (rig.Level.Pack.Transform.Parent != rig.Carrier.Transform)
            rig.Level.Step();
        Assert.Equal("1@1.50", rig.Arrivals(1.6f));
    }

    /// <summary>Only the first package starts a waiting platform; another landing during its first leg starts no second cycle.</summary>
    [Fact]
    public void A_waiting_platform_is_started_once_by_the_first_package()
    {
        var rig = new PlatformRig(s_corner, m =>
        {
            m.EnterPlayer = true;
            m.stopedTime = 0.2f;
        });
        rig.Move.PlayerJoined();
        rig.Run(0.5f);
        rig.Move.PlayerJoined();

        Assert.Equal("1@0.70 2@1.90 0@3.10", rig.Arrivals(3.2f));
    }

    /// <summary>
    /// A leg started from outside during a stop (here one to the waypoint it stands on, 1 s long)
    /// ends that stop when it completes: the next stop starts there, and the stop it cut short never
    /// starts a leg of its own.
    /// </summary>
    [Fact]
    public void A_leg_that_completes_ends_the_stop_that_was_pending()
    {
        var rig = new PlatformRig(s_corner, m => m.stopedTime = 1.5f);
        rig.Run(0.2f);
        rig.Move.GoToNextPoint();

        Assert.Equal("1@3.50", rig.Arrivals(3.6f));
    }

    /// <summary>Fewer than two waypoints, or a speed of 0 or less in velocity mode, is misconfigured; a reset leaves it be.</summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(2, -1f)]
    public void A_misconfigured_platform_says_so_and_stays(int points, float speed)
    {
        var rig = new PlatformRig(s_corner[..points], m =>
        {
            m.usingVelocity = true;
            m.transitionTime = speed;
        });
        rig.Move.platform!.Position = new Vector3(s_first, 0f);
        rig.Run(3f);
        rig.Reset();
        rig.Run(1f);

        Assert.Equal(s_first, rig.Position);
        Assert.Contains(rig.Level.Game.Errors, l => l.Contains("GroundMove on Moving Platform needs two waypoints"));
    }

    /// <summary>
    /// Hidden half way along its first leg (a switch putting it away) the platform stays where it is;
    /// shown again it goes on to the waypoint it was heading for, in a leg's time from there.
    /// </summary>
    [Fact]
    public void A_platform_hidden_mid_leg_stays_put_and_goes_on_when_shown_again()
    {
        var rig = new PlatformRig(s_corner, m => m.stopedTime = 0.5f);
        rig.Run(1f);
        var halfway = rig.Position;
        Assert.InRange(halfway.X, 0.5f, 2.5f);

        rig.Move.GameObject.SetActive(false);
        rig.Run(2f);
        Assert.Equal(halfway, rig.Position);
        rig.Move.GameObject.SetActive(true);

        Assert.Equal("1@1.00 2@2.50", rig.Arrivals(2.6f));
    }

    [Fact]
    public void A_reset_while_the_platform_is_switched_off_puts_it_back_without_starting_its_stop()
    {
        var rig = new PlatformRig(s_corner, m => m.stopedTime = 0.5f);
        rig.Run(1f);
        rig.Move.GameObject.SetActive(false);

        rig.Reset();

        Assert.Equal(s_first, rig.Position);
        Assert.Empty(rig.Level.Game.Errors);
        Assert.Equal("", rig.Arrivals(3f));
    }
}
